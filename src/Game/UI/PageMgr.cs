using Game.Config;

namespace Game.UI;

/// <summary>
/// Opens and closes pages: one instance per page class, kept by class name; the tree loads on
/// the first show and is only activated and deactivated after that. Full-screen pages that
/// animate join a back stack (none in this game's catalogue qualifies, so it stays empty).
/// </summary>
public static class PageMgr
{
    /// <summary>The pages a lower layer opens by name (<see cref="PageNames"/>), registered at start-up.</summary>
    private static readonly Dictionary<string, Func<UIPage>> Registered = new(StringComparer.Ordinal);

    public static Dictionary<string, UIPage>? m_allPages;

    public static List<UIPage>? m_currentPageNodes;

    /// <summary>Loads a page template by resource path (installed by <see cref="UIBind.Bind"/>).</summary>
    public static Func<string, Template?>? delegateSyncLoadUI;

    /// <summary>Starts loading a page template and calls back with it; nothing installs one in this game.</summary>
    public static Action<string, Action<Template?>>? delegateAsyncLoadUI;

    static PageMgr() => ProcessState.Register(() =>
    {
        ClearNodes();
        Registered.Clear();
        delegateSyncLoadUI = null;
        delegateAsyncLoadUI = null;
    });

    public static Dictionary<string, UIPage>? allPages => m_allPages;

    public static List<UIPage>? currentPageNodes => m_currentPageNodes;

    public static void ShowPage<T>() where T : UIPage, new() => ShowPage<T>(null, null, false);

    public static void ShowPage<T>(object? pageData) where T : UIPage, new() => ShowPage<T>(null, pageData, false);

    public static void ShowPage<T>(Action? callback) where T : UIPage, new() => ShowPage<T>(callback, null, true);

    public static void ShowPage<T>(Action? callback, object? pageData) where T : UIPage, new() => ShowPage<T>(callback, pageData, true);

    public static void ShowPage<T>(Action? callback, object? pageData, bool isAsync) where T : UIPage, new()
    {
        var pageName = PageName<T>.Value;
        if (m_allPages is not null && m_allPages.TryGetValue(pageName, out var page))
        {
            ShowPage(pageName, page, callback, pageData, isAsync);
            return;
        }
        ShowPage(pageName, new T(), callback, pageData, isAsync);
    }

    /// <summary>Lets a screen below <typeparamref name="T"/>'s layer open it by its class name.</summary>
    public static void Register<T>() where T : UIPage, new() => Registered[PageName<T>.Value] = static () => new T();

    internal static bool IsRegistered(string pageName) => Registered.ContainsKey(pageName);

    /// <summary>Shows the page of class <paramref name="pageName"/> as <see cref="ShowPage{T}(object)"/> does; the class must be registered.</summary>
    public static void ShowPageNamed(string pageName, object? pageData = null)
    {
        if (m_allPages is not null && m_allPages.TryGetValue(pageName, out var page))
        {
            ShowPage(pageName, page, null, pageData, false);
            return;
        }
        if (!Registered.TryGetValue(pageName, out var create))
        {
            Debugger.LogError("[UI] no page registered as " + pageName);
            return;
        }
        ShowPage(pageName, create(), null, pageData, false);
    }

    public static void ShowPage(string pageName, UIPage? pageInstance) => ShowPage(pageName, pageInstance, null, null, false);

    public static void ShowPage(string pageName, UIPage? pageInstance, object? pageData) => ShowPage(pageName, pageInstance, null, pageData, false);

    public static void ShowPage(string pageName, UIPage? pageInstance, Action? callback) => ShowPage(pageName, pageInstance, callback, null, true);

    public static void ShowPage(string pageName, UIPage? pageInstance, Action? callback, object? pageData) =>
        ShowPage(pageName, pageInstance, callback, pageData, true);

    public static void ShowPage(string pageName, UIPage? pageInstance, Action? callback, object? pageData, bool isAsync)
    {
        if (string.IsNullOrEmpty(pageName) || pageInstance is null)
        {
            Debugger.LogError("[UI] show page error with :" + pageName + " maybe null instance.");
            return;
        }

        m_allPages ??= new Dictionary<string, UIPage>();
        if (m_allPages.TryGetValue(pageName, out var registered)) pageInstance = registered;
        else m_allPages.Add(pageName, pageInstance);

        if (pageInstance.isActive())
        {
            // Already up: new data only refreshes it; no data changes nothing.
            if (pageData is null) return;
            pageInstance.m_data = pageData;
            pageInstance.Refresh();
            return;
        }

        pageInstance.m_data = pageData;
        if (isAsync) pageInstance.Show(callback);
        else pageInstance.Show();
    }

    public static void ClosePage<T>() where T : UIPage
    {
        if (m_allPages is null || !m_allPages.TryGetValue(PageName<T>.Value, out var page)) return;
        ClosePage(page);
    }

    public static void ClosePage(string pageName)
    {
        if (m_allPages is null || pageName is null || !m_allPages.TryGetValue(pageName, out var page)) return;
        ClosePage(page);
    }

    public static void ClosePage(UIPage? target)
    {
        if (target is null) return;

        if (!target.isActive())
        {
            m_currentPageNodes?.Remove(target);
            return;
        }

        if (m_currentPageNodes is { Count: > 0 } stack && stack[^1] == target)
        {
            stack.RemoveAt(stack.Count - 1);
            if (stack.Count > 0) ShowBelow(stack[^1], target);
            else target.Hide();
            return;
        }

        if (CheckIfNeedBack(target)) m_currentPageNodes?.Remove(target);
        target.Hide();
    }

    /// <summary>Closes the top of the back stack when a page remains below it.</summary>
    public static void ClosePage()
    {
        if (m_currentPageNodes is not { Count: >= 2 } stack) return;
        var closing = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        ShowBelow(stack[^1], closing);
    }

    /// <summary>Forgets every page and the back stack (before the scene that holds their trees goes).</summary>
    public static void ClearNodes()
    {
        m_currentPageNodes?.Clear();
        m_allPages?.Clear();
    }

    public static bool CheckIfNeedBack(UIPage? page) => page is not null && page.CheckIfNeedBack();

    /// <summary>Puts a completed show on top of the back stack when the page qualifies.</summary>
    public static void PopNode(UIPage? page)
    {
        m_currentPageNodes ??= new List<UIPage>();
        if (page is null)
        {
            Debugger.LogError("[UI] page popup is null.");
            return;
        }
        if (!page.CheckIfNeedBack()) return;

        for (var i = 0; i < m_currentPageNodes.Count; i++)
        {
            if (m_currentPageNodes[i] != page) continue;
            m_currentPageNodes.RemoveAt(i);
            m_currentPageNodes.Add(page);
            return;
        }
        m_currentPageNodes.Add(page);
    }

    private static void ShowBelow(UIPage below, UIPage closing)
    {
        if (below.isAsyncUI)
        {
            ShowPage(below.name, below, closing.Hide);
            return;
        }
        ShowPage(below.name, below);
        closing.Hide();
    }

    /// <summary>
    /// A page class's name, read once: the runtime keeps a type's name in a cache that a garbage
    /// collection may drop, and reading it again then allocates (closing a page on every tap would).
    /// </summary>
    private static class PageName<T>
    {
        public static readonly string Value = typeof(T).Name;
    }
}
