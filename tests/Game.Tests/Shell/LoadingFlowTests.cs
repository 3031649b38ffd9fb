/*
 * Follows the loading page from launch to the main scene, which loads either after the last table,
 * sound and effect or when the time-out runs out first. The tests read progress from UILoading's
 * counters and its controls, and scene loads with their times from the rig. Game is built on first
 * use, so a table can be removed from the resource folder before the launch.
 */
using Engine.UI;
using Game.Shell;
using Game.Startup;
using Game.UI;

namespace Game.Tests.Shell;

public sealed class LoadingFlowTests : IDisposable
{
    private readonly ResourceFolder _resources = new();
    private ShellRig? _game;

    private ShellRig Game => _game ??= new ShellRig(_resources.Root);

    private UILoading Page => (UILoading)PageMgr.allPages![nameof(UILoading)];

    public void Dispose()
    {
        _game?.Dispose();
        _resources.Dispose();
    }

    [Fact]
    public void The_bar_fills_through_tables_sounds_and_effects_and_stops_at_97_44_when_the_main_scene_loads()
    {
        Game.Launch();
        // One frame is shorter than the tenth of a second a load takes, so the bar still stands at
        // 0.
        Game.Host.Step(1f / 60f);
        Assert.Equal((0f, "Loading...", "v:" + AppInfo.Version), (Slider.Value, Game.Host.TextOf(LoadingPage.Alert), Game.Host.TextOf(LoadingPage.Version)));

        var bar = new Dictionary<int, (float Value, string? Percent)>();
        var flow = LoadingMgr.Inst!;
        Game.Host.RunUntil(() =>
        {
            // Later frames overwrite earlier ones, which keeps the last reading for each count.
            bar[Page.m_CurCount] = (Slider.Value, Game.Host.TextOf(LoadingPage.Percent));
            return flow.IsLoadCompleteScene;
        }, maxFrames: 60 * 10);

        // One more than the 17 tables, 9 sounds and 12 effects, so with all 38 loaded the bar
        // stands at 38/39, or 97.44%.
        Assert.Equal(39, Page.m_MaxCount);
        Assert.Equal(17f / 39f, bar[17].Value, 4);
        Assert.Equal(26f / 39f, bar[26].Value, 4);
        Assert.Equal((38f / 39f, "97.44%"), (bar[38].Value, bar[38].Percent));
        Assert.Equal(Enumerable.Range(0, 39), bar.Keys.Order());
    }

    [Fact]
    public void The_main_scene_loads_once_after_every_table_sound_and_effect_has_loaded()
    {
        Game.Launch();

        Game.RunUntilMainScene();
        // Runs on so that a second load of the scene would be caught by Assert.Single.
        Game.Host.RunFor(5f);

        var load = Assert.Single(Game.SceneLoads, s => s.Name == UILoading.MainSceneName);
        // 17 tables, 9 sounds and 12 effects, a tenth of a second each.
        Assert.InRange(load.Time, 3.8f, 4.2f);
        Assert.False(Game.Logged("m_CurTimeOut"));
        Assert.True(Game.Logged("加载场景完毕。。。"));
    }

    [Theory]
    [InlineData("itemcell")]
    [InlineData("missions")]
    [InlineData("UserLevelData")]
    public void With_a_table_missing_the_time_out_loads_the_main_scene_once_30_seconds_after_start(string table)
    {
        _resources.RemoveTable(table);
        Game.Launch();

        Game.Host.RunFor(40f);

        var load = Assert.Single(Game.SceneLoads, s => s.Name == UILoading.MainSceneName);
        Assert.InRange(load.Time, 30f, 30.2f);
        // The count stuck among the tables shows that the time-out, not a finished load, brought
        // up the scene.
        Assert.True(Page.m_CurCount < Page.TableCount, $"the count went on to {Page.m_CurCount}");
        Assert.Equal(1, Game.CountLogged("m_CurTimeOut"));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.2f)]
    [InlineData(3.3f)]
    public void Loads_that_finish_after_a_time_out_do_not_load_the_main_scene_again(float timeOut)
    {
        Game.Launch();
        // At a tenth of a second each, tables end at 1.7, sounds at 2.6 and effects at 3.8
        // seconds, so the three cases time out during tables, sounds and effects in turn.
        LoadingMgr.Inst!.m_CurTimeOut = timeOut;

        Game.Host.RunFor(10f);

        var load = Assert.Single(Game.SceneLoads, s => s.Name == UILoading.MainSceneName);
        Assert.InRange(load.Time, timeOut, timeOut + 0.2f);
        // Loading goes on to its end behind the main scene.
        Assert.Equal(38, Page.m_CurCount);
        Assert.True(Game.Logged(" LoadScene IsLoadCompleteScene=True"), "the late completion did not find the load started");
        var sources = GameInit.g_Init!.Transform.Find("SoundMusic")!.GameObject;
        Assert.Equal(SoundMgr.InitialSourceCount, SoundMgr.GetInstance().SourceList.Count);
        Assert.All(SoundMgr.GetInstance().SourceList, s => Assert.Same(sources, s.GameObject));
    }

    private Slider Slider => Game.Host.Find(LoadingPage.Slider)!.GetComponent<Slider>()!;
}
