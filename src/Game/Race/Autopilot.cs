using Platform.Input;

namespace Game.Race;

/// <summary>
/// A developer's driver for the player's car (only with --developer --autopilot): every physics
/// step it measures how far ahead each lane is clear of oncoming traffic and cones, swipes a lane
/// towards the clearest lane it can pass into once its own lane closes in, and swipes up for a
/// burst when its lane is clear far ahead. It swipes through the car's own swipe recogniser, so it
/// plays by the player's rules.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>A lane clear for less than this ahead is left for a clearer one.</summary>
    private const float LookAhead = 260f;

    /// <summary>The fastest oncoming car's speed: how fast an obstacle may close in beyond the car's own speed.</summary>
    private const float OncomingSpeed = 70f;

    /// <summary>Room to spare in a lane the car passes into, beyond what it closes in while the car gets there and out of it again.</summary>
    private const float PassingMargin = 20f;

    /// <summary>How much clearer another lane must be to be worth the move.</summary>
    private const float Preference = 20f;

    /// <summary>A lane clear this far ahead is room for a burst.</summary>
    private const float BurstRoom = 600f;

    /// <summary>Sideways distance between the centres of two cars that touch (4.6 wide each), with a little to spare.</summary>
    private const float Touching = 5.6f;

    /// <summary>An obstacle this far behind the car's centre is passed (cars are at most 9.8 long).</summary>
    private const float Passed = 10f;

    private readonly List<EnemyCar> _traffic = new();
    private readonly List<Transform> _cones = new();
    private readonly float[] _clear = new float[MoveOnSwipe.LaneCount];
    private MoveOnSwipe? _steering;
    private SwipeRecognizer? _swipes;

    protected override void Start()
    {
        _steering = GetComponent<MoveOnSwipe>();
        _swipes = GetComponent<SwipeRecognizer>();
        var course = Transform.Parent;
        course?.Find("Traffic")?.GameObject.GetComponentsInChildren(_traffic, includeInactive: true);
        if (course?.Find("Cones") is { } cones)
        {
            for (var i = 0; i < cones.ChildCount; i++) _cones.Add(cones.GetChild(i));
        }
    }

    protected override void FixedUpdate()
    {
        if (_steering is not { Enabled: true } steering || _swipes is null || GameManager.IsGameOver || GameManager.IsGameComplete) return;
        if (steering.PositionObject.Length != MoveOnSwipe.LaneCount || GameManager.Instance is not { } game) return;
        MeasureClearLanes(steering, game);
        var lane = steering.currentPos;
        if (_clear[lane] < LookAhead)
        {
            var best = ClearestPassableLane(steering, lane);
            if (best != lane)
            {
                _swipes.Swipe(best < lane ? SwipeRecognizer.Left : SwipeRecognizer.Right);
                return;
            }
        }
        if (_clear[lane] >= BurstRoom && !steering.canspeedUp) _swipes.Swipe(SwipeRecognizer.Up);
    }

    /// <summary>The lane, looking out each way from <paramref name="lane"/> through lanes with room to pass, clearest by a margin (the nearer one on a tie).</summary>
    private int ClearestPassableLane(MoveOnSwipe steering, int lane)
    {
        var best = lane;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var next = lane + side; next >= 0 && next < MoveOnSwipe.LaneCount && HasRoomToPass(steering, next); next += side)
            {
                if (_clear[next] > _clear[best] + Preference) best = next;
            }
        }
        return best;
    }

    /// <summary>Whether lane <paramref name="lane"/> stays clear while the car steers over into it and out of it again, the nearest obstacle closing in at full speed.</summary>
    private bool HasRoomToPass(MoveOnSwipe steering, int lane)
    {
        if (steering.Value <= 0f || steering.carScript is not { } driving) return false;
        var across = MathF.Abs(steering.PositionObject[lane].Position.X - Transform.Position.X) + Touching;
        var closing = driving.Speed + OncomingSpeed;
        return _clear[lane] >= closing * across / steering.Value + PassingMargin;
    }

    /// <summary>Fills <see cref="_clear"/>: per lane, the distance ahead to the nearest car or cone in it (0 for one alongside).</summary>
    private void MeasureClearLanes(MoveOnSwipe steering, GameManager game)
    {
        for (var lane = 0; lane < _clear.Length; lane++) _clear[lane] = float.MaxValue;
        var z = Transform.Position.Z;
        var enemyLanes = game.EnemyMovePositionObject;
        for (var i = 0; i < _traffic.Count; i++)
        {
            var enemy = _traffic[i];
            // A wreck is no danger: only the player's car makes one, and in fever it drives through.
            if (!enemy.IsAlive() || enemy.IsWrecked || !enemy.GameObject.ActiveInHierarchy) continue;
            var x = enemy.Transform.Position.X;
            // A car swinging over fills every lane from where it is to where it is heading.
            var heading = enemy.CurrentPos >= 0 && enemy.CurrentPos < enemyLanes.Length ? enemyLanes[enemy.CurrentPos].Position.X : x;
            Block(steering, MathF.Min(x, heading), MathF.Max(x, heading), enemy.Transform.Position.Z - z);
        }
        for (var i = 0; i < _cones.Count; i++)
        {
            var cone = _cones[i];
            if (!cone.GameObject.IsAlive()) continue;
            var x = cone.Position.X;
            Block(steering, x, x, cone.Position.Z - z);
        }
    }

    private void Block(MoveOnSwipe steering, float left, float right, float ahead)
    {
        if (ahead < -Passed) return;
        var distance = MathF.Max(ahead, 0f);
        for (var lane = 0; lane < _clear.Length; lane++)
        {
            var x = steering.PositionObject[lane].Position.X;
            if (x > left - Touching && x < right + Touching && distance < _clear[lane]) _clear[lane] = distance;
        }
    }
}
