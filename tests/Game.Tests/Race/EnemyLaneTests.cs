/*
 * Tests how an EnemyCar steers, leans and finds the player's car. The constructor sets up the
 * GameManager, its lane markers and the player's object before any enemy exists. A steering test
 * scripts RaceRandom.Source, builds an enemy with Enemy, runs frames of one physics step and reads
 * the enemy's lane, flags and animation. The player's object stands still, so the enemy's own
 * speed alone changes the distance.
 */
using System.Numerics;
using Engine.Animation;
using Game.Race;
using Game.Tests.Board;
using TestSupport;

namespace Game.Tests.Race;

/// <summary>One oncoming car on a road of five lane markers, with the player's car standing at a distance.</summary>
public sealed class EnemyLaneTests : IDisposable
{
    private const int Reacting = 100;

    private readonly TestHost _test = new();
    private readonly GameManager _game;
    private readonly SceneObject _player;

    public EnemyLaneTests()
    {
        GameTime.FixedDeltaTime = RaceScenes.PhysicsStep;
        _game = new SceneObject("Game").AddComponent<GameManager>();
        _game.EnemyCarDistance = Reacting;
        // Lanes 0 to 4 lie at X 16, 8, 0, -8 and -16, so a higher lane number means a lower X.
        _game.EnemyMovePositionObject = Enumerable.Range(0, 5).Select(k =>
        {
            var marker = new SceneObject("EnemyLane" + k);
            marker.Transform.LocalPosition = new Vector3((2 - k) * 8f, 0f, 0f);
            return marker.Transform;
        }).ToArray();
        _player = new SceneObject(EnemyCar.MainCarName);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// In the first row the enemy heads right from lane 2 at X 0 and ends in lane 0 at X 16, its
    /// flags swapped from right to left. The lean follows the heading it ends with.
    /// </summary>
    [Theory]
    // heading right at lane 2–4: two lanes down, now heading left
    [InlineData(true, false, 2, 0, false, true, "left")]
    [InlineData(true, false, 4, 2, false, true, "left")]
    // heading left at lane 0–2: two lanes up (at most lane 4), now heading right
    [InlineData(false, true, 0, 2, true, false, "right")]
    [InlineData(false, true, 2, 4, true, false, "right")]
    // the turns that would leave the road: it keeps its lane and leans
    [InlineData(true, false, 1, 1, true, false, "right")]
    [InlineData(false, true, 3, 3, false, true, "left")]
    // heading neither way: it never changes lane nor leans
    [InlineData(false, false, 2, 2, false, false, "drive")]
    public void An_enemy_that_comes_close_changes_lane_at_most_once(bool right, bool left, int lane, int toLane, bool endsRight, bool endsLeft, string lean)
    {
        // The first close step draws 81 and up: the enemy does not keep its lane by chance.
        RaceRandom.Source = new ScriptedRandom(90, 90, 90);
        var enemy = Enemy(lane, right, left, ahead: Reacting - 10f);

        _test.Host.RunFrames(200, RaceScenes.PhysicsStep);

        Assert.Equal(toLane, enemy.CurrentPos);
        Assert.Equal((endsRight, endsLeft), (enemy.IsRight, enemy.IsLeft));
        // Requires the flag in each row but the two whose turn would leave the road, where either
        // value passes. Even a car heading neither way must have it set.
        Assert.True(enemy.isDirectionSwitch || (right && lane == 1) || (left && lane == 3));
        Assert.Equal(_game.EnemyMovePositionObject[toLane].Position.X, enemy.Transform.Position.X, 3);
        Assert.Equal(lean, enemy.EnemyAnim!.CurrentState);
    }

    [Fact]
    public void A_low_draw_on_the_first_close_step_keeps_the_lane_for_good()
    {
        // 80 lies just below the 81 from which the enemy may change lane, so this tests the edge.
        RaceRandom.Source = new ScriptedRandom(80);
        var enemy = Enemy(lane: 3, right: true, left: false, ahead: Reacting - 10f);

        _test.Host.RunFrames(200, RaceScenes.PhysicsStep);

        Assert.True(enemy.isSeedRandom);
        Assert.False(enemy.isDirectionSwitch);
        Assert.Equal(3, enemy.CurrentPos);
        // Keeping the lane does not stop the lean, which still follows the heading.
        Assert.Equal("right", enemy.EnemyAnim!.CurrentState);
    }

    [Fact]
    public void An_enemy_never_within_reach_drives_on_and_never_steers_or_leans()
    {
        RaceRandom.Source = new ScriptedRandom(90);
        var enemy = Enemy(lane: 3, right: true, left: false, ahead: Reacting + 200f);
        enemy.ForwardSpeed = -30f; // driving away from the player

        _test.Host.RunFrames(120, RaceScenes.PhysicsStep);

        Assert.Equal(3, enemy.CurrentPos);
        Assert.False(enemy.isSeedRandom || enemy.isDirectionSwitch);
        Assert.Equal(-8f, enemy.Transform.Position.X);
        Assert.Equal("drive", enemy.EnemyAnim!.CurrentState);
        // Speed -30 for 120 steps of 1/60 s adds 60 to the starting 300, giving 360.
        Assert.Equal(Reacting + 200f + 60f, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_held_enemy_stays_put_but_drives_forward()
    {
        RaceRandom.Source = new ScriptedRandom(90);
        var enemy = Enemy(lane: 4, right: true, left: false, ahead: 50f);
        // With a draw of 90 and this heading the enemy would otherwise go from lane 4 to lane 2.
        enemy.CanMove = false;

        _test.Host.RunFrames(60, RaceScenes.PhysicsStep);

        Assert.Equal(4, enemy.CurrentPos);
        // 60 steps at speed 30 bring it 30 nearer, from 50 to 20.
        Assert.Equal(50f - 30f, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void Every_enemy_finds_the_players_car_and_a_later_one_finds_the_car_that_replaced_it()
    {
        var first = Enemy(lane: 1, right: false, left: false, ahead: 300f);
        var second = Enemy(lane: 3, right: false, left: false, ahead: 400f);
        // This frame lets the first two enemies look up the player's car before it is destroyed.
        _test.Host.RunFrames(1, RaceScenes.PhysicsStep);
        SceneObject.DestroyImmediate(_player);
        var hidden = new SceneObject(EnemyCar.MainCarName);
        // Made before the replacement and under the same name, so a search that took inactive
        // objects could return it.
        hidden.SetActive(false);
        var replacement = new SceneObject(EnemyCar.MainCarName);
        var later = Enemy(lane: 2, right: false, left: false, ahead: 500f);
        _test.Host.RunFrames(1, RaceScenes.PhysicsStep);

        Assert.Same(_player.Transform, first.MainCar);
        Assert.Same(_player.Transform, second.MainCar);
        Assert.Same(replacement.Transform, later.MainCar);
        GC.KeepAlive(hidden);
    }

    private EnemyCar Enemy(int lane, bool right, bool left, float ahead)
    {
        var obj = new SceneObject("Enemy");
        // Inactive while it is put together and switched on last, so that it does not run with
        // fields still unset.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3((2 - lane) * 8f, 0f, _player.Transform.Position.Z + ahead);
        // Turned to face -Z, so a positive ForwardSpeed brings it towards the player.
        obj.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var animator = obj.AddComponent<Animator>();
        animator.DefaultState = "drive";
        animator.States = [new AnimationState { Name = "drive" }, new AnimationState { Name = "left" }, new AnimationState { Name = "right" }];
        // Both transitions leave from drive only, so an enemy that leans one way cannot go on to
        // lean the other.
        animator.Transitions =
        [
            new AnimationTransition { Trigger = EnemyCar.TurnLeft, From = "drive", To = "left" },
            new AnimationTransition { Trigger = EnemyCar.TurnRight, From = "drive", To = "right" },
        ];
        var enemy = obj.AddComponent<EnemyCar>();
        enemy.ForwardSpeed = 30f;
        enemy.CurrentPos = lane;
        enemy.IsRight = right;
        enemy.IsLeft = left;
        obj.SetActive(true);
        return enemy;
    }
}
