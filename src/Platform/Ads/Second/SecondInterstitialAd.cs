namespace Platform.Ads.Second;

/// <summary>A loaded interstitial of the second SDK.</summary>
public sealed class SecondInterstitialAd : SecondFullScreenAd
{
    internal SecondInterstitialAd(AdSimulator simulator, AdInfo info, AdBehaviour behaviour, AdRequest request)
        : base(simulator, info, behaviour, request)
    {
    }

    public void Show() => ShowAd(null);
}
