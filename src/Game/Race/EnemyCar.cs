using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Physics;

namespace Game.Race;

/// <summary>
/// An oncoming car: it drives forward (towards the player) every physics step and, once the
/// player is within the game manager's reacting distance, may change lane once. It stays on its
/// wheels and holds its line: code alone moves it along the road, a bump only pushes it out of
/// what it ran into, and a car that catches up another in its lane follows it at its speed.
/// Hit by the player it is wrecked: burnt black, turned and thrown (<see cref="Smash"/>'s knock),
/// from then on a body that physics alone moves until it comes to rest; two seconds on its driving component goes off.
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

    static EnemyCar() => ProcessState.Register(() => _foundMainCar = null);

    private readonly WaitSeconds _wreckWait = new(WreckSeconds);

    private Rigidbody? _body;

    /// <summary>Whether it has been wrecked (a wreck hit again keeps its parts).</summary>
    public bool IsWrecked { get; private set; }

    /// <summary>
    /// Wrecks it, once: its first child (lights) goes, the wreck routine starts and the wreck
    /// flies off at <paramref name="knock"/> (world units per second), spinning flat by
    /// <paramref name="spin"/> degrees a second, whatever the blow's own impulse was.
    /// </summary>
    public void Smash(float playerTurnZ, Vector3 knock, float spin)
    {
        if (IsWrecked) return;
        IsWrecked = true;
        if (Transform.ChildCount > 0) SceneObject.Destroy(Transform.GetChild(0).GameObject);
        if (_body is not null)
        {
            _body.FreezeRotation = RotationAxes.X | RotationAxes.Z;
            _body.Velocity = knock;
            _body.AngularVelocity = new Vector3(0f, spin, 0f);
        }
        StartRoutine(Wreck(playerTurnZ));
    }

    public override void OnContactEnter(Contact contact)
    {
        // Caught up with a slower car in its lane it follows it, rather than ramming on; it stops behind a wreck.
        var other = contact.Other;
        if (IsWrecked || Vector3.Dot(other.Transform.Position - Transform.Position, Transform.Forward) <= 0f) return;
        if (other.GetComponentInParent<EnemyCar>() is { } ahead) ForwardSpeed = ahead.IsWrecked ? 0f : MathF.Min(ForwardSpeed, ahead.ForwardSpeed);
        else if (other.Tag == RaceTags.Player) ForwardSpeed = 0f;
    }

    protected override void Awake()
    {
        // A driving car keeps its heading whatever it meets (it drives where it faces); its wreck may slew round, but never rolls or tips.
        _body = GetComponent<Rigidbody>();
        if (_body is not null) _body.FreezeRotation = RotationAxes.All;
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
        if (IsWrecked) return;
        var dt = GameTime.FixedDeltaTime;
        // Along the road it goes where its code drives it; physics only holds it on the road.
        if (_body is not null) _body.Velocity = new Vector3(0f, _body.Velocity.Y, 0f);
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
        if (_body is not null) _body.Mass = WreckMass;
        Transform.Rotate(new Vector3(WreckPitch, RaceRandom.Range(-WreckTurn, WreckTurn), playerTurnZ));
        Transform.Translate(WreckLift);
        yield return _wreckWait;
        Enabled = false;
    }
}
