using System.Collections;
using System.Numerics;
using Game.Player;

namespace Game.Ads;

/// <summary>A loading cover over the rectangle's area while the rectangle comes up, with a spinning picture.</summary>
public sealed class MRecAdShow : Component
{
    private const float MinCover = 1.5f;
    private const float MaxCover = 2.5f;
    private const float SpinDegreesPerSecond = 100f;

    /// <summary>Up to this player level a randomly shown placement stays away.</summary>
    private const int RandomShowMaxLevel = 5;

    /// <summary>The loading cover.</summary>
    public SceneObject? _loadingObj;

    /// <summary>The spinning picture inside the cover.</summary>
    public SceneObject? __loadingImgObj;

    /// <summary>Players up to level 5 do not get this placement (set per placement).</summary>
    public bool _isRandomShow;

    protected override void OnEnable()
    {
        if (_isRandomShow && Global.gPlayerData.iPlayerLv <= RandomShowMaxLevel)
        {
            GameObject.SetActive(false);
            return;
        }
        _loadingObj?.SetActive(true);
        StartRoutine(HideCover(MinCover + SdkPlatforms.AdRandom.NextSingle() * (MaxCover - MinCover)));
    }

    protected override void FixedUpdate()
    {
        if (__loadingImgObj is not { } spinner) return;
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegreesPerSecond * GameTime.FixedDeltaTime * MathF.PI / 180f);
        spinner.Transform.LocalRotation = Quaternion.Concatenate(step, spinner.Transform.LocalRotation);
    }

    private IEnumerator HideCover(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _loadingObj?.SetActive(false);
    }
}
