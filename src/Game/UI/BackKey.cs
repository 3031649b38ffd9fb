using Engine.EventSystems;

namespace Game.UI;

/// <summary>
/// Escape as a phone's back button: it taps the close button of the page on top, the way a
/// finger would (so the page's own close rules run: a reward it pays on closing is paid by
/// them, at most once), and does nothing when no page with a close button is open (the main
/// screen) or when something drawn above covers that button (the tutorial, an ad).
/// </summary>
public sealed class BackKey : Component
{
    // The names the page templates give their close buttons; the side menu closes by tapping its darkening.
    private static readonly string[] CloseButtonNames = ["CloseBtn", "ClosBtn", "BtnClose"];
    private const string SideMenuPage = "UIbroadside";
    private const string SideMenuCloser = "bg";

    protected override void Update()
    {
        if (!Input.WasKeyPressed(Key.Escape)) return;
        if (TopCloseButton() is { } button) GameObject.World.GetSystem<EventSystem>().ClickIfReachable(button);
    }

    /// <summary>The shown close button of the open page drawn on top of the others, or null.</summary>
    public static SceneObject? TopCloseButton()
    {
        if (PageMgr.allPages is not { } pages) return null;
        SceneObject? top = null;
        UIPage? topPage = null;
        foreach (var page in pages.Values)
        {
            if (!page.isActive() || page.transform is null) continue;
            var button = CloseButtonOf(page);
            if (button is null || (topPage is not null && !DrawnAbove(page, topPage))) continue;
            top = button;
            topPage = page;
        }
        return top;
    }

    private static SceneObject? CloseButtonOf(UIPage page)
    {
        if (page.name == SideMenuPage) return Shown(page.transform!.Find(SideMenuCloser)?.GameObject);
        foreach (var name in CloseButtonNames)
        {
            if (FindShown(page.transform!, name) is { } button) return button;
        }
        return null;
    }

    private static SceneObject? Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true } ? obj : null;

    /// <summary>Pages of a higher layer draw above; within a layer the page shown last (the last sibling) does.</summary>
    private static bool DrawnAbove(UIPage page, UIPage other) =>
        page.type != other.type ? page.type > other.type : page.transform!.SiblingIndex > other.transform!.SiblingIndex;

    private static SceneObject? FindShown(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy) continue;
            if (child.GameObject.Name == name) return child.GameObject;
            if (FindShown(child, name) is { } found) return found;
        }
        return null;
    }
}
