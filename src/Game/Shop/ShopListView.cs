using Game.Config;
using Game.UI.Widgets;

namespace Game.Shop;

/// <summary>A shop tab's list: the recycling list on a child object, whose rows redraw from the player's record.</summary>
public abstract class ShopListView : Component
{
    private readonly string _listPath;
    private VerticalScrollMove? _UiList;

    /// <summary>A list view whose recycling list sits on the child <paramref name="listPath"/>.</summary>
    protected ShopListView(string listPath) => _listPath = listPath;

    /// <summary>The recycling list, found on first use.</summary>
    public VerticalScrollMove? UiList => _UiList ??= FindList();

    /// <summary>Whether the list is being dragged.</summary>
    public bool IsDraging => UiList?.IsDraging == true;

    /// <summary>Redraws the shown rows.</summary>
    public void refresh() => UiList?.Refresh();

    private VerticalScrollMove? FindList()
    {
        var list = Transform.Find(_listPath)?.GameObject.GetComponent<VerticalScrollMove>();
        if (list is null) Debugger.LogError($"{Name}: no recycling list on {_listPath}");
        return list;
    }
}
