using System.Globalization;
using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>
/// A bonus drawn by weight from the free-bonus table on every show: a five-fold income boost
/// for some seconds, or four free cars, for a finished video or six diamonds. Closing it, by
/// any way, restarts the free-bonus gift's cycle; waiting cars wait while it is up.
/// </summary>
public sealed class UIFreeBonus : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIFreeBonus";

    private const int BoostType = 1;
    private const int DroppedCars = 4;
    private const int InterstitialRoll = 80;
    private static readonly Func<FreeFonusDesc, int> WeightOf = static row => row.weigth;

    /// <summary>The id of the bonus on offer; -1 when the table has none.</summary>
    public int rewardID = -1;

    public FreeFonusDesc freeFonusDesc;

    /// <summary>The bonus was granted during this showing.</summary>
    public bool isGetReward;

    private Image? _icon;
    private Text? _rate;
    private Text? _desc;

    public UIFreeBonus() : base(UIType.Fixed, UIMode.DoScale)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    private static PlayerData Player => Global.gPlayerData;

    private static int Price => GameDefine.BuyFreeFounsDiamond;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "FreeBonus");
        RegistBtnAndClick("Content/VideoButton", _ => Claim.Watch(Claimed));
        ExtendTool.SetText(RegistCompent<Text>("Content/VideoButton/Text"), "mianfei");
        RegistBtnAndClick("Content/DiamondButton", _ => OnDiamonds());
        if (RegistCompent<Text>("Content/DiamondButton/Text") is { } price) price.Value = Price.ToString(CultureInfo.InvariantCulture);
        RegistBtnAndClick("Content/CloseBtn", _ => GiftInterstitial.CloseUnclaimed<UIFreeBonus>(InterstitialRoll));
        _desc = RegistCompent<Text>("Content/DescLabel");
        _icon = RegistCompent<Image>("Content/Icon");
        _rate = RegistCompent<Text>("Content/Icon/bg/num");
    }

    public override void Active()
    {
        base.Active();
        if (UIGameMain.Instance is { } main) main.IsCanRefreshCacheData = false;
        isGetReward = false;
    }

    /// <summary>Draws the bonus on offer and shows it.</summary>
    public override void Refresh()
    {
        base.Refresh();
        rewardID = GetID();
        freeFonusDesc = TableMgr.GetInstance().GetFreeFonusDesc(rewardID);
        if (_icon is not null) _icon.Sprite = ResourceMgr.LoadSprite(freeFonusDesc.type == BoostType ? "UIAtlas/Common/money" : "UIAtlas/Common/free1");
        if (_rate is not null) _rate.Value = freeFonusDesc.rate.ToString(CultureInfo.InvariantCulture);
        if (_desc is not null) _desc.Value = Util.GetTransLationText(freeFonusDesc.desc);
    }

    /// <summary>The id of a row drawn by weight, as the wheel draws its prizes (<see cref="WeightedDraw"/>); -1 when no row has weight.</summary>
    public static int GetID()
    {
        var rows = TableMgr.GetInstance().GetFreeFonusDescList();
        var drawn = WeightedDraw.Draw(rows, WeightOf);
        return drawn < 0 ? -1 : rows[drawn].id;
    }

    /// <summary>However it closed: the gift's cycle starts again, waiting cars may come, and a granted bonus is told by a screen hint.</summary>
    public override void Hide()
    {
        base.Hide();
        if (Player.ShowFreeBonusTime > 0f) Player.ShowFreeBonusTime = 0f;
        Player.FreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime);
        if (UIGameMain.Instance is { } main) main.IsCanRefreshCacheData = true;
        if (isGetReward) PageMgr.ShowPage<UIScreenHint>(freeFonusDesc.hintImage + "," + freeFonusDesc.hintText);
    }

    private void OnDiamonds()
    {
        if (Claim.TryBuy(Price)) Claimed();
    }

    private void Claimed()
    {
        isGetReward = true;
        Grant();
        PageMgr.ClosePage<UIFreeBonus>();
    }

    /// <summary>A boost adds its seconds to a running one; cars join the waiting cars.</summary>
    private void Grant()
    {
        if (freeFonusDesc.type == BoostType)
        {
            Player.Money5Time += freeFonusDesc.time;
            EventManager.Trigger(EventEnum.Refresh_5_SpeedUp);
        }
        else
        {
            PowerUpMgr.CreateFreeDropItem(DroppedCars, true);
        }
        RewardFeedback.Granted();
    }

}
