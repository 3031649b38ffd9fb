using System.Collections;

namespace Game.UI;

/// <summary>
/// A page asked to show while its closing animation still runs only refreshes and then goes:
/// what it was asked to show would be lost. This shows it again, with that data, once it is closed.
/// </summary>
public static class ReopenAfterClose
{
    public static void Show<T>(T page, object data) where T : UIPage, new() => LongRoutines.Start(WaitAndShow(page, data));

    private static IEnumerator WaitAndShow<T>(T page, object data) where T : UIPage, new()
    {
        while (page.isActive())
        {
            // Gone with its scene (the race was entered): there is nothing to show it on.
            if (PageMgr.allPages?.GetValueOrDefault(page.name) != page) yield break;
            yield return null;
        }
        PageMgr.ShowPage<T>(data);
    }
}
