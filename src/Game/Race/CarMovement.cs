using System.Numerics;
using Engine.Physics;
using Game.Config;
using PointerInput = Engine.UserInput.Input;

namespace Game.Race;

/// <summary>
/// The player's car driving itself forward every physics step and what it runs into: an
/// enemy outside fever mode is a crash (the run is over: both cars stop, the enemy's wreck
/// thrown a little on), inside fever mode a smashed enemy, thrown off to its side while the car
/// drives on through it; a cone is knocked aside; the finish line completes the level.
/// </summary>
public sealed class CarMovement : Component
{
    /// <summary>Degrees a knocked cone may turn either way.</summary>
    private const int ConeTurn = 25;

    /// <summary>Degrees per second, either way, a wreck may spin flat.</summary>
    private const int WreckSpin = 150;

    private static readonly Vector3 ConeKnock = new(0f, 1f, 9f);

    /// <summary>A crashed-into car's wreck flies up and a little on, away from the stopped car (world units per second).</summary>
    private static readonly Vector3 CrashKnock = new(0f, 8f, 10f);

    /// <summary>A car smashed in fever flies up, on and off to its side of the car (x away from the car).</summary>
    private static readonly Vector3 FeverKnock = new(16f, 9f, 18f);

    /// <summary>Forward speed, world units per second.</summary>
    public float Speed = MoveOnSwipe.CruiseSpeed;

    /// <summary>Upward speed of the L key's hop (a developer's testing aid).</summary>
    public float JumpSpeed;

    /// <summary>Straight-line distance from the start to the finish line.</summary>
    public float TotalDistance;

    public Transform? Finishline;
    public Rigidbody? rb;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (Finishline is null) return;
        TotalDistance = Vector3.Distance(Transform.Position, Finishline.Position);
        if (UiManager.instance?.LevelSlider is { } slider) slider.MaxValue = TotalDistance;
    }

    protected override void FixedUpdate()
    {
        var dt = GameTime.FixedDeltaTime;
        UiManager.instance?.UpdateLevelSlider(Transform.Position.Z);
        if (DeveloperOptions.TestingKeys && PointerInput.WasKeyPressed(Key.L)) Transform.Translate(new Vector3(0f, JumpSpeed * dt, 0f));
        Transform.Translate(new Vector3(0f, 0f, Speed * dt));
    }

    public override void OnContactEnter(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == RaceTags.Enemy)
        {
            var enemy = other.GetComponentInParent<EnemyCar>();
            if (MoveOnSwipe.IsFeverMode) SmashAside(enemy, other);
            else Crash(enemy, other);
        }
        else if (other.Tag == RaceTags.Cone)
        {
            other.Transform.Translate(ConeKnock);
            other.Transform.Rotate(new Vector3(0f, 0f, RaceRandom.Range(-ConeTurn, ConeTurn)));
        }
    }

    public override void OnTriggerEnter(Component other)
    {
        if (other.GameObject.Tag != RaceTags.Finish) return;
        Debugger.Log("LevelComplete");
        if (rb is not null) rb.UseGravity = false;
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        UiManager.instance?.ShowLevelCompletePanal();
    }

    /// <summary>In fever the car drives through: the wreck no longer meets it and flies off to the side it was struck on.</summary>
    private void SmashAside(EnemyCar? enemy, SceneObject enemyObject)
    {
        if (enemy is null || enemy.IsWrecked) return;
        if (GetComponent<BoxCollider>() is { } own && enemyObject.GetComponent<BoxCollider>() is { } theirs)
            GameObject.World.GetSystem<PhysicsSystem>().IgnoreCollision(own, theirs);
        var across = enemy.Transform.Position.X - Transform.Position.X;
        var side = MathF.Abs(across) > 0.5f ? MathF.Sign(across) : RaceRandom.Range(0, 2) * 2 - 1;
        enemy.Smash(Transform.Rotation.Z, FeverKnock with { X = FeverKnock.X * side }, WreckSpinDraw());
    }

    private static float WreckSpinDraw() => RaceRandom.Range(-WreckSpin, WreckSpin + 1);

    private void Crash(EnemyCar? enemy, SceneObject enemyObject)
    {
        GameManager.IsGameOver = true;
        Speed = 0f;
        enemy?.Smash(Transform.Rotation.Z, CrashKnock, WreckSpinDraw());
        GameManager.Instance?.ShowExplosionParticle(enemyObject.Transform.Position);
        if (Transform.ChildCount > 0) Burnt.Paint(Transform.GetChild(0).GameObject, GameManager.Instance?.BlackMat);
        GameManager.Instance?.CameraTrigger(GameManager.CanShake);
        if (rb is not null)
        {
            // The wreck falls and slews as physics has it, on its wheels: it is no longer driven by code.
            rb.UseGravity = true;
            rb.IsKinematic = false;
            rb.FreezeRotation = RotationAxes.X | RotationAxes.Z;
        }
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
        if (UiManager.instance is { } ui) ui.StartRoutine(ui.OnGameover());
        if (GetComponent<MoveOnSwipe>() is { } steering) steering.Enabled = false;
        Enabled = false;
    }
}
