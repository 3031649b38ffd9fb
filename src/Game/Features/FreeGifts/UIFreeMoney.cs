/*
 * Awake wires the buttons and keeps the amount label, Active works out the offer, and Claimed, the
 * callback given to Claim.Watch, pays it. The money field ties the last two together. It is paid
 * unchanged, so the player gets the sum that was shown even if the income rate moves meanwhile.
 */
using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Features.Rewards;
using Game.Player;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>Free gold for a finished video: five minutes of the board's income, and never less than 100 000.</summary>
public sealed class UIFreeMoney : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIFreeMoney";
    private const int IncomeSeconds = 300;
    private const decimal LeastMoney = 100000m;

    /// <summary>The gold on offer.</summary>
    public decimal money;

    private Text? _num;

    public UIFreeMoney() : base(UIType.PopUp, UIMode.DoScale)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIFreeMoney>());
        RegistBtnAndClick("Content/Button", _ => Claim.Watch(Claimed));
        _num = RegistCompent<Text>("Content/num");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "FreeMoneyTitle");
        ExtendTool.SetText(RegistCompent<Text>("Content/Button/Text"), "GetReward1");
    }

    public override void Active()
    {
        base.Active();
        var rate = UIGameMain.Instance?.moneySpeed ?? 0m;
        // Without a main screen the rate is 0, and the floor still keeps the offer at 100 000 or
        // more.
        money = Math.Max(PowerUpMgr.GetOfflineEarnings(IncomeSeconds, rate), LeastMoney);
        ExtendTool.FormatCoin(_num, money, 2, null, false);
    }

    private void Claimed()
    {
        var player = Global.gPlayerData;
        player.FreeGetCoinNum += 1;
        // Keeps only the day number, with no month or year.
        player.FreeGetCoinTime = Clock.Now.Day;
        player.ChangeMoney(money);
        PageMgr.ClosePage<UIFreeMoney>();
        RewardFeedback.GoldPaid();
    }
}
