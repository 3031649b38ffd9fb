using Engine.Hosting;
using Game.Features.Guide;
using Game.Features.LevelUp;
using Game.Features.Offline;
using Game.Features.SideMenu;
using Game.Features.Tips;
using Game.Startup;
using Game.UI;
using Platform.Ads;

namespace BalanceRun;

/// <summary>
/// Gets whatever covers the board out of the way, so play goes on: a full-screen ad by its
/// close button once it offers one, a reward page by taking its plain reward (this player
/// watches no videos and spends no diamonds), any other page over the main screen by its close
/// button or, without one, through the page system. Tips and flying money close themselves and
/// are left alone; so is the tutorial's overlay, which closes when its step is played (a page
/// closed by force would leave the tutorial where it was), and so is the side menu, which opens
/// with the main screen and, closed, covers nothing.
/// </summary>
public sealed class OverlayCloser
{
    private const string AdScreen = AdOverlay.ObjectName + "/FullScreen";
    private const string AdClose = AdScreen + "/Card/Close";

    /// <summary>How long a closed page may take to animate away.</summary>
    private const int CloseFrameLimit = 120;

    /// <summary>How long a full-screen ad may run before its close button shows.</summary>
    private const int AdFrameLimit = 60 * 60;

    private static readonly HashSet<string> PagesLeftAlone =
        [nameof(UITips), nameof(UIScreenHint), nameof(UIMoneyEffect), nameof(UIGuide), nameof(UIbroadside)];

    /// <summary>The button that takes each reward page's plain reward, below the page.</summary>
    private static readonly Dictionary<string, string> TakeButtons = new()
    {
        [nameof(UIOfflineMoney)] = "ClosBtn",
        [nameof(UILevelUp)] = "Content/group_v/CloseBtn",
        [nameof(UINewCar)] = "Content/group_v/getButton",
    };

    private readonly HeadlessHost _host;

    public OverlayCloser(HeadlessHost host) => _host = host;

    /// <summary>Pages closed so far without their reward, by name.</summary>
    public Dictionary<string, int> ClosedPages { get; } = new();

    /// <summary>Reward pages taken so far, by name.</summary>
    public Dictionary<string, int> TakenRewards { get; } = new();

    public int AdsClosed { get; private set; }

    /// <summary>Whether a full-screen ad covers the game.</summary>
    public bool IsAdUp => _host.IsActive(AdScreen);

    /// <summary>Whether the board is covered: then this frame went to uncovering it (or waiting for an ad's close button).</summary>
    public bool Uncover(float waitStep)
    {
        if (IsAdUp)
        {
            if (_host.IsActive(AdClose))
            {
                _host.Tap(AdClose);
                AdsClosed++;
            }
            else
            {
                _host.Step(waitStep);
            }
            return true;
        }
        if (CoveringPage() is not var (name, page)) return false;
        if (TakeButtons.TryGetValue(name, out var take) && TapToClose(page, page.transform!.Find(take)))
        {
            TakenRewards[name] = TakenRewards.GetValueOrDefault(name) + 1;
            return true;
        }
        Close(page);
        ClosedPages[name] = ClosedPages.GetValueOrDefault(name) + 1;
        return true;
    }

    private static (string Name, UIPage Page)? CoveringPage()
    {
        if (PageMgr.allPages is not { } pages) return null;
        foreach (var (name, page) in pages)
        {
            if (name != GameInit.MainScreenPage && !PagesLeftAlone.Contains(name) && page.isActived) return (name, page);
        }
        return null;
    }

    /// <summary>By its close button when it has one; through the page system when it has none or is still up.</summary>
    private void Close(UIPage page)
    {
        if (TapToClose(page, CloseButtonPath(page))) return;
        PageMgr.ClosePage(page);
        _host.RunUntil(() => !page.isActive(), CloseFrameLimit);
        _host.RunFrames(1);
    }

    /// <summary>Taps the button, when there is one shown, once the page has popped in, and waits for the page to go; whether it went.</summary>
    private bool TapToClose(UIPage page, Engine.Core.Transform? button)
    {
        if (button is not { GameObject.ActiveInHierarchy: true }) return false;
        var popping = page.m_ContentTrans ?? page.transform!;
        _host.RunUntil(() => popping.LocalScale == System.Numerics.Vector3.One, CloseFrameLimit);
        _host.Tap(button.PathFromRoot());
        _host.RunUntil(() => !page.isActive() || IsAdUp, CloseFrameLimit);
        // An interstitial that follows the page stops the game, the page's going with it, until it is closed.
        if (IsAdUp)
        {
            _host.RunUntil(() => _host.IsActive(AdClose), AdFrameLimit);
            _host.Tap(AdClose);
            AdsClosed++;
            _host.RunUntil(() => !page.isActive(), CloseFrameLimit);
        }
        // A panel that waited for this one to close opens in the frame after.
        _host.RunFrames(1);
        return !page.isActive();
    }

    /// <summary>The first active button in the page whose name says it closes ("CloseBtn", "ClosBtn").</summary>
    private static Engine.Core.Transform? CloseButtonPath(UIPage page)
    {
        if (page.rootObject is not { } root) return null;
        var buttons = new List<Engine.UI.Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var obj = button.GameObject;
            if (obj.ActiveInHierarchy && obj.Name.StartsWith("Clos", StringComparison.OrdinalIgnoreCase)) return obj.Transform;
        }
        return null;
    }
}
