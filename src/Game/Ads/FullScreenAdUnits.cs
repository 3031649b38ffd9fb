using Platform.Ads.Mediation;
using Platform.Ads.Second;

namespace Game.Ads;

/// <summary>
/// One full-screen format on both ad SDKs, each kept loaded: the second SDK's ad from the first
/// frame on, the mediation unit once that SDK has initialised.
/// </summary>
internal sealed class FullScreenAdUnits<TAd>(Component host, SecondAdLoader<TAd> second, MediationFullScreenAds mediationAds, string mediationUnitId)
    where TAd : SecondFullScreenAd
{
    /// <summary>The second SDK's ad.</summary>
    public SecondAdLoader<TAd> Second { get; } = second;

    /// <summary>The mediation SDK's ads of this format, for the notifications of the format.</summary>
    public MediationFullScreenAds MediationAds { get; } = mediationAds;

    /// <summary>The mediation unit, once the SDK has initialised.</summary>
    public MediationAdLoader? Mediation { get; private set; }

    /// <summary>The mediation SDK runs: its unit starts loading.</summary>
    public void LoadMediation() => Mediation = new MediationAdLoader(host, MediationAds, mediationUnitId);
}
