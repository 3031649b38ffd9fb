using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window pixels each draw command of a frame can touch, kept for the frame presented last
/// too, so the region a new frame changes is known: the old and the new bounds of every
/// command that differs from the presented one at its index, the commands at the end that are
/// the same in both lists left out (a label that comes or goes moves every later command to
/// another index, and those do not change the picture). A command the same as the
/// presented one has the same bounds, so only changed commands are measured. A clip opened or
/// closed where the presented frame had another kind of command changes what everything after
/// it may paint: then the whole window changes.
/// </summary>
internal sealed class CommandBounds
{
    private readonly DrawListPainter _painter;
    private readonly KeptBounds _bounds = new();

    public CommandBounds(DrawListPainter painter) => _painter = painter;

    /// <summary>The bounds of the commands of the frame last measured, by index.</summary>
    public ReadOnlySpan<PixelRect> Current => _bounds.Current;

    /// <summary>Measures every command of <paramref name="list"/>; nothing is compared (the whole window is painted).</summary>
    public void MeasureAll(DrawList list)
    {
        var commands = list.AsSpan();
        _bounds.Begin(commands.Length);
        for (var i = 0; i < commands.Length; i++) _bounds[i] = _painter.Bounds(commands[i]);
    }

    /// <summary>
    /// Measures <paramref name="list"/> against the frame <paramref name="presented"/> holds
    /// (whose bounds are the ones <see cref="Presented"/> kept) and adds what changed to <paramref name="region"/>.
    /// </summary>
    public void MeasureChanges(DrawList list, PresentedFrame presented, ChangedRegion region)
    {
        if (presented.KeptCount != _bounds.KeptCount)
        {
            // Bounds kept for another frame than the one presented cannot tell what changed.
            region.AddWhole();
            MeasureAll(list);
            return;
        }
        var commands = list.AsSpan();
        _bounds.Begin(commands.Length);
        var first = presented.NextDifference(list, 0);
        var tail = first < 0 ? 0 : presented.SameTail(list, first);
        _bounds.KeepTail(tail);
        var (length, keptLength) = (commands.Length - tail, _bounds.KeptCount - tail);
        var same = 0;
        for (var i = first; i >= 0; i = presented.NextDifference(list, i + 1, tail))
        {
            _bounds.KeepSame(same, Math.Min(i, length));
            same = i + 1;
            var now = i < length ? commands[i].Kind : (DrawKind?)null;
            var before = i < keptLength ? presented.KeptKind(i) : (DrawKind?)null;
            if (now is { } kind && before is { } keptKind && kind != keptKind && (IsClip(kind) || IsClip(keptKind))) region.AddWhole();
            if (before is not null) region.Add(_bounds.Kept(i));
            if (now is null) continue;
            _bounds[i] = _painter.Bounds(commands[i]);
            region.Add(_bounds[i]);
        }
        _bounds.KeepSame(same, length);
    }

    /// <summary>The frame just measured was presented: its bounds are the ones the next frame is compared with.</summary>
    public void Presented() => _bounds.Presented();

    private static bool IsClip(DrawKind kind) => kind is DrawKind.PushClip or DrawKind.PopClip;
}
