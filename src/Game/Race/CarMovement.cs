using System.Numerics;
using Engine.Physics;
using Tools;
using PointerInput = Engine.UserInput.Input;

namespace Game.Race;

/// <summary>
/// The player's car driving itself forward every physics step and what it runs into: an
/// enemy outside fever mode is a crash (the run is over), inside fever mode a smashed enemy;
/// a cone is knocked aside; the finish line completes the level.
/// </summary>
public sealed class CarMovement : Component
{
    /// <summary>Degrees a knocked cone may turn either way.</summary>
    private const int ConeTurn = 25;

    private static readonly Vector3 ConeKnock = new(0f, 1f, 9f);

    /// <summary>Forward speed, world units per second.</summary>
    public float Speed = MoveOnSwipe.CruiseSpeed;

    /// <summary>Upward speed of the L key's hop (a testing aid).</summary>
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
        if (PointerInput.WasKeyPressed(Key.L)) Transform.Translate(new Vector3(0f, JumpSpeed * dt, 0f));
        Transform.Translate(new Vector3(0f, 0f, Speed * dt));
    }

    public override void OnContactEnter(Contact contact)
    {
        var other = contact.Other;
        if (other.Tag == RaceTags.Enemy)
        {
            var enemy = other.GetComponentInParent<EnemyCar>();
            if (MoveOnSwipe.IsFeverMode) enemy?.Smash(Transform.Rotation.Z);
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

    private void Crash(EnemyCar? enemy, SceneObject enemyObject)
    {
        GameManager.IsGameOver = true;
        Speed = 0f;
        enemy?.Smash(Transform.Rotation.Z);
        GameManager.Instance?.ShowExplosionParticle(enemyObject.Transform.Position);
        if (Transform.ChildCount > 0) Burnt.Paint(Transform.GetChild(0).GameObject, GameManager.Instance?.BlackMat);
        GameManager.Instance?.CameraTrigger(GameManager.CanShake);
        if (rb is not null)
        {
            // The wreck falls and tumbles as physics has it: it is no longer driven by code.
            rb.UseGravity = true;
            rb.IsKinematic = false;
        }
        if (GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
        if (UiManager.instance is { } ui) ui.StartRoutine(ui.OnGameover());
        if (GetComponent<MoveOnSwipe>() is { } steering) steering.Enabled = false;
        Enabled = false;
    }
}
