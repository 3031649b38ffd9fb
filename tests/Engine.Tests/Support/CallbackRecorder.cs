namespace Engine.Tests.Support;

/// <summary>Writes "name.Callback" into a journal for every callback it receives.</summary>
public class CallbackRecorder : Component
{
    /// <summary>The journal new recorders write to (set it before creating them: creation callbacks come at once).</summary>
    public static List<string> CurrentJournal { get; set; } = new();

    public List<string> Journal { get; set; } = CurrentJournal;

    public Action<CallbackRecorder>? OnUpdate { get; set; }

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void OnEndOfFrame() => Note("OnEndOfFrame");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnApplicationFocus(bool hasFocus) => Note("Focus(" + hasFocus + ")");

    protected override void OnApplicationPause(bool paused) => Note("Pause(" + paused + ")");

    protected override void OnApplicationQuit() => Note("Quit");

    private void Note(string callback) => Journal.Add(Name + "." + callback);
}
