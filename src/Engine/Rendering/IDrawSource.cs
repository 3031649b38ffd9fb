namespace Engine.Rendering;

/// <summary>
/// A component that paints itself into the frame's draw list (a particle burst). The UI
/// render system calls it at its object's place in painting order, with the opacity of the
/// canvas groups above it.
/// </summary>
public interface IDrawSource
{
    /// <summary>Appends this frame's commands to <paramref name="list"/>, colours multiplied by <paramref name="alpha"/>.</summary>
    void Draw(DrawList list, float alpha);
}
