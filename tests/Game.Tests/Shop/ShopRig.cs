using Engine.UI;
using Game.Player;
using Game.Shop;
using Game.Tests.Board;

namespace Game.Tests.Shop;

/// <summary>The running game on a save, with the shop opened by its button on the main screen.</summary>
internal sealed class ShopRig : IDisposable
{
    public const string ShopButton = "bottomNode/btns/btnShop";
    public const string FreeCarPoint = ShopButton + "/spinRedPoint/spinRedPoint";
    public const string ItemDot = ShopButton + "/dot";
    public const string IncomeRate = "leftTopNode/img_gold_res_bg/Text_earn_speed";
    public const string BuyPrice = "bottomNode/btns/btnOneKeyBuy/content/text_price";
    public const string TipText = "UIRoot/PopupRoot/UITips/bg/TitleText";

    public ShopRig(PlayerData saved, Action<Platform.Ads.AdSettings>? ads = null, bool open = true)
    {
        Game = new BoardRig(saved, ads: ads);
        if (open) Open();
    }

    public BoardRig Game { get; }

    public PlayerData Player => Game.Player;

    public UIShop Shop => UIShop.Inst!;

    /// <summary>A save past the tutorial with plenty of gold and diamonds and the given cars on the board.</summary>
    public static PlayerData Saved(int highestCar, params int[] cars)
    {
        var saved = BoardRig.Saved(20, highestCar, cars);
        saved.nOwnMoney = 1_000_000_000m;
        saved.iOwnDiamond = 500;
        // The free car waits, unless a test offers it.
        saved.fFreeGetCarTime = 300f;
        return saved;
    }

    /// <summary>Taps the shop button and lets the page pop in.</summary>
    public void Open()
    {
        Game.Tap(Game.Find(ShopButton).GameObject);
        Game.Run(0.4f);
    }

    /// <summary>The car rows on show, by car level.</summary>
    public IEnumerable<ShopItem> CarRows => Cells<ShopItem>(Shop.m_ShopScrollMove);

    /// <summary>The item rows on show, in list order.</summary>
    public IEnumerable<ShopOtherItem> ItemRows => Cells<ShopOtherItem>(Shop.m_OtherScrollMove).OrderBy(r => r.CurIndex);

    /// <summary>The row of car <paramref name="level"/>, scrolled into view first.</summary>
    public ShopItem CarRow(int level)
    {
        Shop.m_ShopScrollMove.UiList!.setPosition(Math.Max(0, level - 3), false);
        Game.Run(0.6f);
        return CarRows.Single(r => r.CurIndex == level - 1);
    }

    /// <summary>Entry <paramref name="index"/> of the item list, scrolled into view first.</summary>
    public ShopOtherItem ItemRow(int index)
    {
        Shop.m_OtherScrollMove.UiList!.setPosition(Math.Max(0, index - 2), false);
        Game.Run(0.6f);
        return ItemRows.Single(r => r.CurIndex == index);
    }

    public void Tap(Button button) => Game.Tap(button.GameObject);

    public void Tap(SceneObject obj) => Game.Tap(obj);

    /// <summary>Whether the main screen's object at <paramref name="path"/> is shown.</summary>
    public bool Shows(string path) => Game.Find(path).GameObject.ActiveInHierarchy;

    /// <summary>What the tip on screen reads ("" with none).</summary>
    public string Tip => Game.Host.IsActive(TipText) ? Game.Host.TextOf(TipText) ?? "" : "";

    public void Dispose() => Game.Dispose();

    private static IEnumerable<T> Cells<T>(ShopListView list) where T : class =>
        list.UiList!.loopCellList!.allItemList.SelectMany(row => row).Where(c => c.GameObject!.ActiveSelf).Cast<T>();
}
