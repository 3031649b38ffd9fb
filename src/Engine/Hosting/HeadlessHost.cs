using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine without a window, one frame at a time, with time that moves only when
/// stepped. Tests inject input (taps and drags on objects found by path, keys, focus,
/// pause, quit) and read what the screen shows. A <see cref="QuitRequest"/> is honoured at
/// the next step, as the window host honours it at its next frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HostOptions _options;

    public HeadlessHost(HostOptions? options = null)
    {
        _options = options ?? new HostOptions();
        EngineState.Reset(_options);
        Clock.Set(_options.StartClock);
        AppInfo.LaunchBrowser = false;
        Screen.SetSize(_options.ScreenWidth ?? _options.App.ReferenceWidth, _options.ScreenHeight ?? _options.App.ReferenceHeight);
        World = new World();
        Loop = new EngineLoop(World);
    }

    public World World { get; }

    public EngineLoop Loop { get; }

    /// <summary>Set from any thread (a terminate signal) to quit at the next step.</summary>
    public QuitRequest QuitRequest { get; } = new();

    /// <summary>Whether a quit request was honoured: the quit callbacks ran, and steps no longer run frames.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Loads a registered scene at once, as a host does at start.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!World.Scenes.TryGet(buildIndex, out var scene)) throw new ArgumentException($"no scene {buildIndex}");
        World.Scenes.LoadNow(scene);
    }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds; the wall clock moves with it. While
    /// paused only the wall clock moves. Once quit is requested, it sends the quit callbacks
    /// instead and runs no frame again.
    /// </summary>
    public void Step(float dt)
    {
        if (HonourQuitRequest()) return;
        Clock.Advance(TimeSpan.FromSeconds(dt));
        Loop.BeginFrame(dt);
        Loop.EndFrame();
    }

    public void RunFrames(int frames, float? dt = null)
    {
        for (var i = 0; i < frames; i++) Step(dt ?? _options.FrameStep);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds, float? dt = null)
    {
        var step = dt ?? _options.FrameStep;
        var frames = (int)MathF.Ceiling(seconds / step - 1e-4f);
        RunFrames(frames, step);
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float? dt = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt ?? _options.FrameStep);
        }
        return condition();
    }

    // ---- input ----

    /// <summary>Moves the pointer to a UI world point, pressed or not, for the next frame.</summary>
    public void Pointer(Vector2 uiPoint, bool held) => Input.FeedPointer(Screen.UiToScreen(uiPoint), held);

    /// <summary>Presses at a point, then releases one frame later (a tap).</summary>
    public void TapAt(Vector2 uiPoint)
    {
        Pointer(uiPoint, true);
        Step(_options.FrameStep);
        Pointer(uiPoint, false);
        Step(_options.FrameStep);
    }

    /// <summary>Taps the centre of the active UI object at a path from a scene root.</summary>
    public void Tap(string path) => TapAt(CenterOf(path));

    /// <summary>Presses on one point, moves in <paramref name="steps"/> frames to another, releases.</summary>
    public void DragBetween(Vector2 from, Vector2 to, int steps = 6)
    {
        Pointer(from, true);
        Step(_options.FrameStep);
        for (var i = 1; i <= steps; i++)
        {
            Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
            Step(_options.FrameStep);
        }
        Pointer(to, false);
        Step(_options.FrameStep);
    }

    /// <summary>Drags from the centre of one UI object onto the centre of another.</summary>
    public void Drag(string fromPath, string toPath, int steps = 6) => DragBetween(CenterOf(fromPath), CenterOf(toPath), steps);

    public void PressKey(Key key)
    {
        Input.FeedKey(key, true);
        Step(_options.FrameStep);
        Input.FeedKey(key, false);
    }

    /// <summary>Holds a key down (a modifier, say) until released by a second call, across frames.</summary>
    public void HoldKey(Key key, bool down) => Input.FeedKey(key, down);

    public void Focus(bool hasFocus) => Loop.SendFocus(hasFocus);

    /// <summary>Pauses (the game is suspended: steps then move only the wall clock) or resumes.</summary>
    public void Pause(bool paused) => Loop.SendPause(paused);

    public void Quit() => Loop.SendQuit();

    // ---- queries ----

    /// <summary>The active object at a path from a scene root, or null.</summary>
    public SceneObject? Find(string path) => World.Find(path);

    /// <summary>Whether the object at the path exists and is active in the hierarchy.</summary>
    public bool IsActive(string path) => Find(path) is { ActiveInHierarchy: true };

    /// <summary>The centre of a UI object's rectangle in UI world space.</summary>
    public Vector2 CenterOf(string path)
    {
        var obj = Find(path) ?? throw new InvalidOperationException($"no active object at {path}");
        if (obj.RectTransform is not { } rect) throw new InvalidOperationException($"{path} is not a UI object");
        return rect.WorldRect().Center;
    }

    /// <summary>
    /// What the text at the path says, tags included: the object's own text, else the first
    /// text below it (a button's label). Null when the object or a text is missing.
    /// </summary>
    public string? TextOf(string path)
    {
        var obj = Find(path);
        return (obj?.GetComponent<UI.Text>() ?? obj?.GetComponentInChildren<UI.Text>())?.Value;
    }

    public void Dispose()
    {
        // The data folder may be removed next: a settings write must not still be going into it.
        StoredSettings.WaitForWrite();
        Log.CloseFile();
        Clock.UseSystemClock();
    }

    private bool HonourQuitRequest()
    {
        if (HasQuit || !QuitRequest.IsRequested) return HasQuit;
        HasQuit = true;
        Loop.SendQuit();
        return true;
    }
}
