using System.Collections;
using Game.Ads;

namespace Game.UI;

/// <summary>
/// Runs the routines the game puts on the ad manager's long-lived object (the diamond
/// roll-up's wait, the money effect's last step), so they outlive the page or bar that
/// started them. Without an ad manager (a page tested on its own) a surviving object of its own stands in.
/// </summary>
public static class LongRoutines
{
    private static Host? _host;

    static LongRoutines() => ProcessState.Register(() => _host = null);

    public static Routine Start(IEnumerator routine) => GetHost().StartRoutine(routine);

    private static Component GetHost()
    {
        if (AdsManager.instance is { IsActiveAndEnabled: true } ads && ads.IsAliveInCurrentWorld()) return ads;
        if (_host.IsAliveInCurrentWorld()) return _host;
        var go = new SceneObject("[LongRoutines]");
        SceneObject.DontDestroyOnLoad(go);
        _host = go.AddComponent<Host>();
        return _host;
    }

    /// <summary>The component the routines run on.</summary>
    public sealed class Host : Component
    {
    }
}
