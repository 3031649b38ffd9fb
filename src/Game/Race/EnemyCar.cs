using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Game.Race;

/// <summary>
/// An oncoming car: it drives forward (towards the player) every physics step and, once the
/// player is within the game manager's reacting distance, may change lane once. Hit by the
/// player it is wrecked: burnt black, thrown up and turned, and after two seconds it stops driving.
/// </summary>
public sealed class EnemyCar : Component
{
    public const string MainCarName = "Main_Car";
    public const string TurnLeft = "IsLeft";
    public const string TurnRight = "IsRight";

    /// <summary>Draws at or under this (of 0–99) keep the lane for good.</summary>
    private const int KeepLaneDraw = 80;

    private const float WreckMass = 7f;
    private const float WreckSeconds = 2f;
    private const float WreckPitch = -10f;
    private const int WreckTurn = 25;
    private static readonly Vector3 WreckLift = new(0f, 2f, 0f);

    public float ForwardSpeed;
    public bool CanMove = true;
    public bool IsRight;
    public bool IsLeft;

    /// <summary>Its lane among the game manager's enemy lane markers, 0–4.</summary>
    public int CurrentPos;

    /// <summary>Sideways speed while changing lane, world units per second.</summary>
    public int TurnSpeed = 13;

    public bool isSeedRandom;
    public bool isDirectionSwitch;
    public Transform? MainCar;
    public Animator? EnemyAnim;

    /// <summary>The player's car as the last search found it, shared by all the course's cars.</summary>
    private static Transform? _foundMainCar;

    private readonly WaitSeconds _wreckWait = new(WreckSeconds);

    /// <summary>Whether it has been wrecked (a wreck hit again keeps its parts).</summary>
    public bool IsWrecked { get; private set; }

    /// <summary>Wrecks it, once: its first child (lights) goes and the wreck routine starts.</summary>
    public void Smash(float playerTurnZ)
    {
        if (IsWrecked) return;
        IsWrecked = true;
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).GameObject);
        StartRoutine(Wreck(playerTurnZ));
    }

    protected override void Start()
    {
        isSeedRandom = false;
        isDirectionSwitch = false;
        MainCar = FindMainCar(GameObject.World);
        EnemyAnim ??= GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var dt = GameTime.FixedDeltaTime;
        Transform.Translate(new Vector3(0f, 0f, ForwardSpeed * dt));
        if (MainCar is null || !CanMove || GameManager.Instance is not { } game) return;
        if (Vector3.Distance(Transform.Position, MainCar.Position) > game.EnemyCarDistance) return;
        if (RaceRandom.Range(0, 100) <= KeepLaneDraw && !isSeedRandom) isSeedRandom = true;
        if ((IsRight && CurrentPos == 1) || (IsLeft && CurrentPos == 3) || isSeedRandom || isDirectionSwitch)
        {
            Steer(game, dt);
            LaneTriggers();
            return;
        }
        isDirectionSwitch = true;
        if (IsRight && CurrentPos >= 2)
        {
            CurrentPos -= 2;
            (IsRight, IsLeft) = (false, true);
        }
        else if (IsLeft && CurrentPos >= 0)
        {
            CurrentPos = Math.Min(CurrentPos + 2, 4);
            (IsRight, IsLeft) = (true, false);
        }
        Steer(game, dt);
        LaneTriggers();
    }

    /// <summary>
    /// The first active object named <see cref="MainCarName"/>. The search walks the whole scene, and
    /// the cars of a course all start in one frame (86 of them on the last course, each through thousands
    /// of objects of scenery), so the car found is kept while it stands in the same world, active and so named.
    /// </summary>
    private static Transform? FindMainCar(World world)
    {
        if (_foundMainCar?.GameObject is { IsDestroyed: false, ActiveInHierarchy: true, Name: MainCarName } car && car.World == world)
            return _foundMainCar;
        _foundMainCar = world.FindNamed(MainCarName)?.Transform;
        return _foundMainCar;
    }

    private void Steer(GameManager game, float dt)
    {
        var lanes = game.EnemyMovePositionObject;
        if (CurrentPos < 0 || CurrentPos >= lanes.Length) return;
        var position = Transform.Position;
        Transform.Position = position with { X = Steering.Toward(position.X, lanes[CurrentPos].Position.X, TurnSpeed * dt) };
    }

    private void LaneTriggers()
    {
        if (IsRight) EnemyAnim?.SetTrigger(TurnRight);
        if (IsLeft) EnemyAnim?.SetTrigger(TurnLeft);
    }

    private IEnumerator Wreck(float playerTurnZ)
    {
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
        Burnt.Paint(GameObject, GameManager.Instance?.BlackMat);
        if (GetComponent<Rigidbody>() is { } body) body.Mass = WreckMass;
        Transform.Rotate(new Vector3(WreckPitch, RaceRandom.Range(-WreckTurn, WreckTurn), playerTurnZ));
        Transform.Translate(WreckLift);
        yield return _wreckWait;
        Enabled = false;
    }
}
