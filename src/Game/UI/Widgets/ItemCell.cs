using Game.Config;

namespace Game.UI.Widgets;

/// <summary>
/// One cell of a recycling list. Rows of the game's lists derive from it: they call the base
/// <see cref="Init"/> first and override <see cref="updateItem"/> to show their data row,
/// hiding themselves when the index is past the end of their data.
/// </summary>
public class ItemCell
{
    protected Transform? _trans;
    protected SceneObject? _go;
    protected RectTransform? _rect;

    /// <summary>The data index the cell shows.</summary>
    public int CurIndex { get; set; }

    public Transform? Transform => _trans;

    public SceneObject? GameObject => _go;

    public RectTransform? RectTransform => _rect;

    /// <summary>Takes the cell's object (a copy of the list's cell template).</summary>
    public virtual void Init(SceneObject go)
    {
        _go = go;
        _trans = go.Transform;
        _rect = go.RectTransform;
    }

    /// <summary>Shows data row <paramref name="index"/>.</summary>
    public virtual void updateItem(int index) => CurIndex = index;

    /// <summary>The component <typeparamref name="T"/> of the cell's descendant at <paramref name="path"/>; a missing part is logged.</summary>
    protected T? FindPart<T>(string path) where T : class
    {
        var part = _trans?.Find(path);
        if (part is null) Debugger.LogWarning($"{_go?.Name}: no {path}");
        return part?.GameObject.GetComponent<T>();
    }
}
