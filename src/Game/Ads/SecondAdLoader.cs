using System.Collections;
using Game.Config;
using Platform.Ads;
using Platform.Ads.Second;

namespace Game.Ads;

/// <summary>
/// Keeps one kind of the second SDK's full-screen ads coming: each request drops the held ad,
/// waits, then loads a new one; a failed load asks again after 60 s, a closed ad or one that
/// failed to open after 6 s.
/// </summary>
internal sealed class SecondAdLoader<TAd>(Component host, Action<string, AdRequest, Action<TAd?, AdError?>> load, string unitId, SecondAdTexts texts)
    where TAd : SecondFullScreenAd
{
    /// <summary>Seconds before trying again after a failed load.</summary>
    public const float RetryDelay = 60f;

    /// <summary>Seconds before loading again after an ad closed or failed to open.</summary>
    public const float ReloadDelay = 6f;

    /// <summary>The loaded ad, or null while a request waits.</summary>
    public TAd? Ad { get; private set; }

    /// <summary>Whether the held ad can be shown now.</summary>
    public bool IsReady => Ad?.CanShowAd() == true;

    /// <summary>Drops the held ad and loads a new one after <paramref name="delay"/> seconds.</summary>
    public void Request(float delay) => host.StartRoutine(LoadAfter(delay));

    private IEnumerator LoadAfter(float delay)
    {
        Ad?.Destroy();
        Ad = null;
        yield return new WaitSeconds(delay);
        load(unitId, new AdRequest(), OnLoaded);
    }

    private void OnLoaded(TAd? ad, AdError? error)
    {
        if (ad is null)
        {
            Debugger.Log(texts.LoadFailed + error);
            Request(RetryDelay);
            return;
        }
        Debugger.Log(texts.Loaded + ad.GetResponseText());
        ad.FullScreenContentClosed += OnClosed;
        ad.FullScreenContentFailed += OnFailedToOpen;
        Ad = ad;
    }

    private void OnClosed()
    {
        Debugger.Log(texts.Closed);
        Request(ReloadDelay);
    }

    private void OnFailedToOpen(AdError error)
    {
        Debugger.Log(texts.FailedToOpen + error);
        Request(ReloadDelay);
    }
}
