namespace Platform.Ads.Second;

/// <summary>A loaded rewarded ad of the second SDK.</summary>
public sealed class SecondRewardedAd : SecondFullScreenAd
{
    private static readonly AdReward Reward = new("Reward", 1);

    internal SecondRewardedAd(AdSimulator simulator, AdInfo info, AdBehaviour behaviour, AdRequest request)
        : base(simulator, info, behaviour, request)
    {
    }

    /// <summary>Shows the ad; <paramref name="onReward"/> runs when it is watched to the end, before it closes.</summary>
    public void Show(Action<AdReward> onReward) => ShowAd(() => onReward(Reward));
}
