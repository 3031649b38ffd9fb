using Game.Tests.Board;
using Game.UI;
using Platform.Ads;

namespace Game.Tests.Features.Rewards;

/// <summary>Driving the reward pages of the running game: find them, tap their controls once they have popped in, watch a video to its end or close it early.</summary>
internal static class RewardPageDriver
{
    /// <summary>A popping page is tapped only once it has grown to its size (0.28 s).</summary>
    private const float PopIn = 0.35f;

    public static T Page<T>(this BoardRig rig) where T : UIPage => (T)PageMgr.allPages![typeof(T).Name];

    public static bool IsShown<T>(this BoardRig rig) where T : UIPage =>
        PageMgr.allPages?.GetValueOrDefault(typeof(T).Name) is { } page && page.isActive();

    /// <summary>Taps the control at <paramref name="path"/> below the page, once the page has popped in.</summary>
    public static void TapOn<T>(this BoardRig rig, string path) where T : UIPage
    {
        rig.Run(PopIn);
        var control = rig.Page<T>().transform!.Find(path);
        Assert.True(control is { GameObject.ActiveInHierarchy: true }, path + " is not shown");
        rig.Host.TapAt(control!.GameObject.RectTransform!.WorldRect().Center);
    }

    /// <summary>What the text at <paramref name="path"/> below the page reads.</summary>
    public static string TextOn<T>(this BoardRig rig, string path) where T : UIPage =>
        rig.Page<T>().transform!.Find(path)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>Runs until both networks hold videos, then stops the cars' income, so gold counts only what the test does.</summary>
    public static void LoadAds(this BoardRig rig)
    {
        rig.Run(8f);
        rig.HoldIncome();
    }

    public static bool InterstitialShows(this BoardRig rig) => rig.AdScreen.FullScreen is { Format: AdFormat.Interstitial };

    /// <summary>Whether an interstitial covered the game; it is closed, so the game (standing still under it) runs on for <paramref name="seconds"/>.</summary>
    public static bool CloseInterstitialAndRun(this BoardRig rig, float seconds)
    {
        var shown = rig.InterstitialShows();
        rig.AdScreen.FullScreen?.Close();
        rig.Run(seconds);
        return shown;
    }

    /// <summary>The tip on screen, if any.</summary>
    public static string? Tip(this BoardRig rig) =>
        rig.IsShown<Game.Features.Tips.UITips>() ? rig.Host.TextOf("UIRoot/PopupRoot/UITips/bg/TitleText") : null;
}
