using Game.Ads;
using Game.Config;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>The analytics question, asked once: yes or no, kept in the preferences and recorded by the tracking SDK as chosen.</summary>
public sealed class UIAnalyticsConsent() : QuestionPage("Consent_title", "Consent_yes", "Consent_no", dismissable: false)
{
    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        ExtendTool.SetText(Question, "Consent_desc");
    }

    protected override void OnYes() => Answer(true);

    protected override void OnNo() => Answer(false);

    private static void Answer(bool granted)
    {
        ThirdPartTracking.OnConsent(granted);
        PageMgr.ClosePage<UIAnalyticsConsent>();
    }
}
