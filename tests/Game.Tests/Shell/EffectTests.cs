/*
 * Checks the effects from their table to their reuse: loading each row, reporting a missing one,
 * playing a copy under a parent and taking it back after its lifetime. Tests work on a temporary
 * copy of the resources, which they may rewrite before the first use of Game starts the rig on it.
 * The loading test runs the ResourceMgr routine by itself; the playing tests go through PlayEffect
 * once the main scene is up. Times are measured in game time, so the host has to run frames for
 * anything to end.
 */
using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config.Catalogue;
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class EffectTests : IDisposable
{
    private readonly ResourceFolder _resources = new();
    private ShellRig? _game;

    /// <summary>
    /// Built on first use, so a test can still rewrite a table in the folder before the rig is
    /// given its root.
    /// </summary>
    private ShellRig Game => _game ??= new ShellRig(_resources.Root);

    /// <summary>
    /// The game goes first, then the folder it was started on. The rig may never have been built,
    /// hence the null check.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _resources.Dispose();
    }

    [Fact]
    public void Every_effect_of_the_table_loads_and_plays_under_a_canvas()
    {
        Game.Launch();
        Game.RunUntilMainScene();
        var canvas = new SceneObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();

        var names = TableMgr.GetInstance().GeEffectDescList().Select(e => e.Name).ToList();
        var copies = names.Select(n => ResourceMgr.LoadEffect(n)).ToList();
        foreach (var copy in copies) copy!.Transform.SetParent(canvas.Transform, keepWorld: false);
        Game.Host.RunFor(1f);

        Assert.Equal(12, names.Count);
        Assert.All(copies, Assert.NotNull);
        Assert.Equal(names, copies.Select(c => c!.Name));
        Assert.False(Game.Logged(ResourceMgr.MissingEffect));
        Assert.Empty(Game.Problems);
    }

    [Fact]
    public void A_repeated_effect_row_counts_at_once_and_a_missing_one_is_reported_once_per_row()
    {
        _resources.WriteTable("Effect", "id\tName\tDebug", "1\tmerge_item\ta", "2\tmerge_item\tb", "3\tno_such_effect\tc", "4\tdrop_item\td");
        Game.Launch();
        TableMgr.GetInstance().ClearAllTable();
        TableMgr.GetInstance().LoadTable("Data/Effect", "Effect", null, false);
        var calls = new List<float>();

        // The routine needs something live to run on, and the AdsManager instance lends itself to
        // that. The callback notes the game time of each row it counts.
        AdsManager.instance!.StartRoutine(ResourceMgr.LoadAllEffect(() => calls.Add(GameTime.Time)));
        Game.Host.RunFor(1f);

        Assert.Equal(4, calls.Count);
        Assert.Equal(calls[0], calls[1]);
        // Row 1 counts at 0.1 s, its repeat in row 2 at the same moment, the missing row 3 at 0.2
        // s and row 4 at 0.3 s. A missing effect therefore still counts, and a caller waiting for
        // all rows is not left hanging.
        Assert.Equal([0.1f, 0.1f, 0.2f, 0.3f], calls.Select(t => MathF.Round(t, 1)));
        Assert.Equal(1, Game.CountLogged(ResourceMgr.MissingEffect + "no_such_effect"));

        Assert.Null(ResourceMgr.LoadEffect("no_such_effect"));
        Assert.Null(ResourceMgr.LoadEffect("no_such_effect"));
        // One report from the routine and one from each of the two direct calls: a failed load is
        // reported again every time it is asked for.
        Assert.Equal(3, Game.CountLogged(ResourceMgr.MissingEffect + "no_such_effect"));
    }

    /// <summary>
    /// With a lifetime of 2 the effect must go between 1.9 and 2.2 s. A lifetime of 0 sets no end:
    /// the effect is still there after 5 s, its callback has not run, and the two bounds go unused.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.9f, 2.2f)]
    [InlineData(0f, 0f, 0f)]
    public void A_timed_effect_follows_its_object_and_goes_after_its_lifetime(float lifetime, float goneAfterMin, float goneAfterMax)
    {
        Game.Launch();
        Game.RunUntilMainScene();
        var slot = new SceneObject("slot", isUi: true);
        slot.Transform.LocalScale = new Vector3(2f);
        var calls = 0;
        float? goneAt = null;

        var effect = PlayEffect.PlayGameEffect("merge_item", new Vector3(5, 6, 0), Vector3.UnitZ, slot.Transform, lifetime, () => calls++)!;
        Assert.Same(slot.Transform, effect.Transform.Parent);
        // The slot is scaled by 2, yet the local scale stays 1: position and scale are kept
        // relative to the parent, so the effect grows and moves with it.
        Assert.Equal((new Vector3(5, 6, 0), Vector3.One), (effect.Transform.LocalPosition, effect.Transform.LocalScale));
        var started = GameTime.Time;
        // The condition doubles as a probe on each check. It notes the first time the effect is
        // gone and ends the run only after 5 s of game time, so a late second callback would be
        // counted too.
        Game.Host.RunUntil(() =>
        {
            // Gone: switched off and out of the slot, kept for the next play of the effect.
            if (goneAt is null && !effect.GameObject.ActiveSelf && effect.Transform.Parent is null) goneAt = GameTime.Time - started;
            return GameTime.Time - started > 5f;
        }, maxFrames: 400);

        if (lifetime <= 0f)
        {
            Assert.Null(goneAt);
            Assert.Equal(0, calls);
            return;
        }
        Assert.InRange(goneAt!.Value, goneAfterMin, goneAfterMax);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_effect_played_again_reuses_the_copy_that_played_out_and_a_destroyed_copy_is_never_handed_out()
    {
        Game.Launch();
        Game.RunUntilMainScene();
        var first = new SceneObject("first", isUi: true);
        var second = new SceneObject("second", isUi: true);
        var calls = 0;
        var played = PlayEffect.PlayGameEffect("merge_item", Vector3.Zero, Vector3.UnitZ, first.Transform, 0.5f, () => calls++)!;
        // One second outlasts the 0.5 s lifetime, so the copy has been put back before the next
        // play asks for one.
        Game.Host.RunFor(1f);

        var again = PlayEffect.PlayGameEffect("merge_item", new Vector3(1, 2, 0), Vector3.UnitZ, second.Transform, 0.5f)!;

        Assert.Same(played, again);
        Assert.True(again.GameObject.ActiveInHierarchy);
        Assert.Same(second.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), again.Transform.LocalPosition);
        Game.Host.RunFor(1f);
        // The second play was given no callback. The count staying at 1 shows that the reused copy
        // does not carry over the one from its first play.
        Assert.Equal(1, calls);

        // This copy has played out by now and would be the one to reuse, so the next play has to
        // notice that it is destroyed.
        SceneObject.Destroy(again.GameObject);
        Game.Host.Step(1f / 60f);
        var fresh = PlayEffect.PlayGameEffect("merge_item", Vector3.Zero, Vector3.UnitZ, first.Transform, 0.5f)!;
        Assert.NotSame(again, fresh);
        Assert.False(fresh.GameObject.IsDestroyed);
    }
}
