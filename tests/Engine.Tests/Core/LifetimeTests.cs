/*
 * Checks when objects, components and scenes come into being and when they go. Destruction and
 * SceneManager loads are requested at one moment and take effect at the end of a frame, so the
 * tests look once before and once after a host step. Scenes are registered as builder functions
 * under a number and a name, and loaded by either. The asynchronous tests step frame by frame and
 * follow the progress of the returned operation.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

public class LifetimeTests
{
    private sealed class FindsSiblingOnAwake : Component
    {
        public bool SawSibling { get; private set; }

        /// <summary>
        /// Keeps the answer from the moment of Awake, so the test can read it after the load.
        /// </summary>
        protected override void Awake() => SawSibling = SceneObject.Find("Late") is not null;
    }

    [Fact]
    public void Destroyed_objects_stay_until_the_end_of_the_frame()
    {
        using var test = new TestHost();
        var target = new SceneObject("Target");
        new SceneObject("Child", target.Transform);
        // Null means that the update has not run yet. It also serves as the guard that lets
        // Destroy be called once, and Assert.True fails if it is still null.
        bool? foundLaterInFrame = null;
        var killer = new SceneObject("Killer").AddComponent<CallbackRecorder>();
        killer.OnUpdate = _ =>
        {
            if (foundLaterInFrame is not null) return;
            SceneObject.Destroy(target);
            foundLaterInFrame = SceneObject.Find("Target/Child") is not null;
        };
        test.Host.Step(0.016f);

        Assert.True(foundLaterInFrame);
        Assert.True(target.IsDestroyed);
        Assert.False(target.IsAlive());
        Assert.Null(test.Host.Find("Target"));
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        using var test = new TestHost();
        var obj = new SceneObject("Holder");
        var recorder = obj.AddComponent<CallbackRecorder>();
        test.Host.Step(0.016f);

        Component.Destroy(recorder);
        // The request alone changes nothing: the component can still be found until the step below
        // has ended.
        Assert.NotNull(obj.GetComponent<CallbackRecorder>());
        test.Host.Step(0.016f);

        Assert.Null(obj.GetComponent<CallbackRecorder>());
        Assert.False(obj.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void A_scene_load_replaces_everything_except_the_survivors()
    {
        using var test = new TestHost();
        test.World.Scenes.Register(0, "First", () =>
        {
            var keeper = new SceneObject("Keeper");
            new SceneObject("KeeperChild", keeper.Transform);
            // Only the parent is marked; its child survives along with it, as the path lookup
            // below shows.
            SceneObject.DontDestroyOnLoad(keeper);
            new SceneObject("Scenery");
        });
        test.World.Scenes.Register(1, "Second", () => new SceneObject("NewScenery"));
        test.Host.LoadScene(0);
        test.Host.Step(0.016f);
        // Held so that Assert.Same can tell a surviving object from a new one with the same name.
        var keeper = test.Host.Find("Keeper")!;

        SceneManager.LoadScene("Second");
        Assert.NotNull(test.Host.Find("Scenery")); // a load takes effect at the end of the frame
        test.Host.Step(0.016f);

        Assert.Same(keeper, test.Host.Find("Keeper"));
        Assert.NotNull(test.Host.Find("Keeper/KeeperChild"));
        Assert.Null(test.Host.Find("Scenery"));
        Assert.NotNull(test.Host.Find("NewScenery"));
        Assert.Equal("Second", SceneManager.ActiveScene!.Name);
    }

    [Fact]
    public void Objects_of_a_scene_see_each_other_in_their_creation_callbacks()
    {
        using var test = new TestHost();
        FindsSiblingOnAwake early = null!;
        test.World.Scenes.Register(0, "Scene", () =>
        {
            // Late does not exist yet at this point. An Awake run inside AddComponent would find
            // nothing, so it has to wait until the builder has made all its objects.
            early = new SceneObject("Early").AddComponent<FindsSiblingOnAwake>();
            new SceneObject("Late");
        });
        test.Host.LoadScene(0);

        // Read without a step in between: the host's LoadScene has finished the load when it
        // returns, unlike SceneManager.LoadScene.
        Assert.True(early.SawSibling);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_completes_once()
    {
        using var test = new TestHost();
        test.World.Scenes.Register(0, "Loading", () => new SceneObject("Bar"));
        test.World.Scenes.Register(1, "Main", () => new SceneObject("Board"));
        test.Host.LoadScene(0);
        var op = SceneManager.LoadSceneAsync(1);
        var completions = 0;
        op.Completed += _ => completions++;
        var progress = new List<float>();

        // The limit of 20 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (!op.IsDone && progress.Count < 20)
        {
            test.Host.Step(0.016f);
            progress.Add(op.Progress);
        }

        Assert.True(op.IsDone);
        Assert.Equal(1f, progress[^1]);
        // Before the last sample progress stays at or below 0.9; the jump to 1 comes with
        // completion.
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(progress.OrderBy(p => p), progress); // never goes back
        Assert.True(progress.Count > 2);
        Assert.Equal(1, completions);
        Assert.NotNull(test.Host.Find("Board"));
        Assert.Null(test.Host.Find("Bar"));
    }

    [Fact]
    public void An_asynchronous_load_held_back_waits_at_nine_tenths()
    {
        using var test = new TestHost();
        test.World.Scenes.Register(0, "Main", () => new SceneObject("Board"));
        var op = SceneManager.LoadSceneAsync("Main");
        // Set before the first frame, so that the load cannot activate the scene earlier.
        op.AllowSceneActivation = false;
        // More frames than the test above allows a whole load, so it is the flag that holds this
        // one back and not a lack of time.
        test.Host.RunFrames(30);

        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        op.AllowSceneActivation = true;
        test.Host.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.NotNull(test.Host.Find("Board"));
    }
}
