namespace Engine.Core;

/// <summary>
/// The members a system walks every frame or step, where a callback during the walk may
/// remove one: a removal leaves a gap (null) that the walk skips, closed by <see cref="Compact"/>.
/// </summary>
internal sealed class GappedList<T> where T : class
{
    private readonly List<T?> _items = new();
    private bool _hasGaps;

    public int Count => _items.Count;

    /// <summary>The member at <paramref name="index"/>, or null where one was removed.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0) return;
        _items[index] = null;
        _hasGaps = true;
    }

    /// <summary>Closes the gaps, keeping the order of the rest; call when no walk is running.</summary>
    public void Compact()
    {
        if (!_hasGaps) return;
        _items.RemoveAll(static item => item is null);
        _hasGaps = false;
    }
}
