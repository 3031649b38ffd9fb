using System.Globalization;
using Engine.UI;
using Game.Ads;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>
/// The free upgrade offered after a purchase: the bought car jumps up some levels for a
/// finished video or six diamonds. Its data is a list: the levels to add, then the slot.
/// Whenever it closes it stamps the time, from which the next offer waits.
/// </summary>
public sealed class UIFreeUp : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIFreeUp";
    private const int InterstitialRoll = 75;

    /// <summary>Levels the offer adds.</summary>
    public int upLv;

    /// <summary>The slot of the car on offer.</summary>
    public CarItem? item;

    /// <summary>The car level the offer was made for.</summary>
    private int _offeredCar;

    private Image? _icon;
    private Text? _name;
    private Text? _level;
    private Image? _nextIcon;
    private Text? _nextName;
    private Text? _nextLevel;

    public UIFreeUp() : base(UIType.Fixed, UIMode.DoScale)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    private static int Price => GameDefine.FreeUpGradeCarDiamond;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/CloseBtn", _ => GiftInterstitial.CloseUnclaimed<UIFreeUp>(InterstitialRoll));
        RegistBtnAndClick("Content/VideoButton", _ => Claim.Watch(Upgrade));
        ExtendTool.SetText(RegistCompent<Text>("Content/VideoButton/Text"), "mianfei");
        RegistBtnAndClick("Content/DiamondButton", _ => OnDiamonds());
        if (RegistCompent<Text>("Content/DiamondButton/Text") is { } price) price.Value = Price.ToString(CultureInfo.InvariantCulture);
        _icon = RegistCompent<Image>("Content/Icon");
        _name = RegistCompent<Text>("Content/Icon/NameLabel");
        _level = RegistCompent<Text>("Content/Icon/Lv");
        _nextIcon = RegistCompent<Image>("Content/NextIcon");
        _nextName = RegistCompent<Text>("Content/NextIcon/NameLabel");
        _nextLevel = RegistCompent<Text>("Content/NextIcon/Lv");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "freeUpgrade");
        ExtendTool.SetText(RegistCompent<Text>("Content/DescLabel"), "upgradeCar");
    }

    /// <summary>Shows the car on offer and the car it becomes.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not IList<object> { Count: >= 2 } data || data[0] is not int levels || data[1] is not CarItem slot)
        {
            Debugger.LogWarning("UIFreeUp needs the levels to add and the slot");
            return;
        }
        upLv = levels;
        item = slot;
        _offeredCar = slot.GunId;
        var tables = TableMgr.GetInstance();
        ShowCar(tables.GetCarDesc(_offeredCar), _icon, _name, _level);
        ShowCar(tables.GetCarDesc(_offeredCar + upLv), _nextIcon, _nextName, _nextLevel);
    }

    public override void Hide()
    {
        base.Hide();
        Global.gPlayerData.NewLastFreeUpgrade = Clock.Now.Ticks;
    }

    private static void ShowCar(ItemCellDesc row, Image? icon, Text? name, Text? level)
    {
        if (icon is not null) AdsManager.instance?.GetCarItemIcon(row.ID, icon, false);
        if (name is not null) name.Value = row.ShownName;
        if (level is not null) level.Value = Util.GetTransLationText("LevelPrefix") + row.ID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the car the offer was made for still stands on its slot, ready to be upgraded.</summary>
    private bool OfferStands() => item is { IsMergeing: false, m_CarBoxIsOpen: true } slot && slot.GunId == _offeredCar;

    private void OnDiamonds()
    {
        // The diamonds are not taken for an offer whose car is gone.
        if (OfferStands() && Claim.TryBuy(Price)) Upgrade();
    }

    private void Upgrade()
    {
        PageMgr.ClosePage<UIFreeUp>();
        if (!OfferStands())
        {
            Debugger.LogWarning("free upgrade: the car on offer is no longer on its slot");
            return;
        }
        item!.upgradeGuns(upLv);
        item.PlayMergeEffect();
        // A merge refreshes the rate after its upgrade; this upgrade has no merge to do it.
        EventManager.Trigger(EventEnum.RefreshEarnings);
    }
}
