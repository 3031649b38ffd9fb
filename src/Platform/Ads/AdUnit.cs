namespace Platform.Ads;

/// <summary>One ad unit of the mediation SDK and its load state.</summary>
internal sealed class AdUnit(AdInfo info, AdBehaviour behaviour)
{
    public AdInfo Info { get; } = info;

    public AdBehaviour Behaviour { get; } = behaviour;

    public bool IsLoading { get; set; }

    public bool IsReady { get; set; }
}
