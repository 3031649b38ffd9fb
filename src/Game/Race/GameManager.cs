using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Game.Race;

/// <summary>
/// The race scene's hub: the run's flags, the camera's animator, the speed, fever and
/// explosion effects, the burnt-black material, whether the course is the tutorial, how near
/// enemies react and where their lanes lie.
/// </summary>
public sealed class GameManager : Component
{
    public const string CanShake = "CanShake";
    public const string CanSpeedUp = "CanSpeedUp";
    public const string CanSpeedNormal = "CanSpeedNormal";

    public static GameManager? Instance;
    public static bool IsGameOver;
    public static bool IsGameComplete;
    public static bool CanShowSpeedUpAnim;

    static GameManager() => ProcessState.Register(() =>
    {
        Instance = null;
        IsGameOver = false;
        IsGameComplete = false;
        CanShowSpeedUpAnim = false;
    });

    public Animator? CameraAnim;
    public SceneObject? SpeedParticle;
    public SceneObject? FeverParticle;
    public SceneObject? ExplosionParticle;
    public Material? BlackMat;
    public bool IsTutorialMood;
    public int EnemyCarDistance;

    /// <summary>The enemies' lane markers, lanes 0–4.</summary>
    public Transform[] EnemyMovePositionObject = [];

    public void ShowSpeedParticle() => SpeedParticle?.SetActive(true);

    /// <summary>Plays the fever flash (again, when it played before).</summary>
    public void ShowFeverParticle()
    {
        if (FeverParticle is null) return;
        FeverParticle.SetActive(false);
        FeverParticle.SetActive(true);
    }

    /// <summary>A new explosion at <paramref name="position"/>, turned as this object is.</summary>
    public void ShowExplosionParticle(Vector3 position)
    {
        if (ExplosionParticle is null) return;
        var explosion = SceneObject.Instantiate(ExplosionParticle);
        explosion.Transform.Position = position;
        explosion.Transform.Rotation = Transform.Rotation;
        explosion.SetActive(true);
    }

    public void CameraTrigger(string trigger) => CameraAnim?.SetTrigger(trigger);

    protected override void Awake()
    {
        IsGameOver = false;
        IsGameComplete = false;
        CanShowSpeedUpAnim = false;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
