namespace Engine.Rendering;

/// <summary>The frame's draw commands in painting order; reused frame after frame.</summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _commands[index];

    public void Clear() => Count = 0;

    /// <summary>Appends a command and returns it for filling in.</summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }

    /// <summary>Appends copies of <paramref name="commands"/> and returns them, in the list, for changes.</summary>
    public Span<DrawCommand> Append(ReadOnlySpan<DrawCommand> commands)
    {
        while (Count + commands.Length > _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        var added = _commands.AsSpan(Count, commands.Length);
        commands.CopyTo(added);
        Count += commands.Length;
        return added;
    }

    public ReadOnlySpan<DrawCommand> AsSpan() => _commands.AsSpan(0, Count);
}
