using Game.Board;
using Game.Player;
using Game.Startup;

namespace Game.Tests.Shell;

/// <summary>
/// Saves that cannot be written (here: every name the save writes through is taken by a folder, as
/// a full disk refuses every write): the player is told once, the game tries again, and a quit that
/// cannot save says in one line what is lost.
/// </summary>
public sealed class FailingSaveTests : IDisposable
{
    private const string TipText = "UIRoot/PopupRoot/UITips/bg/TitleText";
    private readonly ShellRig _game = new();

    public FailingSaveTests()
    {
        _game.Launch();
        _game.RunUntilMainScene();
        Assert.True(_game.Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not open");
        _game.Host.RunFor(1f);
    }

    public void Dispose() => _game.Dispose();

    private IEnumerable<string> Blockers => Enumerable.Range(0, 10).Select(i => _game.SavePath + ".tmp" + (i == 0 ? "" : i.ToString()));

    [Fact]
    public void A_failed_save_is_told_in_a_tip_once_and_tried_again_until_it_is_written()
    {
        foreach (var name in Blockers) Directory.CreateDirectory(name);
        Global.gPlayerData.ChangeDiamond(7);
        _game.Host.RunFor(1f);

        Assert.True(_game.Host.IsActive("UIRoot/PopupRoot/UITips"), "no tip after the failed save");
        Assert.Contains("could not be saved", _game.Host.TextOf(TipText));
        var failures = StorageTool.FailedSaves;
        _game.Host.RunFor(2 * SaveScheduler.RetrySeconds + 0.5f);
        Assert.True(StorageTool.FailedSaves >= failures + 2, "no second try");

        foreach (var name in Blockers) Directory.Delete(name);
        _game.Host.RunFor(SaveScheduler.RetrySeconds + 0.5f);
        var saved = _game.WaitForSave(r => r.iOwnDiamond == Global.gPlayerData.iOwnDiamond);
        Assert.Equal(Global.gPlayerData.iOwnDiamond, saved.iOwnDiamond);
    }

    [Fact]
    public void A_quit_that_cannot_save_tries_for_a_few_seconds_and_says_what_is_lost()
    {
        Global.gPlayerData.ChangeDiamond(1);
        _game.Host.RunFor(0.5f);
        _game.WaitForSave(r => r.iOwnDiamond == 1);
        foreach (var name in Blockers) Directory.CreateDirectory(name);
        Global.gPlayerData.ChangeDiamond(7);

        _game.Host.Quit();

        var line = Assert.Single(_game.Problems, p => p.Contains("the save on quit failed", StringComparison.Ordinal));
        Assert.Contains("not saved: diamonds 1 to 8", line);
        Assert.True(StorageTool.FailedSaves >= 3, "the quit gave up without trying again");
    }
}
