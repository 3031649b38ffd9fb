using Engine.Rendering;

namespace Window.Tests.Support;

/// <summary>Draws whatever the test hands it, every frame, as a UI system would.</summary>
public sealed class PaintSystem : EngineSystem
{
    public Action<DrawList>? Paint { get; set; }

    protected override void BeforeDraw() => Paint?.Invoke(World.DrawList);
}
