using System.Globalization;
using Engine.UI;
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Features.Tips;
using Game.Shell;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>
/// Free cars for a finished video: four drawn cars join the waiting cars, told by a screen
/// hint once the page has closed. Opened by the big free box and now and then by an opened box.
/// </summary>
public sealed class UIFreeBox : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIFreeBox";
    private const int DroppedCars = 4;
    private const int InterstitialRoll = 80;

    /// <summary>The hint row that describes the free box (the second one).</summary>
    private const int HintRow = 1;

    /// <summary>The cars were granted: the screen hint shows once the page has closed.</summary>
    public bool m_IsShowUIScreenHint;

    private HintDesc _hint;

    public UIFreeBox() : base(UIType.Fixed, UIMode.DoScale)
    {
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        var hints = TableMgr.GetInstance().GetHintDescList();
        if (hints.Count > HintRow) _hint = hints[HintRow];
        RegistBtnAndClick("Content/CloseBtn", _ => GiftInterstitial.CloseUnclaimed<UIFreeBox>(InterstitialRoll));
        RegistBtnAndClick("Content/VideoButton", _ => Claim.Watch(Claimed));
        ExtendTool.SetText(RegistCompent<Text>("Content/VideoButton/Text"), "GetReward1");
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "treasureChest");
        if (RegistCompent<Text>("Content/DescLabel") is { } desc) desc.Value = Util.GetTransLationText(_hint.text);
        if (RegistCompent<Image>("Content/Icon1") is { } icon) icon.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/" + _hint.icon);
        if (RegistCompent<Text>("Content/count") is { } count) count.Value = "x" + _hint.num.ToString(CultureInfo.InvariantCulture);
    }

    public override void Active()
    {
        base.Active();
        m_IsShowUIScreenHint = false;
    }

    public override void Hide()
    {
        base.Hide();
        if (UIGameMain.Instance is { } main) main.IsCanRefreshCacheData = true;
        if (!m_IsShowUIScreenHint) return;
        PageMgr.ShowPage<UIScreenHint>(_hint.icon + "," + _hint.text);
        m_IsShowUIScreenHint = false;
    }

    private void Claimed()
    {
        PowerUpMgr.CreateFreeDropItem(DroppedCars, true);
        RewardFeedback.Granted();
        m_IsShowUIScreenHint = true;
        PageMgr.ClosePage<UIFreeBox>();
    }
}
