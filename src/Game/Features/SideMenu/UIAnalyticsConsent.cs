using Engine.UI;
using Game.Ads;
using Game.UI;
using Tools;

namespace Game.Features.SideMenu;

/// <summary>The analytics question, asked once: yes or no, kept in the preferences and recorded by the tracking SDK as chosen.</summary>
public sealed class UIAnalyticsConsent : UIPage
{
    public UIAnalyticsConsent() : base(UIType.PopUp, UIMode.DoScale, UICollider.None)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/UIQuestion";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        // The question wants an answer: no close button (so Escape leaves it up too).
        RegistCompent<SceneObject>("Content/CloseBtn")?.SetActive(false);
        RegistBtnAndClick("Content/BtnYes", _ => Answer(true));
        RegistBtnAndClick("Content/BtnNo", _ => Answer(false));
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleText"), "Consent_title");
        ExtendTool.SetText(RegistCompent<Text>("Content/DescText"), "Consent_desc");
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnYes/Text"), "Consent_yes");
        ExtendTool.SetText(RegistCompent<Text>("Content/BtnNo/Text"), "Consent_no");
    }

    private static void Answer(bool granted)
    {
        ThirdPartTracking.OnConsent(granted);
        PageMgr.ClosePage<UIAnalyticsConsent>();
    }
}
