using Engine.Animation;
using Engine.UI;
using Game.Config;
using Game.Shell;
using Game.UI;

namespace Game.Features.Tips;

/// <summary>
/// An icon with a line of text shown when the spin wheel or the free gifts close; it closes
/// itself after 3.5 seconds. Its data is the icon's sprite name, a comma and a translation key,
/// or a <see cref="Told"/> hint whose words are already written.
/// </summary>
public sealed class UIScreenHint : UIPage
{
    public const string DelayHideKey = "DelayHide";
    public const string ShowState = "UI_ShouYi";
    private const float ShowSeconds = 3.5f;

    public Text? m_DescText;
    public Image? m_Icon;
    public Animator? m_Animator;

    public UIScreenHint() : base(UIType.Fixed, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/UIScreenHint";
    }

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_DescText = RegistCompent<Text>("Text");
        m_Icon = RegistCompent<Image>("UI");
        m_Animator = go.GetComponent<Animator>();
    }

    public override void Active()
    {
        base.Active();
        TimerMgr.Instance?.AddTimer(DelayHideKey, ShowSeconds, Close);
        m_Animator?.Play(ShowState);
    }

    /// <summary>The data of a hint that shows <paramref name="words"/> as they stand, beside the icon <paramref name="icon"/>.</summary>
    public static object Told(string icon, string words) => new ToldHint(icon, words);

    public override void Refresh()
    {
        base.Refresh();
        if (m_data is ToldHint told)
        {
            Show(told.Icon, told.Words);
            return;
        }
        var parts = (m_data as string)?.Split(',');
        if (parts is not { Length: >= 2 })
        {
            Debugger.LogWarning($"UIScreenHint needs \"icon,key\", not \"{m_data}\"");
            return;
        }
        Show(parts[0], Util.GetTransLationText(parts[1]));
    }

    private void Show(string icon, string words)
    {
        if (m_Icon is not null) m_Icon.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/" + icon);
        if (m_DescText is not null) m_DescText.Value = words;
    }

    private static void Close() => PageMgr.ClosePage<UIScreenHint>();

    private sealed record ToldHint(string Icon, string Words);
}
