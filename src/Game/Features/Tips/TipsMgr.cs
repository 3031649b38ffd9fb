using Game.UI;

namespace Game.Features.Tips;

/// <summary>
/// Shows one-line tips, one at a time: a tip asked for while another is on screen is
/// dropped, not queued.
/// </summary>
public sealed class TipsMgr
{
    private static TipsMgr? _instance;

    static TipsMgr() => ProcessState.Register(ResetInstance);

    /// <summary>Whether a tip is on screen.</summary>
    public bool IsPlayTween;

    /// <summary>Set by the car shop before some tips; cleared when a tip closes.</summary>
    public bool IsRandomShowMrec;

    /// <summary>The tip page's data: the translation key and its arguments.</summary>
    public List<object?> list = new();

    public static TipsMgr GetInstance() => _instance ??= new TipsMgr();

    private static void ResetInstance() => _instance = null;

    /// <summary>Shows the translation of <paramref name="content"/> filled with <paramref name="formatStr"/>, unless a tip is showing.</summary>
    public void ShowTips(string content, object?[]? formatStr)
    {
        if (IsPlayTween && IsTipOnScreen()) return;
        list = [content, formatStr];
        PageMgr.ShowPage<UITips>(list);
    }

    /// <summary>
    /// Shows the answer to a key the player pressed: it replaces a tip on screen rather than being
    /// dropped, so each press (mute, then unmute) is answered.
    /// </summary>
    public void ShowAnswer(string content, params object?[] formatStr)
    {
        list = [content, formatStr];
        PageMgr.ShowPage<UITips>(list);
    }

    /// <summary>
    /// The flag alone is not enough: leaving for a race drops every timer and page, so a tip
    /// showing then never closes itself, and its flag must not block every later tip.
    /// </summary>
    private static bool IsTipOnScreen() =>
        PageMgr.allPages is { } pages && pages.TryGetValue(nameof(UITips), out var page) && page.isActive();
}
