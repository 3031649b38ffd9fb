namespace Platform.Ads.Mediation;

/// <summary>
/// The units of one format of the mediation SDK: load, readiness and the notifications every
/// format has. Notifications arrive on a later frame, never inside the call that caused them.
/// </summary>
public abstract class MediationUnits
{
    private readonly Dictionary<string, AdUnit> _units = new(StringComparer.Ordinal);
    private readonly MediationSdk _sdk;

    private protected MediationUnits(MediationSdk sdk, AdSimulator simulator, AdFormat format, AdBehaviour behaviour, params (string UnitId, string Label)[] units)
    {
        _sdk = sdk;
        Simulator = simulator;
        Format = format;
        foreach (var (unitId, label) in units)
        {
            // A unit left empty in the settings stays unknown, so every load of it is refused.
            if (unitId.Length > 0) _units[unitId] = new AdUnit(new AdInfo(unitId, label, format, behaviour.Revenue), behaviour);
        }
    }

    /// <summary>A unit has loaded an ad.</summary>
    public event Action<AdInfo>? Loaded;

    /// <summary>A load found no ad, or failed.</summary>
    public event Action<AdInfo, AdError>? LoadFailed;

    /// <summary>An ad made an impression and earned <see cref="AdInfo.Revenue"/>.</summary>
    public event Action<AdInfo>? RevenuePaid;

    public AdFormat Format { get; }

    private protected AdSimulator Simulator { get; }

    /// <summary>Whether a unit that already holds an ad loads a fresh one when asked (views refresh; full-screen ads keep theirs).</summary>
    private protected abstract bool ReloadsWhenReady { get; }

    /// <summary>Asks <paramref name="unitId"/> for an ad; <see cref="Loaded"/> or <see cref="LoadFailed"/> answers.</summary>
    public void Load(string unitId)
    {
        var unit = Find(unitId);
        if (unit is null || !_sdk.IsInitialized)
        {
            Fail(unit?.Info ?? UnknownInfo(unitId), unit is null
                ? new AdError(AdErrorCodes.UnknownUnit, "unknown unit")
                : new AdError(AdErrorCodes.NotInitialized, "the SDK is not initialised"));
            return;
        }
        if (unit.IsLoading || (unit.IsReady && !ReloadsWhenReady)) return;
        unit.IsLoading = true;
        Simulator.Load(unit.Behaviour, error => Answer(unit, error));
    }

    /// <summary>Whether <paramref name="unitId"/> holds a loaded ad.</summary>
    public bool IsReady(string unitId) => Find(unitId) is { IsReady: true };

    private protected AdUnit? Find(string unitId) => _units.GetValueOrDefault(unitId);

    private protected AdInfo UnknownInfo(string unitId) => new(unitId, $"unknown {MediationSdk.Name} {Format} unit", Format, 0);

    private protected void Fail(AdInfo info, AdError error)
    {
        Log.Warning($"{info.Label}: load failed, {error}");
        Simulator.After(0f, () => LoadFailed?.Invoke(info, error));
    }

    private protected void PayRevenue(AdInfo info) => Simulator.After(0f, () => RevenuePaid?.Invoke(info));

    /// <summary>Lets a format react when a load is answered (views show their new ad).</summary>
    private protected virtual void OnLoadAnswered(AdUnit unit)
    {
    }

    private void Answer(AdUnit unit, AdError? error)
    {
        unit.IsLoading = false;
        if (error is null) unit.IsReady = true;
        OnLoadAnswered(unit);
        if (error is null)
        {
            Loaded?.Invoke(unit.Info);
            return;
        }
        Log.Warning($"{unit.Info.Label}: load failed, {error}");
        LoadFailed?.Invoke(unit.Info, error);
    }
}
