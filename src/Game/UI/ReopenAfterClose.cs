using System.Collections;

namespace Game.UI;

/// <summary>
/// A page asked to show while its closing animation still runs only refreshes and then goes:
/// what it was asked to show would be lost. This shows it again, with that data, once it is closed.
/// It also keeps celebrations one at a time: a page asked for while another is up follows it.
/// </summary>
public static class ReopenAfterClose
{
    public static void Show(UIPage page, object data) => LongRoutines.Start(WaitAndShow(page, page.name, data));

    /// <summary>Shows the page named <paramref name="shown"/> now, or once the page named <paramref name="blocking"/> has closed when it is up.</summary>
    public static void ShowAfter(string shown, string blocking, object? data)
    {
        if (PageMgr.allPages?.GetValueOrDefault(blocking) is { } page && page.isActive()) LongRoutines.Start(WaitAndShow(page, shown, data));
        else PageMgr.ShowPageNamed(shown, data);
    }

    private static IEnumerator WaitAndShow(UIPage page, string shown, object? data)
    {
        while (page.isActive())
        {
            // Gone with its scene (the race was entered): there is nothing to show it on.
            if (PageMgr.allPages?.GetValueOrDefault(page.name) != page) yield break;
            yield return null;
        }
        PageMgr.ShowPageNamed(shown, data);
    }
}
