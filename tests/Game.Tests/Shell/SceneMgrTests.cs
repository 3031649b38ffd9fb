/*
 * Checks SceneMgr's asynchronous load by loading the main scene a second time from within itself.
 * The load needs frames to advance, so the test starts it and then runs 30 of them before it
 * checks the callbacks and the new scene.
 */
using Game.Ads;
using Game.Shell;
using Game.Startup;

namespace Game.Tests.Shell;

public sealed class SceneMgrTests : IDisposable
{
    private readonly ShellRig _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_scene_loader_runs_on_the_ad_manager_reports_rising_progress_and_calls_back_once_the_scene_is_in()
    {
        _game.Launch();
        _game.RunUntilMainScene();
        var before = GameInit.g_Init;
        var progress = new List<float>();
        var done = 0;

        SceneMgr.Inst.LoadSceneAsync(UILoading.MainSceneName, () => done++, progress.Add);
        _game.Host.RunFrames(30);

        Assert.Same(AdsManager.instance!.GameObject, SceneMgr.Inst.GameObject);
        Assert.Equal(1, done);
        Assert.Equal(2, _game.MainSceneLoads);
        Assert.NotSame(before, GameInit.g_Init);
        Assert.NotEmpty(progress);
        Assert.Equal(progress.Order(), progress);
        // Reported progress stops at 0.9 or below; the end of the load is told by the callback
        // alone.
        Assert.All(progress, p => Assert.InRange(p, 0f, 0.9f));
    }
}
