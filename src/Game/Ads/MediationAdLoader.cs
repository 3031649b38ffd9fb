using System.Collections;
using Platform.Ads;
using Platform.Ads.Mediation;

namespace Game.Ads;

/// <summary>
/// Keeps one full-screen unit of the mediation SDK loaded: again at once after its ad was shown
/// or failed to show, and after a failed load with a back-off of 2, 4, 8, 16, 32, then 64 s that
/// a successful load resets.
/// </summary>
internal sealed class MediationAdLoader
{
    /// <summary>The back-off exponent stops growing here: 64 s.</summary>
    private const int MaxRetryExponent = 6;

    private readonly Component _host;
    private readonly MediationFullScreenAds _ads;
    private readonly string _unitId;

    /// <summary>Consecutive load failures.</summary>
    private int _retryAttempt;

    /// <summary>Subscribes to <paramref name="ads"/>' notifications and loads <paramref name="unitId"/>.</summary>
    public MediationAdLoader(Component host, MediationFullScreenAds ads, string unitId)
    {
        _host = host;
        _ads = ads;
        _unitId = unitId;
        ads.Loaded += OnLoaded;
        ads.LoadFailed += OnLoadFailed;
        ads.DisplayFailed += OnDisplayFailed;
        ads.Hidden += OnHidden;
        Load();
    }

    public bool IsReady => _ads.IsReady(_unitId);

    public void Show() => _ads.Show(_unitId);

    /// <summary>Seconds before loading again after <paramref name="failures"/> failures in a row.</summary>
    internal static float RetryDelay(int failures) => MathF.Pow(2, Math.Min(MaxRetryExponent, failures));

    private void Load() => _ads.Load(_unitId);

    private void OnLoaded(AdInfo info) => _retryAttempt = 0;

    private void OnLoadFailed(AdInfo info, AdError error)
    {
        _retryAttempt++;
        _host.StartRoutine(LoadAfter(RetryDelay(_retryAttempt)));
    }

    private void OnDisplayFailed(AdInfo info, AdError error) => Load();

    private void OnHidden(AdInfo info) => Load();

    private IEnumerator LoadAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Load();
    }
}
