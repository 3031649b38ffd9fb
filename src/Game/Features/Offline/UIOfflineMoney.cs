using System.Globalization;
using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.Offline;

/// <summary>
/// The income of the time away, offered on the return: the plain amount, twice it after a
/// finished video or three times it for diamonds. Every way out pays, once. Its data is the
/// amount (a decimal); a second return while it is up adds that absence's income to the offer.
/// </summary>
public sealed class UIOfflineMoney : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIOfflineMoney";
    private const int VideoMultiple = 2;
    private const int DiamondMultiple = 3;

    public Button? m_CloseBtn;
    public Button? m_DiamondBtn;
    public Button? m_VideoBtn;
    public Text? num;

    /// <summary>The offered base amount.</summary>
    public decimal money;

    /// <summary>The diamond price of the triple amount ("offlineCoinNums").</summary>
    public int costDiamond;

    private Text? _videoAmount;
    private Text? _diamondAmount;

    /// <summary>The page data already counted into <see cref="money"/>: a refresh with other data is a further absence.</summary>
    private object? _counted;

    public UIOfflineMoney() : base(UIType.PopUp, UIMode.DoScale)
    {
        uiPath = TemplatePath;
    }

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_CloseBtn = RegistBtnAndClick("ClosBtn", _ => OnTake());
        m_DiamondBtn = RegistBtnAndClick("v_group/DiamondBtn", _ => OnDiamonds());
        m_VideoBtn = RegistBtnAndClick("v_group/VideoBtn", _ => OnVideo());
        num = RegistCompent<Text>("num");
        _videoAmount = RegistCompent<Text>("v_group/VideoBtn/amount");
        _diamondAmount = RegistCompent<Text>("v_group/DiamondBtn/amount");
        ExtendTool.SetText(RegistCompent<Text>("TitleLabel"), "OfflineBonus");
        ExtendTool.SetText(RegistCompent<Text>("TitleLabel/txt"), "GetFreeCoin");
        ExtendTool.SetText(RegistCompent<Text>("v_group/DiamondBtn/txt1"), "BonusThree");
        ExtendTool.SetText(RegistCompent<Text>("v_group/VideoBtn/txt1"), "BonusTwo");
        ExtendTool.SetText(RegistCompent<Text>("ClosBtn/txt1"), "GetReward1");
        costDiamond = Excel_Conf.GetConfigIntValue(Excel_Conf.offlineCoinNums);
        if (RegistCompent<Text>("v_group/DiamondBtn/num") is { } price) price.Value = costDiamond.ToString(CultureInfo.InvariantCulture);
        m_VideoBtn?.GameObject.SetActive(true);
    }

    public override void Active()
    {
        base.Active();
        _counted = m_data;
        money = m_data is decimal amount ? amount : 0m;
        // The dustbin hint and the tutorial wait while the offer is up; closing lowers the flag again.
        if (UIGameMain.Instance is { } main) main.isShowOffLineMoney = true;
        ShowAmounts();
    }

    /// <summary>A further absence while the offer is up adds to it; once it is taken, it is offered anew after the close.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (ReferenceEquals(m_data, _counted) || m_data is not decimal more) return;
        _counted = m_data;
        if (Claim.IsClaimed)
        {
            ReopenAfterClose.Show(this, m_data);
            return;
        }
        money += more;
        ShowAmounts();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Trigger(EventEnum.CloseUIOfflineMoney);
    }

    private void ShowAmounts()
    {
        ExtendTool.FormatCoin(num, money, 2, null, false);
        ExtendTool.FormatCoin(_videoAmount, GoldMath.Times(money, VideoMultiple), 2, null, false);
        ExtendTool.FormatCoin(_diamondAmount, GoldMath.Times(money, DiamondMultiple), 2, null, false);
    }

    private void OnTake()
    {
        if (Claim.TryTake()) Pay(money);
    }

    private void OnVideo() => Claim.Watch(() => Pay(GoldMath.Times(money, VideoMultiple)));

    private void OnDiamonds()
    {
        if (Claim.TryBuy(costDiamond)) Pay(GoldMath.Times(money, DiamondMultiple));
    }

    private static void Pay(decimal amount)
    {
        PageMgr.ClosePage<UIOfflineMoney>();
        Player.ChangeMoney(amount);
        RewardFeedback.GoldPaid();
    }
}
