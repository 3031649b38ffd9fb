using Game.Config.Catalogue;
using Game.UI.Widgets;

namespace Game.Features.TimeItems;

/// <summary>The list of time offers: a cell per row of "BoostPrice", filled again every time the page shows.</summary>
public sealed class UITimeItemListView : Component
{
    public VerticalScrollMove? UiList;

    protected override void Awake()
    {
        UiList = Transform.Find("ScrollView")?.GameObject.GetComponent<VerticalScrollMove>();
        UiList?.InitListData<TimeItem>(TableMgr.GetInstance().GetBoostPriceDescList().Count);
    }

    // The gold an offer grants follows the board, which changes while the page is closed.
    protected override void OnEnable() => UiList?.Refresh();
}
