using System.Collections;

namespace Game.Ads;

/// <summary>Shows the banner when its object is enabled, at once or after a short random delay.</summary>
public sealed class EnableBannerShow : Component
{
    private const float MinDelay = 1f;
    private const float MaxDelay = 1.75f;

    /// <summary>Wait 1 … 1.75 s before showing (set per placement).</summary>
    public bool needDelayShow;

    private Routine? _delayedShow;

    protected override void OnEnable()
    {
        if (needDelayShow) _delayedShow = StartRoutine(DelayShow(MinDelay + SdkPlatforms.AdRandom.NextSingle() * (MaxDelay - MinDelay)));
        else AdsManager.instance?.ShowBanner();
    }

    // The banner stays: the next page's placement decides what shows.
    protected override void OnDisable() => StopRoutine(_delayedShow);

    private static IEnumerator DelayShow(float seconds)
    {
        yield return new WaitSeconds(seconds);
        AdsManager.instance?.ShowBanner();
    }
}
