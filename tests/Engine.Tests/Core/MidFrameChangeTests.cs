/*
 * Checks that a frame pass copes with components that are enabled, disabled, copied or destroyed
 * around it. Recorders named after their objects write to a shared journal. In the table test B's
 * update makes the change while the pass is under way, and the entries show who was still visited.
 * The other tests cover inherited callbacks, the place of a copy in the order, and whether the
 * engine lets go of a destroyed component.
 */
using Engine.Tests.Support;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>Components switched on and off by others in the middle of a frame pass.</summary>
public class MidFrameChangeTests
{
    /// <summary>A recorder that takes no callback but its creation ones.</summary>
    private sealed class Silent : Component
    {
        /// <summary>
        /// Writes to the shared journal itself, so that the test can see it was enabled although it
        /// has no frame callbacks.
        /// </summary>
        protected override void OnEnable() => CallbackRecorder.CurrentJournal.Add(Name + ".OnEnable");
    }

    /// <summary>Inherits its frame callbacks without overriding any itself.</summary>
    private sealed class InheritsCallbacks : CallbackRecorder
    {
    }

    /// <summary>
    /// A component switched on in mid-pass is updated in that frame only if its turn is still to
    /// come: A, before B, is enabled but gets no update, while D, after B, gets one. The texts are
    /// matched word for word by the switch below, and one that matches no case disables A and C.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "B disables A, already updated", ["A.Update", "B.Update", "A.OnDisable", "C.Update", "D.Update"] },
        { "B disables C, still to come", ["A.Update", "B.Update", "C.OnDisable", "D.Update"] },
        { "B disables itself", ["A.Update", "B.Update", "B.OnDisable", "C.Update", "D.Update"] },
        { "B enables A, switched off before the frame", ["B.Update", "A.OnEnable", "C.Update", "D.Update"] },
        { "B enables D, switched off before the frame", ["A.Update", "B.Update", "D.OnEnable", "C.Update", "D.Update"] },
        { "B switches C's object off and on again", ["A.Update", "B.Update", "C.OnDisable", "C.OnEnable", "C.Update", "D.Update"] },
        { "B disables A and C", ["A.Update", "B.Update", "A.OnDisable", "C.OnDisable", "D.Update"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_pass_visits_each_enabled_component_once_in_creation_order(string change, string[] expected)
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        // Zero keeps physics steps, and so FixedUpdate entries, out of the journal.
        GameTime.FixedDeltaTime = 0;
        var r = new Dictionary<string, CallbackRecorder>();
        foreach (var name in new[] { "A", "B", "C", "D" }) r[name] = new SceneObject(name).AddComponent<CallbackRecorder>();
        // Gets the starts over with before the frame that is compared.
        test.Host.Step(0.016f);
        // Done before the journal is cleared, so the OnDisable it causes is not among the expected
        // entries.
        if (change.Contains("switched off before")) r[change.Contains("enables A") ? "A" : "D"].Enabled = false;
        var done = false;
        r["B"].OnUpdate = _ =>
        {
            // The change is made once, so a pass that wrongly visited B twice would show up as a
            // second B.Update and nothing else.
            if (done) return;
            done = true;
            switch (change)
            {
                case "B disables A, already updated":
                    r["A"].Enabled = false;
                    break;
                case "B disables C, still to come":
                    r["C"].Enabled = false;
                    break;
                case "B disables itself":
                    r["B"].Enabled = false;
                    break;
                case "B enables A, switched off before the frame":
                    r["A"].Enabled = true;
                    break;
                case "B enables D, switched off before the frame":
                    r["D"].Enabled = true;
                    break;
                case "B switches C's object off and on again":
                    // C leaves and returns before its turn. It must keep its place between B and D
                    // and be updated once, neither skipped nor visited twice.
                    r["C"].GameObject.SetActive(false);
                    r["C"].GameObject.SetActive(true);
                    break;
                default:
                    r["A"].Enabled = false;
                    r["C"].Enabled = false;
                    break;
            }
        };
        journal.Clear();

        test.Host.Step(0.016f);

        // Leaves the update pass and the enable and disable entries, which are what the table
        // describes.
        journal.RemoveAll(e => e.EndsWith("LateUpdate") || e.EndsWith("OnEndOfFrame"));
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Callbacks_inherited_from_a_base_class_are_called_and_components_without_them_are_only_created()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0.02f;
        new SceneObject("Quiet").AddComponent<Silent>();
        new SceneObject("Heir").AddComponent<InheritsCallbacks>();

        // Each frame is exactly one fixed step long, so FixedUpdate is expected once in each
        // frame, ahead of Update.
        test.Host.RunFrames(2, 0.02f);
        test.Host.Focus(false);
        test.Host.Quit();

        Assert.Equal(
            ["Quiet.OnEnable", "Heir.Awake", "Heir.OnEnable", "Heir.Start", "Heir.FixedUpdate", "Heir.Update", "Heir.LateUpdate", "Heir.OnEndOfFrame",
             "Heir.FixedUpdate", "Heir.Update", "Heir.LateUpdate", "Heir.OnEndOfFrame", "Heir.Focus(False)", "Heir.Quit"],
            journal);
    }

    [Fact]
    public void A_copy_is_called_after_every_component_made_before_it()
    {
        using var test = new TestHost();
        var journal = CallbackRecorder.CurrentJournal = new List<string>();
        GameTime.FixedDeltaTime = 0;
        var original = new SceneObject("A");
        original.AddComponent<CallbackRecorder>();
        new SceneObject("B").AddComponent<CallbackRecorder>();
        // Made after B, so its turn comes after B's, although its original is the first in the
        // order.
        var copy = SceneObject.Instantiate(original);
        copy.Name = "Copy";
        // Without this the copy's updates would be missing from the list compared below.
        copy.GetComponent<CallbackRecorder>()!.Journal = journal; // a copy gets lists of its own
        test.Host.Step(0.016f);
        journal.Clear();

        test.Host.Step(0.016f);

        // The dot matters: "A.LateUpdate" also ends with "Update", but not with ".Update".
        Assert.Equal(["A.Update", "B.Update", "Copy.Update"], journal.Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void A_destroyed_component_is_not_kept_alive_by_the_frame_passes()
    {
        using var test = new TestHost();
        var gone = CreateAndDestroy(test);
        test.Host.RunFrames(2);

        // The second collection takes what the first had to leave for finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive, "the engine still holds the destroyed component");
    }

    /// <summary>
    /// Keeps the strong references in a stack frame that is gone before the collection. Inlined
    /// into the test, the locals could keep the component alive and make the test fail for no fault
    /// of the engine.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference CreateAndDestroy(TestHost test)
    {
        CallbackRecorder.CurrentJournal = new List<string>();
        var obj = new SceneObject("Short-lived");
        var recorder = obj.AddComponent<CallbackRecorder>();
        // The component has to have been through the frame passes first, or they would have
        // nothing to let go of.
        test.Host.RunFrames(2);
        SceneObject.Destroy(obj);
        // Destroy takes effect at the end of this frame.
        test.Host.RunFrames(1);
        return new WeakReference(recorder);
    }
}
