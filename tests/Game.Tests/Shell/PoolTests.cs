/*
 * Tests how PoolHelper spawns, recycles and reuses copies of a template, with TemplatePool.Count
 * giving the copies that lie idle for it. The constructor runs the game to the main scene and
 * builds a text template under a board. Spawn and Recycle both take the template, which tells the
 * pool whose copy is meant.
 */
using System.Numerics;
using Engine.UI;
using Game.Shell;
using Game.Startup;

namespace Game.Tests.Shell;

public sealed class PoolTests : IDisposable
{
    private readonly ShellRig _game = new();
    private readonly Text _template;
    private readonly Transform _board;

    public PoolTests()
    {
        _game.Launch();
        _game.RunUntilMainScene();
        _board = new SceneObject("board", isUi: true).Transform;
        var templateObject = new SceneObject("income", _board, isUi: true);
        templateObject.AddComponent<Image>();
        _template = templateObject.AddComponent<Text>();
        _template.Value = "+$5";
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_copy_has_no_parent_and_a_spawn_after_a_recycle_reuses_it_where_it_was_placed()
    {
        var copy = PoolHelper.Inst.Spawn(_template, new Vector3(3, 4, 0));
        // The template sits under the board, but a new copy doesn't inherit that place; the caller
        // sets the parent.
        Assert.Null(copy.Transform.Parent);
        Assert.Equal("+$5", copy.Value);
        copy.Transform.SetParent(_board, keepWorld: false);

        PoolHelper.Inst.Recycle(_template, copy);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(1, TemplatePool.Inst.Count(_template));

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        var again = PoolHelper.Inst.Spawn(_template, new Vector3(7, 8, 0), rotation);
        Assert.Same(copy, again);
        Assert.True(again.GameObject.ActiveSelf);
        // Recycling only switched the copy off and left it under the board, so the new position
        // counts as local to the board.
        Assert.Same(_board, again.Transform.Parent);
        Assert.Equal((new Vector3(7, 8, 0), rotation), (again.Transform.LocalPosition, again.Transform.LocalRotation));
        Assert.Equal(0, TemplatePool.Inst.Count(_template));
    }

    [Fact]
    public void A_copy_of_a_template_the_pool_never_spawned_is_destroyed_when_recycled()
    {
        // Made without Spawn, so the pool holds nothing for this template and Recycle destroys the
        // copy instead of keeping it.
        var stray = SceneObject.Instantiate(_template.GameObject).GetComponent<Text>()!;

        PoolHelper.Inst.Recycle(_template, stray);
        _game.Host.Step(1f / 60f);

        Assert.True(stray.GameObject.IsDestroyed);
        Assert.Equal(0, TemplatePool.Inst.Count(_template));
    }

    [Fact]
    public void A_delayed_recycle_waits_its_game_time()
    {
        var copy = PoolHelper.Inst.Spawn(_template);

        PoolHelper.Inst.Recycle(_template, copy, 0.5f);
        _game.Host.RunFor(0.45f);
        Assert.True(copy.GameObject.ActiveSelf);
        // Brings the wait to 0.55 seconds, just past the delay of 0.5.
        _game.Host.RunFor(0.1f);

        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(1, TemplatePool.Inst.Count(_template));
        Assert.Same(GameInit.g_Init!.GameObject, PoolHelper.Inst.GameObject);
    }

    [Fact]
    public void Spawning_and_recycling_with_a_delay_every_frame_allocates_nothing_once_warm()
    {
        var pool = PoolHelper.Inst;
        _game.Host.RunFor(10f); // the ad networks start, load and put up the banner first
        // Sixty frames last a second, twice the delay. About 30 copies are out at a time, so by
        // the end spawns are served by recycled copies and the pool has stopped growing.
        SpawnAndRecycleEachFrame(pool, 60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        SpawnAndRecycleEachFrame(pool, 120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without reuse, the 180 spawns would have left about 150 idle copies.
        Assert.InRange(TemplatePool.Inst.Count(_template), 1, 60);
    }

    private void SpawnAndRecycleEachFrame(PoolHelper pool, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The spawn is evaluated first, so each frame takes one copy and books its return half
            // a second later.
            pool.Recycle(_template, pool.Spawn(_template), 0.5f);
            _game.Host.Step(1f / 60f);
        }
    }
}
