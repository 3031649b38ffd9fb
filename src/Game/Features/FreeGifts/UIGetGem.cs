/*
 * Awake wires the buttons and keeps the widgets that Refresh then fills. Claimed, the callback
 * given to Claim.Watch, pays the diamonds, while the close button leaves without paying. The
 * reward is a constant, so no amount has to be carried from showing to claiming.
 */
using System.Globalization;
using Engine.UI;
using Game.Config;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>Ten diamonds for a finished video, offered by the diamond counter's button up to player level 7.</summary>
public sealed class UIGetGem : RewardPage
{
    public const string TemplatePath = "UIPrefab/UIGetGem";
    /// <summary>
    /// The amount label, the description and the payout read this one constant, so a change here
    /// keeps them in step.
    /// </summary>
    private const int Gems = 10;

    /// <summary>
    /// These three may be null, so Refresh checks the first two before writing to them.
    /// </summary>
    private Image? _videoMark;
    private Text? _buttonText;
    private Text? _desc;

    public UIGetGem() : base(UIType.PopUp, UIMode.DoScale)
    {
        uiPath = TemplatePath;
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        RegistBtnAndClick("Content/Popup/TopFrame/ClosBtn", _ => PageMgr.ClosePage<UIGetGem>());
        RegistBtnAndClick("Content/Popup/Button_Get", _ => Claim.Watch(Claimed));
        ExtendTool.SetText(RegistCompent<Text>("Content/Popup/TopFrame/Title"), "GetGemTitle");
        _buttonText = RegistCompent<Text>("Content/Popup/Button_Get/Text_USD");
        _videoMark = RegistCompent<Image>("Content/Popup/Button_Get/Image");
        _desc = RegistCompent<Text>("Content/Popup/num");
        if (RegistCompent<Text>("Content/Popup/amount") is { } amount) amount.Value = Gems.ToString(CultureInfo.InvariantCulture);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (_videoMark is not null) _videoMark.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/video");
        if (_buttonText is not null) _buttonText.Value = "Watch";
        ExtendTool.SetText(_desc, "GetGemDesc", Gems);
    }

    /// <summary>
    /// Closes the page by its type and reads no instance field, so it can be static.
    /// </summary>
    private static void Claimed()
    {
        Global.gPlayerData.ChangeDiamond(Gems);
        PageMgr.ClosePage<UIGetGem>();
        RewardFeedback.DiamondsPaid();
    }
}
