namespace Engine.Raylib.Drawing;

/// <summary>
/// The window pixels each item of a frame (a draw command, a mesh) can touch, by index, for the
/// frame being measured and for the one presented last, so a change's old and new rectangles are
/// both known. An item the same as the presented one keeps its rectangle. The buffers grow to the
/// largest frame seen and are reused.
/// </summary>
internal sealed class KeptBounds
{
    private PixelRect[] _kept = new PixelRect[256];
    private PixelRect[] _current = new PixelRect[256];

    /// <summary>Items in the frame presented last.</summary>
    public int KeptCount { get; private set; }

    /// <summary>Items in the frame being measured.</summary>
    public int Count { get; private set; }

    /// <summary>The rectangles of the frame being measured.</summary>
    public ReadOnlySpan<PixelRect> Current => _current.AsSpan(0, Count);

    /// <summary>The rectangle of item <paramref name="index"/> in the frame being measured.</summary>
    public ref PixelRect this[int index] => ref _current[index];

    /// <summary>The rectangle item <paramref name="index"/> (below <see cref="KeptCount"/>) had when presented.</summary>
    public PixelRect Kept(int index) => _kept[index];

    /// <summary>Starts measuring a frame of <paramref name="count"/> items.</summary>
    public void Begin(int count)
    {
        if (count > _current.Length)
        {
            var grown = new PixelRect[count * 2];
            _kept.AsSpan(0, KeptCount).CopyTo(grown);
            _kept = grown;
            _current = new PixelRect[count * 2];
        }
        Count = count;
    }

    /// <summary>Items from <paramref name="from"/> up to <paramref name="to"/> are as presented: their rectangles too.</summary>
    public void KeepSame(int from, int to)
    {
        if (to > from) _kept.AsSpan(from, to - from).CopyTo(_current.AsSpan(from));
    }

    /// <summary>
    /// The last <paramref name="count"/> items are the presented frame's last ones, moved to other
    /// indices by items added or taken away before them: their rectangles move with them.
    /// </summary>
    public void KeepTail(int count)
    {
        if (count > 0) _kept.AsSpan(KeptCount - count, count).CopyTo(_current.AsSpan(Count - count));
    }

    /// <summary>The frame just measured was presented: its rectangles are the ones the next frame is compared with.</summary>
    public void Presented()
    {
        (_kept, _current) = (_current, _kept);
        KeptCount = Count;
    }
}
