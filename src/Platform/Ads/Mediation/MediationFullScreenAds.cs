namespace Platform.Ads.Mediation;

/// <summary>
/// Rewarded, interstitial or app-open units of the mediation SDK: show a loaded ad full-screen.
/// A rewarded ad reports <see cref="RewardReceived"/> when watched to the end, before <see cref="Hidden"/>.
/// </summary>
public sealed class MediationFullScreenAds : MediationUnits
{
    private static readonly AdReward Reward = new("Reward", 1);

    internal MediationFullScreenAds(MediationSdk sdk, AdSimulator simulator, AdFormat format, AdBehaviour behaviour, string unitId, string label)
        : base(sdk, simulator, format, behaviour, (unitId, label))
    {
    }

    /// <summary>A show failed; the ad, if there was one, is used up.</summary>
    public event Action<AdInfo, AdError>? DisplayFailed;

    /// <summary>The ad was closed.</summary>
    public event Action<AdInfo>? Hidden;

    /// <summary>A rewarded ad was watched to the end.</summary>
    public event Action<AdInfo, AdReward>? RewardReceived;

    private protected override bool ReloadsWhenReady => false;

    /// <summary>Shows the unit's loaded ad; <see cref="DisplayFailed"/> answers when it cannot.</summary>
    public void Show(string unitId)
    {
        var unit = Find(unitId);
        if (unit is not { IsReady: true })
        {
            FailDisplay(unit?.Info ?? UnknownInfo(unitId), new AdError(AdErrorCodes.NotReady, "no ad is loaded"));
            return;
        }
        unit.IsReady = false;
        var info = unit.Info;
        Action? onRewardEarned = Format == AdFormat.Rewarded ? () => RewardReceived?.Invoke(info, Reward) : null;
        var error = Simulator.Show(info, MediationSdk.Name, unit.Behaviour, onRewardEarned, () => Hidden?.Invoke(info));
        if (error is null) PayRevenue(info);
        else FailDisplay(info, error);
    }

    private void FailDisplay(AdInfo info, AdError error)
    {
        Log.Warning($"{info.Label}: display failed, {error}");
        Simulator.After(0f, () => DisplayFailed?.Invoke(info, error));
    }
}
