using Game.Tests.Board;
using Game.UI;

namespace Game.Tests.Features;

/// <summary>Finding, tapping and reading the pages of the running game, and watching a rewarded video.</summary>
internal static class PanelTaps
{
    /// <summary>The show and hide animations of a page take 0.28 s; a little more.</summary>
    public const float AnimationSeconds = 0.4f;

    /// <summary>A reward reaches the game a quarter second after the video reports it; a little more.</summary>
    public const float RewardDelaySeconds = 0.3f;

    public static T Page<T>() where T : UIPage => (T)PageMgr.allPages![typeof(T).Name];

    public static bool Shown<T>() where T : UIPage =>
        PageMgr.allPages?.GetValueOrDefault(typeof(T).Name) is { } page && page.isActive();

    public static RectTransform Control(this UIPage page, string path) =>
        page.transform!.Find(path)?.GameObject.RectTransform ?? throw new InvalidOperationException(page.name + " has no " + path);

    /// <summary>Taps the control at <paramref name="path"/> of <paramref name="page"/> where it is drawn.</summary>
    public static void Tap(this BoardRig rig, UIPage page, string path) => rig.Host.TapAt(page.Control(path).WorldRect().Center);

    public static string TextOf(this UIPage page, string path) => page.Control(path).GameObject.GetComponent<Engine.UI.Text>()!.Value;

    public static bool IsShown(this UIPage page, string path) => page.Control(path).GameObject.ActiveInHierarchy;

    /// <summary>Opens a page and lets its show animation end.</summary>
    public static T Open<T>(this BoardRig rig) where T : UIPage, new()
    {
        PageMgr.ShowPage<T>();
        rig.Run(AnimationSeconds);
        return Page<T>();
    }

    /// <summary>
    /// Watches the rewarded video on screen to its end and closes it, as a viewer who earns the
    /// reward; the reward comes a moment after the close and a page that pays it has closed at the return.
    /// </summary>
    public static void WatchVideoToEnd(this BoardRig rig)
    {
        var ad = ShowingVideo(rig);
        Assert.True(rig.Host.RunUntil(() => ad.WatchedToEnd, maxFrames: 60 * 40), "the video did not end");
        ad.Close();
        rig.Run(RewardDelaySeconds + AnimationSeconds);
    }

    /// <summary>Closes the rewarded video showing a second into it: it earns nothing.</summary>
    public static void CloseVideoEarly(this BoardRig rig)
    {
        var ad = ShowingVideo(rig);
        rig.Run(1f);
        ad.Close();
        rig.Run(1f);
    }

    private static Platform.Ads.FullScreenAd ShowingVideo(BoardRig rig)
    {
        var ad = rig.AdScreen.FullScreen;
        Assert.True(ad is { Format: Platform.Ads.AdFormat.Rewarded }, "no rewarded video is showing");
        return ad!;
    }

    /// <summary>A saved player past the tutorial whose rig has run long enough for both ad networks to hold a video.</summary>
    public static BoardRig WithVideosReady(Game.Player.PlayerData saved, Action<Platform.Ads.AdSettings>? ads = null)
    {
        var rig = new BoardRig(saved, ads: ads);
        rig.Run(8f);
        return rig;
    }
}
