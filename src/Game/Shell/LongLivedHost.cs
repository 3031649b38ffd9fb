using Engine;
using Game.Ads;

namespace Game.Shell;

/// <summary>The object that keeps the managers living across scene loads: the ad manager's own.</summary>
internal static class LongLivedHost
{
    /// <summary>
    /// The ad manager's object; without an ad manager (a scene started on its own) an object of
    /// <paramref name="ownName"/> that survives scene loads too.
    /// </summary>
    public static SceneObject Get(string ownName)
    {
        if (AdsManager.instance is { IsDestroyed: false } ads) return ads.RootObject;
        var own = new SceneObject(ownName);
        SceneObject.DontDestroyOnLoad(own);
        return own;
    }
}
