namespace Game.UI;

/// <summary>Installs the page system's synchronous template loader, once per process.</summary>
public static class UIBind
{
    private static bool isBind;

    /// <summary>The cached loader: templates are parsed once and kept by the template cache.</summary>
    public static Func<string, Template?>? mUIBindCache;

    static UIBind() => ProcessState.Register(() =>
    {
        isBind = false;
        mUIBindCache = null;
    });

    public static void Bind()
    {
        if (isBind) return;
        isBind = true;
        mUIBindCache = Templates.Load;
        PageMgr.delegateSyncLoadUI = mUIBindCache;
    }
}
