using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window pixels each draw command of a frame can touch, kept for the frame presented last
/// too, so the region a new frame changes is known: the old and the new bounds of every
/// command that differs from the presented one at its index. A command the same as the
/// presented one has the same bounds, so only changed commands are measured. A clip opened or
/// closed where the presented frame had another kind of command changes what everything after
/// it may paint: then the whole window changes. The buffers grow to the largest frame seen and
/// are reused.
/// </summary>
internal sealed class CommandBounds
{
    private readonly DrawListPainter _painter;
    private PixelRect[] _kept = new PixelRect[256];
    private PixelRect[] _current = new PixelRect[256];
    private int _keptCount;
    private int _currentCount;

    public CommandBounds(DrawListPainter painter) => _painter = painter;

    /// <summary>The bounds of the commands of the frame last measured, by index.</summary>
    public ReadOnlySpan<PixelRect> Current => _current.AsSpan(0, _currentCount);

    /// <summary>Measures every command of <paramref name="list"/>; nothing is compared (the whole window is painted).</summary>
    public void MeasureAll(DrawList list)
    {
        var commands = list.AsSpan();
        Reserve(commands.Length);
        for (var i = 0; i < commands.Length; i++) _current[i] = _painter.Bounds(commands[i]);
        _currentCount = commands.Length;
    }

    /// <summary>
    /// Measures <paramref name="list"/> against the frame <paramref name="presented"/> holds
    /// (whose bounds are the ones <see cref="Presented"/> kept) and adds what changed to <paramref name="region"/>.
    /// </summary>
    public void MeasureChanges(DrawList list, PresentedFrame presented, ChangedRegion region)
    {
        if (presented.KeptCount != _keptCount)
        {
            // Bounds kept for another frame than the one presented cannot tell what changed.
            region.AddWhole();
            MeasureAll(list);
            return;
        }
        var commands = list.AsSpan();
        Reserve(commands.Length);
        var same = 0;
        for (var i = presented.NextDifference(list, 0); i >= 0; i = presented.NextDifference(list, i + 1))
        {
            CopyKept(same, Math.Min(i, commands.Length));
            same = i + 1;
            var now = i < commands.Length ? commands[i].Kind : (DrawKind?)null;
            var before = i < _keptCount ? presented.KeptKind(i) : (DrawKind?)null;
            if (now is { } kind && before is { } keptKind && kind != keptKind && (IsClip(kind) || IsClip(keptKind))) region.AddWhole();
            if (before is not null) region.Add(_kept[i]);
            if (now is null) continue;
            _current[i] = _painter.Bounds(commands[i]);
            region.Add(_current[i]);
        }
        CopyKept(same, commands.Length);
        _currentCount = commands.Length;
    }

    /// <summary>The frame just measured was presented: its bounds are the ones the next frame is compared with.</summary>
    public void Presented()
    {
        (_kept, _current) = (_current, _kept);
        _keptCount = _currentCount;
    }

    private void CopyKept(int from, int to)
    {
        if (to > from) _kept.AsSpan(from, to - from).CopyTo(_current.AsSpan(from));
    }

    private void Reserve(int count)
    {
        if (count <= _current.Length) return;
        var grown = new PixelRect[count * 2];
        _kept.AsSpan(0, _keptCount).CopyTo(grown);
        _kept = grown;
        _current = new PixelRect[count * 2];
    }

    private static bool IsClip(DrawKind kind) => kind is DrawKind.PushClip or DrawKind.PopClip;
}
