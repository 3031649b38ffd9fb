namespace Game.Ads;

/// <summary>Where a rewarded video stands, as the offline-earnings page asks.</summary>
public enum AdsLoadType
{
    UnLoad = 0,
    StartLoad = 1,
    Loaded = 2,
}
