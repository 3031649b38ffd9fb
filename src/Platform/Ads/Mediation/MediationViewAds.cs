namespace Platform.Ads.Mediation;

/// <summary>
/// Banner or medium-rectangle units of the mediation SDK. A created view loads at once and
/// stays hidden until shown.
/// </summary>
public sealed class MediationViewAds : MediationUnits
{
    private readonly Dictionary<string, AdView> _views = new(StringComparer.Ordinal);
    private readonly AdSize _size;

    internal MediationViewAds(MediationSdk sdk, AdSimulator simulator, AdFormat format, AdBehaviour behaviour, AdSize size, params (string UnitId, string Label)[] units)
        : base(sdk, simulator, format, behaviour, units)
    {
        _size = size;
    }

    private protected override bool ReloadsWhenReady => true;

    /// <summary>Creates the unit's view at <paramref name="position"/> and loads it.</summary>
    public void Create(string unitId, AdViewPosition position)
    {
        var unit = Find(unitId);
        if (unit is null)
        {
            Fail(UnknownInfo(unitId), new AdError(AdErrorCodes.UnknownUnit, "unknown unit"));
            return;
        }
        if (_views.ContainsKey(unitId)) return;
        var view = new AdView(unit.Info, MediationSdk.Name, _size, position, shown: false);
        _views[unitId] = view;
        Simulator.Screen.Add(view);
        Load(unitId);
    }

    /// <summary>Puts the view on screen (it appears once it has loaded).</summary>
    public void Show(string unitId)
    {
        if (ViewOf(unitId) is not { } view || view.IsShown) return;
        view.IsShown = true;
        if (view.IsLoaded) PayRevenue(view.Info);
    }

    public void Hide(string unitId)
    {
        if (ViewOf(unitId) is { } view) view.IsShown = false;
    }

    public void SetBackgroundColor(string unitId, Color color)
    {
        if (ViewOf(unitId) is { } view) view.Background = color;
    }

    /// <summary>The view of a created unit, or null (for the presentation and tests).</summary>
    public AdView? ViewOf(string unitId) => _views.GetValueOrDefault(unitId);

    private protected override void OnLoadAnswered(AdUnit unit)
    {
        if (ViewOf(unit.Info.UnitId) is { } view) view.IsLoaded = unit.IsReady;
    }
}
