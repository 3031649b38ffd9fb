/*
 * Starts the game with chosen stored settings and follows the analytics question from its
 * appearance to the answer's trace in the event log. The question appears after a quiet spell on
 * the main screen, so tests run QuietSeconds and a little more before expecting it. The answer is
 * then checked twice: in Preferences, where null means unanswered, and in the tracking start line,
 * which TrackingStart picks out of the text that EventLog reads from the data folder.
 */
using Game.Features.SideMenu;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.Features.SideMenu;

/// <summary>The analytics question: asked once after the tutorial, and the tracking SDK records what the player chose.</summary>
public sealed class AnalyticsConsentTests
{
    /// <summary>
    /// Stored settings with no answer in them, so the question is still due.
    /// </summary>
    private const string Unanswered = "{}";

    [Theory]
    [InlineData(true, "opted in")]
    [InlineData(false, "opted out")]
    public void The_answer_is_kept_and_the_tracking_start_records_it(bool yes, string recorded)
    {
        using var rig = new BoardRig(BoardRig.Saved(3, 3), storedSettings: Unanswered);
        rig.Run(Game.Startup.ConsentQuestion.QuietSeconds + 0.5f);
        Assert.True(rig.IsShown<UIAnalyticsConsent>(), "the question was not asked");
        // Nothing about tracking may be logged before the player has answered.
        Assert.DoesNotContain("\"tracking\"", EventLog(rig));

        rig.TapOn<UIAnalyticsConsent>(yes ? "Content/BtnYes" : "Content/BtnNo");
        rig.Run(0.5f);

        Assert.False(rig.IsShown<UIAnalyticsConsent>());
        Assert.Equal(yes, Preferences.AnalyticsConsent);
        // The event log is written behind the game, so the line may take a moment to land.
        string? start = null;
        // Polls the file for up to ten seconds; TrackingStart gives null until the line is there.
        Assert.True(SpinWait.SpinUntil(() => (start = TrackingStart(rig)) is not null, TimeSpan.FromSeconds(10)), "no tracking start was recorded");
        Assert.Contains($"\"ip_address\":\"{recorded}\"", start!);
        Assert.DoesNotContain(yes ? "opted out" : "opted in", start);
    }

    [Fact]
    public void An_answered_question_is_never_asked_again()
    {
        // A stored refusal must read as false, not as null, which would mean that the question is
        // still open.
        using var rig = new BoardRig(BoardRig.Saved(3, 3), storedSettings: "{\"text\": {\"AnalyticsConsent\": \"refused\"}}");
        rig.Run(2f);

        Assert.False(rig.IsShown<UIAnalyticsConsent>());
        Assert.False(Preferences.AnalyticsConsent);
    }

    [Fact]
    public void The_question_waits_for_the_end_of_the_tutorial_and_escape_does_not_dismiss_it()
    {
        // No saved player is passed, so the game begins in the tutorial.
        using var rig = new BoardRig(storedSettings: Unanswered);
        rig.Run(2f);
        Assert.False(rig.IsShown<UIAnalyticsConsent>(), "asked during the tutorial");

        // The tutorial: two buys and their merge; the new-car page that the merge brings comes first.
        rig.Tap(rig.BuyButton);
        rig.Tap(rig.BuyButton);
        // The slots are looked up instead of assumed; dragging the second car onto the first makes
        // the merge that ends the tutorial.
        var cars = rig.Board._arrayItem.Where(s => s.ishaveGuns).Select(s => s.index).ToList();
        rig.DragCar(cars[1], cars[0]);
        rig.Run(1.5f);
        Assert.Equal(Game.Player.GuideEnum.Complete, rig.Player.iGuideId);
        Assert.False(rig.IsShown<UIAnalyticsConsent>(), "asked over another page");
        // The quiet spell is waited for after this page closes, since the question does not open
        // over another page.
        PageMgr.ClosePage<Game.Features.LevelUp.UINewCar>();
        rig.Run(Game.Startup.ConsentQuestion.QuietSeconds + 0.5f);
        Assert.True(rig.IsShown<UIAnalyticsConsent>(), "not asked once the tutorial was over");

        rig.Host.PressKey(Key.Escape);
        rig.Run(0.5f);
        Assert.True(rig.IsShown<UIAnalyticsConsent>());
        // Escape must not count as a refusal either: the answer stays null.
        Assert.Null(Preferences.AnalyticsConsent);
    }

    /// <summary>
    /// SingleOrDefault throws on a second match, so this also checks that tracking is not started
    /// twice.
    /// </summary>
    private static string? TrackingStart(BoardRig rig) =>
        EventLog(rig).Split('\n').SingleOrDefault(l => l.Contains("\"tracking\"") && l.Contains("\"start\""));

    private static string EventLog(BoardRig rig)
    {
        var path = Path.Combine(rig.Shell.DataFolder, "events.jsonl");
        // A log not yet created reads as empty, which keeps the polling going instead of failing
        // it.
        if (!File.Exists(path)) return "";
        // The game may still hold the file open for writing, so the reader has to share it for
        // both reading and writing.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
