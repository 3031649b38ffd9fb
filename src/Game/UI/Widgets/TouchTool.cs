using Game.Config;
using Game.Shell;

namespace Game.UI.Widgets;

/// <summary>
/// Watches the primary pointer anywhere on the screen: press, release and click. Only the
/// frame the press began in is timed, so nearly every press and release counts as a click.
/// </summary>
public sealed class TouchTool : Component
{
    private static TouchTool? m_Instance;

    static TouchTool() => ProcessState.Register(ResetInstance);

    public Action? onPress;
    public Action? onRelease;
    public Action? onClick;

    public bool isPress { get; private set; }

    /// <summary>The time counted towards the current press.</summary>
    public float m_fCurTime { get; private set; }

    /// <summary>A press shorter than this is a click.</summary>
    public float m_fClickTime { get; set; } = 0.3f;

    /// <summary>The touch tool, added to the game-start object when there is none.</summary>
    public static TouchTool GetInstance()
    {
        if (m_Instance.IsAliveInCurrentWorld()) return m_Instance!;
        // Before the main scene is up (and in tests without it) the tool gets an object of its own.
        m_Instance = ExtendTool.AddMissingComponent<TouchTool>(SceneHosts.MainScene(nameof(TouchTool)));
        return m_Instance;
    }

    /// <summary>Forgets the tool of an ended run, which may live on in its world.</summary>
    private static void ResetInstance() => m_Instance = null;

    /// <summary>Replaces the three listeners (null clears one).</summary>
    public void SetDelegete(Action? Click, Action? Press, Action? Release)
    {
        onClick = Click;
        onPress = Press;
        onRelease = Release;
    }

    public void ExcuteOnPress() => onPress?.Invoke();

    public void ExcuteOnRelease() => onRelease?.Invoke();

    public void ExcuteOnClick() => onClick?.Invoke();

    /// <summary>Counts this frame's time towards the press.</summary>
    public void RecordClick() => m_fCurTime += GameTime.DeltaTime;

    public void ClearRecordClick() => m_fCurTime = 0f;

    protected override void Awake()
    {
        if (!m_Instance.IsAliveInCurrentWorld()) m_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }

    protected override void Update()
    {
        if (Input.PointerPressedThisFrame && !isPress)
        {
            isPress = true;
            ExcuteOnPress();
            RecordClick();
        }
        if (Input.PointerReleasedThisFrame && isPress)
        {
            isPress = false;
            ExcuteOnRelease();
            if (m_fCurTime < m_fClickTime) ExcuteOnClick();
            ClearRecordClick();
        }
    }
}
