using System.Collections;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// Runs the routines the game puts on the long-lived object start-up makes (the diamond
/// roll-up's wait, the money effect's last step), so they outlive the page or bar that
/// started them. Without one (a page tested on its own) a surviving object of its own stands in.
/// </summary>
public static class LongRoutines
{
    private static Host? _host;

    static LongRoutines() => ProcessState.Register(() => _host = null);

    public static Routine Start(IEnumerator routine) => GetHost().StartRoutine(routine);

    private static Component GetHost()
    {
        if (_host.IsAliveInCurrentWorld()) return _host;
        var go = SceneHosts.LongLived("[LongRoutines]");
        _host = go.GetComponent<Host>() ?? go.AddComponent<Host>();
        return _host;
    }

    /// <summary>The component the routines run on.</summary>
    public sealed class Host : Component
    {
    }
}
