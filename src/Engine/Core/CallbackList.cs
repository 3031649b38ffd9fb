namespace Engine.Core;

/// <summary>
/// The enabled components that take one callback, in creation order. A pass walks it by
/// index; components enabled or disabled during the pass move the index with them, so each
/// one present is visited once and one removed is not visited at all.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component> _items = new();
    private int _cursor = -1;

    public void Add(Component c)
    {
        var at = IndexOf(c.Sequence);
        if (at < _items.Count && _items[at] == c) return;
        _items.Insert(at, c);
        if (_cursor >= 0 && at <= _cursor) _cursor++;
    }

    public void Remove(Component c)
    {
        var at = IndexOf(c.Sequence);
        if (at == _items.Count || _items[at] != c) return;
        _items.RemoveAt(at);
        if (_cursor >= 0 && at <= _cursor) _cursor--;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> on each component in order, guarded; with
    /// <paramref name="startedOnly"/> it skips those still waiting for their start. Not re-entrant.
    /// </summary>
    public void Visit(Action<Component> callback, bool startedOnly)
    {
        if (_cursor >= 0)
        {
            Log.Error("a callback pass was started again from inside itself; the inner pass is skipped");
            return;
        }
        try
        {
            for (_cursor = 0; _cursor < _items.Count; _cursor++)
            {
                var c = _items[_cursor];
                if (!startedOnly || c.Started) World.Guard(c, callback);
            }
        }
        finally
        {
            _cursor = -1;
        }
    }

    /// <summary>Where a component of this creation number is, or would go.</summary>
    private int IndexOf(long sequence)
    {
        int low = 0, high = _items.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (_items[mid].Sequence < sequence) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
