/*
 * Turns swipes into a target lane and a set of burst flags, which the physics step then acts on.
 * FixedUpdate steers first, lets Burst adjust the speed and decide whether the bar fills or
 * drains, and runs Fever last on the new bar value. The order matters: Burst and Fever both write
 * the speed held by CarMovement, and Fever's write must win. Awake has to find the swipe
 * recognizer before OnEnable subscribes to it.
 */
using System.Collections;
using Engine.Animation;
using Game.Config;
using Game.Shell;
using Platform.Input;

namespace Game.Race;

/// <summary>
/// The player's steering and the fever bar, on the player's car: swipes move it a lane left or
/// right; a swipe up starts a speed burst that fills the bar; a full bar starts fever mode (top
/// speed, enemies are smashed instead of crashed into) until the bar has drained. Everything
/// counts in physics steps.
/// </summary>
public sealed class MoveOnSwipe : Component
{
    public const int MiddleLane = 2;
    public const int LaneCount = 5;
    public const float CruiseSpeed = 250f;
    public const float TopSpeed = 400f;
    public const float BurstGain = 8f;
    public const float BurstLoss = 10f;
    public const int BurstSteps = 60;
    /// <summary>
    /// An empty bar needs about 200 filling steps, but one burst from cruising speed gives only
    /// about 130 (0.65 of the bar), so fever takes further swipes up.
    /// </summary>
    public const float FillPerStep = 0.005f;
    public const float DrainPerStep = 0.002f;
    public const float FeverDrainPerStep = 0.005f;
    public const string SwipeRight = "SwipeRight";
    public const string SwipeLeft = "SwipeLeft";

    /// <summary>Seconds a tutorial hint stays after its swipe was made.</summary>
    private const float HintSeconds = 0.5f;

    private static readonly Color FeverRed = new(1f, 0f, 0f, 1f);

    /// <summary>Whether fever mode is on (the collision rules read it).</summary>
    public static bool IsFeverMode;

    /// <summary>
    /// The flag is static and outlives any one car, so a callback that clears it is registered once
    /// for the class.
    /// </summary>
    static MoveOnSwipe() => ProcessState.Register(() => IsFeverMode = false);

    /// <summary>The player's lane markers, lanes 0 (left) to 4 (right).</summary>
    public Transform[] PositionObject = [];

    /// <summary>Sideways speed, world units per second.</summary>
    public float Value;

    /// <summary>
    /// Index into PositionObject. Swipes keep it within 0 to LaneCount - 1.
    /// </summary>
    public int currentPos = MiddleLane;
    public bool canspeedUp;
    /// <summary>
    /// Physics steps since the last swipe up; 0 means no burst is running.
    /// </summary>
    public int speedupTimer;
    public bool isBost;
    public float FillValue;
    public bool IsFeveringUp;
    public SceneObject? FeverModeParticle;
    public CarMovement? carScript;

    private Action<string>? _onSwipe;
    private SwipeRecognizer? _swipes;
    private Animator? _animator;
    private readonly WaitSeconds _hintWait = new(HintSeconds);

    /// <summary>Reacts to one swipe: "Right", "Left", "Up"; anything else does nothing.</summary>
    public void OnSwipeHandler(string id)
    {
        switch (id)
        {
            case SwipeRecognizer.Right:
                _animator?.SetTrigger(SwipeRight);
                SFXManager.instance?.PlaySound(SFXManager.LaneChange);
                // The animation and sound above play even in the outermost lane; only the index
                // stops, here at 4.
                if (currentPos <= LaneCount - 2) currentPos++;
                DropHint(UiManager.RightSwipeImage);
                break;
            case SwipeRecognizer.Left:
                _animator?.SetTrigger(SwipeLeft);
                SFXManager.instance?.PlaySound(SFXManager.LaneChange);
                if (currentPos > 0) currentPos--;
                DropHint(UiManager.LeftSwipeImage);
                break;
            case SwipeRecognizer.Up:
                IsFeveringUp = true;
                Debugger.Log("SwipeUp");
                canspeedUp = true;
                // A swipe up during a burst, even while it is slowing down, starts the 60 steps
                // again.
                speedupTimer = 0;
                GameManager.Instance?.ShowSpeedParticle();
                // The camera trigger is sent once per burst, not again when a swipe prolongs it.
                if (!isBost)
                {
                    isBost = true;
                    GameManager.Instance?.CameraTrigger(GameManager.CanSpeedUp);
                }
                DropHint(UiManager.UpSwipeImage);
                break;
        }
    }

    protected override void Awake()
    {
        carScript ??= GetComponent<CarMovement>();
        _animator = GetComponent<Animator>();
        _swipes = GetComponent<SwipeRecognizer>();
        _onSwipe = OnSwipeHandler;
    }

    protected override void OnEnable()
    {
        if (_swipes is not null) _swipes.Swiped += _onSwipe;
    }

    protected override void OnDisable()
    {
        if (_swipes is not null) _swipes.Swiped -= _onSwipe;
    }

    protected override void Start()
    {
        currentPos = MiddleLane;
        canspeedUp = false;
        isBost = false;
        speedupTimer = 0;
        IsFeveringUp = false;
        IsFeverMode = false;
        FeverModeParticle?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var dt = GameTime.FixedDeltaTime;
        SteerToLane(dt);
        // Steering works without a CarMovement, but everything below writes its speed.
        if (carScript is null) return;
        if (Burst()) Fill();
        else Drain();
        Fever();
    }

    private void SteerToLane(float dt)
    {
        // Covers an empty or short marker array: the car then keeps its sideways position.
        if (currentPos < 0 || currentPos >= PositionObject.Length) return;
        var position = Transform.Position;
        Transform.Position = position with { X = Steering.Toward(position.X, PositionObject[currentPos].Position.X, Value * dt) };
    }

    /// <summary>The burst's speed: up while it runs, back down after its 60 steps. True when the bar is filling this step.</summary>
    private bool Burst()
    {
        if (canspeedUp)
        {
            Debugger.Log("IsSpeedingUp");
            // The speed is tested before the gain, so from 250 it passes 394 and stops at 402
            // after 19 steps.
            if (carScript!.Speed < TopSpeed) carScript.Speed += BurstGain;
            speedupTimer++;
        }
        if (speedupTimer >= BurstSteps)
        {
            // canspeedUp is still set here, so below top speed each step adds 8 and takes 10. The
            // car therefore slows by 2 a step, from 392 at step 60 to 250 at step 131.
            carScript!.Speed -= BurstLoss;
            if (carScript.Speed <= CruiseSpeed)
            {
                GameManager.Instance?.CameraTrigger(GameManager.CanSpeedNormal);
                canspeedUp = false;
                isBost = false;
                GameManager.Instance?.SpeedParticle?.SetActive(false);
                speedupTimer = 0;
                IsFeveringUp = false;
                return false;
            }
        }
        else if (speedupTimer == 0)
        {
            IsFeveringUp = false;
            return false;
        }
        // Still true during the slowdown, so the bar keeps filling until cruising speed is
        // reached.
        return IsFeveringUp;
    }

    private void Fill()
    {
        if (FillValue <= 1f && !IsFeverMode) ShowFill(FillValue + FillPerStep);
    }

    private void Drain()
    {
        // An empty bar may end just below zero, such as -0.002, and then stays there.
        if (!IsFeverMode && FillValue >= 0f) ShowFill(FillValue - DrainPerStep);
    }

    private void Fever()
    {
        if (FillValue >= 1f)
        {
            IsFeverMode = true;
            FeverModeParticle?.SetActive(true);
            GameManager.Instance?.ShowFeverParticle();
        }
        var ui = UiManager.instance;
        if (IsFeverMode)
        {
            if (ui?.FeverImage is { } image) image.Color = FeverRed;
            // Overrides Burst's slowdown on each fever step, so a burst that is past its 60 steps
            // cannot end until fever does.
            carScript!.Speed = TopSpeed;
            if (FillValue >= 0f) ShowFill(FillValue - FeverDrainPerStep);
        }
        // Also true whenever the bar is simply empty, so this holds an idle car at cruising speed.
        // When fever ends, a leftover burst goes from 250 to 258 to 248 on the next step and
        // closes itself.
        if (FillValue <= 0f)
        {
            if (ui?.FeverImage is { } image) image.Color = UiManager.FeverImageColor;
            carScript!.Speed = CruiseSpeed;
            FeverModeParticle?.SetActive(false);
            IsFeverMode = false;
        }
    }

    private void ShowFill(float value)
    {
        FillValue = value;
        UiManager.instance?.UpdateFeverImage(value);
    }

    private void DropHint(SceneObject? hint)
    {
        // Hints exist only in the tutorial, and one that is missing or already destroyed is passed
        // over.
        if (GameManager.Instance is not { IsTutorialMood: true } || !hint.IsAlive()) return;
        StartRoutine(DestroyAfterHintTime(hint));
    }

    private IEnumerator DestroyAfterHintTime(SceneObject hint)
    {
        yield return _hintWait;
        SceneObject.Destroy(hint);
    }
}
