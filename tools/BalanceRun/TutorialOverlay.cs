using Game.Features.Guide;
using Game.UI;

namespace BalanceRun;

/// <summary>
/// The tutorial's overlay as the scripted player sees it: while it shows, only the objects it
/// lifts above its darkening can be touched, and it closes when the player does what it points at.
/// </summary>
public static class TutorialOverlay
{
    /// <summary>The overlay page when it shows a step (the buy step, a merge step or the dustbin hint); null otherwise.</summary>
    public static UIGuide? Showing =>
        PageMgr.allPages?.GetValueOrDefault(nameof(UIGuide)) is UIGuide { _guideData: not null } page && page.isActive() ? page : null;
}
