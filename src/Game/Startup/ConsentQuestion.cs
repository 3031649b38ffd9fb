using Game.Features.SideMenu;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>
/// Asks the analytics question once, on the main screen of the first run, as soon as the tutorial
/// is over and no other page has been up for a few seconds (the pages a merge or a level brings
/// come first); an answer kept from an earlier run is never asked again.
/// </summary>
public sealed class ConsentQuestion : Component
{
    public const float QuietSeconds = 3f;

    private float _quiet;

    // Read once: the stored settings are not for reading every frame.
    protected override void Start() => Enabled = Preferences.AnalyticsConsent is null;

    protected override void Update()
    {
        var quiet = Global.gPlayerData is { iGuideId: >= GuideEnum.Complete } && OnlyTheMainScreenIsUp();
        _quiet = quiet ? _quiet + GameTime.UnscaledDeltaTime : 0f;
        if (_quiet < QuietSeconds) return;
        Enabled = false;
        PageMgr.ShowPage<UIAnalyticsConsent>();
    }

    // No dialog is open: none of the pages with a close button (tips and coin flights do not count).
    private static bool OnlyTheMainScreenIsUp() =>
        PageMgr.allPages is { } pages && pages.ContainsKey(GameInit.MainScreenPage) && BackKey.TopCloseButton() is null;
}
