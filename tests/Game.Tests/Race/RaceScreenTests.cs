/*
 * Checks the race's screens: the end panels, score, level number and tutorial hints, and the
 * scenes their buttons open. Each test builds its own rig, most with a chosen race level, because
 * the level counter is stored before the course loads. The panels and hints react with a delay, so
 * the tests look once before it is over and again after it. Game over and completion are static
 * flags on the game manager.
 */
using Engine.Audio;
using Game.Race;
using Platform.Input;

namespace Game.Tests.Race;

public sealed class RaceScreenTests
{
    [Fact]
    public void The_finish_opens_the_level_complete_panel_once_a_second_later_and_counts_the_level_once()
    {
        using var rig = new RaceRig(raceLevel: 7);
        var audio = new CountingAudio();
        AudioOutput.Backend = audio;
        rig.ClearRoad();

        Assert.True(rig.Host.RunUntil(() => GameManager.IsGameComplete, maxFrames: 60 * 20, dt: RaceRig.Step), "the car never reached the finish");
        Assert.False(rig.Screen.LevelCompletePanal!.ActiveSelf);
        // A second request while the first is still waiting must neither count the level again nor
        // repeat the sound: 7 becomes 8, not 9.
        rig.Screen.ShowLevelCompletePanal();
        rig.RunSeconds(1.1f);

        Assert.True(rig.Screen.LevelCompletePanal.ActiveSelf);
        Assert.Equal(8, RaceLevel.Counter);
        Assert.Equal(1, audio.Count("Sound/race_complete"));
        // Read from disk, to show that the counter was saved and not just changed in memory.
        Assert.Contains("\"Level\"", File.ReadAllText(StoredSettings.FilePath));
        // The same request again, now with the panel already open.
        rig.Screen.ShowLevelCompletePanal();
        rig.RunSeconds(1.1f);
        Assert.Equal(8, RaceLevel.Counter);
    }

    [Fact]
    public void Once_the_level_is_complete_the_camera_stops_following_and_the_car_drives_on_through()
    {
        using var rig = new RaceRig();
        rig.ClearRoad();
        Assert.True(rig.Host.RunUntil(() => GameManager.IsGameComplete, maxFrames: 60 * 20, dt: RaceRig.Step));
        // Taken after completion, so any later move of the camera would show.
        var camera = rig.Game.CameraAnim!.Transform.Parent!.Position;
        var car = rig.Car.Transform.Position.Z;

        rig.RunSeconds(1f);

        Assert.Equal(camera, rig.Game.CameraAnim.Transform.Parent!.Position);
        // One second at 250 a second is about 250 units; 200 leaves some room.
        Assert.True(rig.Car.Transform.Position.Z > car + 200f);
        Assert.False(rig.Car.GetComponent<Engine.Physics.Rigidbody>()!.UseGravity);
        Assert.True(rig.Car.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void The_score_counts_whole_seconds_driven_and_stops_at_a_crash()
    {
        using var rig = new RaceRig();
        rig.ClearRoad();

        // Just past three whole seconds: the fraction is dropped, not rounded up.
        rig.RunSeconds(3.05f);
        Assert.Equal("3", rig.Screen.ScoreText!.Value);
        // Lane 2 is the car's own lane, and 30 units take about 0.12 seconds at 250, so the crash
        // comes before the fourth second. Without the stop the score would reach 5.
        rig.ParkedEnemy(lane: 2, ahead: 30f);
        rig.RunSeconds(2f);

        Assert.True(GameManager.IsGameOver);
        Assert.Equal(3, rig.Screen.Score);
    }

    [Fact]
    public void A_race_course_shows_the_race_level_and_hides_the_tutorial_hints()
    {
        using var rig = new RaceRig(raceLevel: 42);

        Assert.Equal("42", rig.Screen.LevelText!.Value);
        Assert.False(rig.Screen.TutorialPanel!.ActiveSelf);
        Assert.Equal(3, rig.Screen.TutorialPanel.Transform.ChildCount);
        // With the hints hidden, their absence must not be taken for a finished tutorial.
        rig.RunSeconds(1f);
        Assert.False(GameManager.IsGameComplete);
    }

    [Fact]
    public void In_the_tutorial_each_swipe_takes_its_hint_away_and_the_three_done_complete_the_level_without_counting_it()
    {
        using var rig = new RaceRig(buildIndex: 2, raceLevel: 1);
        rig.ClearRoad();
        var hints = rig.Screen.TutorialPanel!;
        Assert.True(hints.ActiveSelf);
        // Fetched before the swipe, because the test needs the object itself to ask later whether
        // it was destroyed.
        var right = UiManager.RightSwipeImage!;

        rig.Swipe(SwipeRecognizer.Right);
        // The hint goes about half a second after its swipe: still there at 0.4 seconds, gone at
        // 0.6.
        rig.RunSeconds(0.4f);
        Assert.False(right.IsDestroyed);
        rig.RunSeconds(0.2f);
        Assert.True(right.IsDestroyed);
        Assert.Equal(2, hints.Transform.ChildCount);

        rig.Swipe(SwipeRecognizer.Left);
        // Made without a step in between, so two hints must be able to wait out their delays at
        // the same time.
        rig.Swipe(SwipeRecognizer.Up);
        rig.RunSeconds(0.6f);

        Assert.True(GameManager.IsGameComplete);
        rig.RunSeconds(1.1f);
        Assert.True(rig.Screen.LevelCompletePanal!.ActiveSelf);
        Assert.Equal(1, RaceLevel.Counter);
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 4)]
    [InlineData(24, 26)]
    [InlineData(25, 3)]
    [InlineData(26, 3)]
    [InlineData(27, 4)]
    [InlineData(50, 3)]
    [InlineData(51, 3)]
    [InlineData(124, 26)]
    public void The_next_button_goes_to_the_course_of_the_counted_level(int counter, int index)
    {
        // The cases follow the remainder by 25, plus 2: 27 leaves 2 and gives course 4, 124 leaves
        // 24 and gives 26. A multiple of 25 gives course 3, so the next button never leads to the
        // tutorial.
        Assert.Equal(index, RaceLevel.NextSceneIndex(counter));

        using var rig = new RaceRig(raceLevel: counter);
        rig.Screen.NextBtn();
        rig.Run(1);

        Assert.Equal(index, SceneManager.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void A_restart_reloads_the_same_course_and_never_moves_the_counter()
    {
        using var rig = new RaceRig(buildIndex: 9, raceLevel: 7);
        rig.ClearRoad();
        rig.ParkedEnemy(lane: 2, ahead: 30f);
        // Time for the crash and for the game over panel to open.
        rig.RunSeconds(1.5f);
        Assert.True(rig.Screen.GameoverPanal!.ActiveSelf);

        rig.Screen.RestartBtn();
        rig.Run(2);

        Assert.Equal(9, SceneManager.ActiveScene!.BuildIndex);
        Assert.Equal(7, RaceLevel.Counter);
        Assert.False(GameManager.IsGameOver);
        Assert.False(rig.Screen.GameoverPanal!.ActiveSelf);
        Assert.Equal(250f, rig.Driving.Speed);
        // The crash was about 30 units down the road, while two steps from the start cover little
        // more than 8, so this shows the car is back at the start.
        Assert.True(rig.Car.Transform.Position.Z < 20f);
    }
}
