using System.Collections;
using Game.Player;

namespace Game.Ads;

/// <summary>
/// A medium-rectangle placement: 1.5 s after its object is enabled it shows the main rectangle
/// (from level 6) or else the alternative one, once; disabling it hides both.
/// </summary>
public sealed class NativeAds : Component
{
    private const float ShowDelay = 1.5f;

    /// <summary>From this player level the main rectangle is preferred.</summary>
    private const int MainRectangleLevel = 6;

    /// <summary>A placement object is enabled.</summary>
    public static bool isNativeAdsEnabled;

    static NativeAds() => ProcessState.Register(() => isNativeAdsEnabled = false);

    /// <summary>The native-ad layout, hidden for good: the rectangles draw themselves.</summary>
    public SceneObject? rootTrans;

    /// <summary>A rectangle was shown since the object was enabled.</summary>
    public bool isShowed;

    private Routine? _pendingShow;

    protected override void Awake()
    {
        rootTrans?.SetActive(false);
        isNativeAdsEnabled = true;
    }

    protected override void OnEnable()
    {
        isShowed = false;
        _pendingShow = StartRoutine(ShowAfterDelay());
    }

    protected override void OnDisable()
    {
        isNativeAdsEnabled = false;
        AdsManager.instance?.HideMRecAds();
        StopRoutine(_pendingShow);
    }

    private IEnumerator ShowAfterDelay()
    {
        yield return new WaitSeconds(ShowDelay);
        TryShow();
    }

    private void TryShow()
    {
        if (isShowed || AdsManager.instance is not { } ads) return;
        if (ads.isMRecAdLoaded && Global.gPlayerData.iPlayerLv >= MainRectangleLevel)
        {
            isShowed = true;
            ads.ShowMRecAds();
            ads.SendAttributionEvent("ShowVupMRECAd");
            return;
        }
        if (!ads.isAltMRecAdLoaded) return;
        isShowed = true;
        ads.ShowAltMRec();
    }
}
