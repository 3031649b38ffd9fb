using Engine.Hosting;
using Game.Features.Guide;
using Game.Features.SideMenu;
using Game.Features.Tips;
using Game.Shell;
using Game.UI;
using Platform.Ads;
using Game.Startup;

namespace BalanceRun;

/// <summary>
/// Gets whatever covers the board out of the way, so play goes on: a full-screen ad by its
/// close button once it offers one, any page over the main screen by its close button or,
/// without one, through the page system. Tips and flying money close themselves and are left alone;
/// so is the tutorial's overlay, which closes when its step is played (a page closed by force would
/// leave the tutorial where it was), and so is the side menu, which opens with the main screen and,
/// closed, covers nothing.
/// </summary>
public sealed class OverlayCloser
{
    private const string AdScreen = AdOverlay.ObjectName + "/FullScreen";
    private const string AdClose = AdScreen + "/Card/Close";

    /// <summary>How long a closed page may take to animate away.</summary>
    private const int CloseFrameLimit = 120;

    private static readonly HashSet<string> PagesLeftAlone =
        [nameof(UITips), nameof(UIScreenHint), nameof(UIMoneyEffect), nameof(UIGuide), nameof(UIbroadside)];

    private readonly HeadlessHost _host;

    public OverlayCloser(HeadlessHost host) => _host = host;

    /// <summary>Pages closed so far, by name.</summary>
    public Dictionary<string, int> ClosedPages { get; } = new();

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
        if (CloseButtonPath(page) is { } button)
        {
            _host.Tap(button);
            _host.RunUntil(() => !page.isActive(), CloseFrameLimit);
        }
        if (!page.isActive()) return;
        PageMgr.ClosePage(page);
        _host.RunUntil(() => !page.isActive(), CloseFrameLimit);
    }

    /// <summary>The first active button in the page whose name says it closes ("CloseBtn", "ClosBtn").</summary>
    private static string? CloseButtonPath(UIPage page)
    {
        if (page.rootObject is not { } root) return null;
        var buttons = new List<Engine.UI.Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            var obj = button.GameObject;
            if (obj.ActiveInHierarchy && obj.Name.StartsWith("Clos", StringComparison.OrdinalIgnoreCase)) return obj.Transform.PathFromRoot();
        }
        return null;
    }
}
