using Engine.Audio;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Drawing;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window: a resizable window whose size is the engine's screen
/// (the application's reference canvas scaled in by the "expand" rule), paced at the
/// game's target frame rate (60 by default); the mouse as the pointer, the keyboard, focus
/// and minimise as the game's focus and pause, closing (or a <see cref="QuitRequest"/>) as
/// quit. Each frame it paints the world's draw list and its 3D pass, unless they would paint
/// exactly the picture already on screen: then the frame runs all the same but nothing is
/// painted or presented, and the host sleeps until the next frame is due. The picture is kept
/// in an <see cref="ICanvas"/>, and a frame that changes only some commands paints again only
/// the rectangles they covered before and cover now (see <see cref="CommandBounds"/>), then
/// shows those (or the whole canvas, where the window cannot show parts); so does a frame whose
/// 3D pass changes only some meshes or particles (see <see cref="SceneBounds"/>); a change of the
/// camera or light or of the window's size and a screenshot paint the whole window, and twice a
/// second the whole picture is shown again. F12 saves a screenshot into the data folder, F11 switches
/// full screen (see <see cref="WindowMode"/>, which also remembers the window's placement). While paused it
/// runs and draws no frames and only looks at the window a few times a second, for the restore.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int DefaultFramesPerSecond = 60;
    private const double PausedPollSeconds = 0.1;
    // X11 without a compositor loses the pixels of a window where another one covered it, and Raylib
    // does not tell the host when such a part shows again: the whole picture is shown again this often.
    private const double RepaintSeconds = 0.5;
    // Raylib's wait sleeps through 95 % of a wait and spins the rest; the thread sleeps all but this much itself.
    private const double PreciseWaitSeconds = 0.002;
    // A frame whose own work took less than this loads one picture asked for ahead (a large one takes about 6 ms).
    private const double SpareWorkSeconds = 0.004;
    private static readonly Raylib_cs.Color BarColor = new(16, 16, 20, 255);

    private readonly WindowOptions _options;
    private readonly TextureCache _textures = new();

    /// <summary>Pictures loaded ahead since the last scene opened: the next scene paints them.</summary>
    private readonly HashSet<Sprite> _loadedAhead = new(ReferenceEqualityComparer.Instance);

    private readonly FontCache _fonts;
    private readonly DrawListPainter _painter;
    private readonly ScenePainter3D _scenePainter = new();
    private readonly ITextMeasurer _previousMeasurer;
    private readonly WindowStateWatcher _windowState;
    private readonly FrameClock _frameClock = new();
    private readonly FramePacer _pacer = new();
    private readonly PresentedFrame _presented = new();
    private readonly CommandBounds _bounds;
    private readonly SceneBounds _sceneBounds = new();
    private readonly ChangedRegion _region = new();
    private readonly ChangedRegion _sceneRegion;
    private readonly ICanvas _canvas;
    private readonly FrameStats? _stats;
    private readonly WindowMode _mode;
    private string? _screenshotPath;
    private bool _screenshotSaved;
    private double _repaintAt;
    private bool _sceneWarmedUp;
    private bool _quitSent;
    private bool _inFrame;
    private bool _disposed;

    private WindowHost(WindowOptions options)
    {
        _options = options;
        EngineState.Reset(options.Host);
        AudioOutput.Backend = options.UseAudioDevice
            ? (IAudioBackend?)RaylibAudioBackend.TryOpen() ?? new SilentAudioBackend()
            : new SilentAudioBackend();
        _mode = WindowMode.Restore(options.RememberPlacement);
        Clipboard.Backend = new SystemClipboard();
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        _fonts = new FontCache(options.DefaultFontPath);
        var layouter = new TextLayouter(_fonts);
        _painter = new DrawListPainter(_textures, new TextPainter(layouter, _fonts.StyleShader));
        _bounds = new CommandBounds(_painter);
        _canvas = ICanvas.ForCurrentWindow(options.KeepPictureInTexture);
        _previousMeasurer = ApproximateTextMeasurer.Current;
        ApproximateTextMeasurer.Current = new FontTextMeasurer(layouter);
        World = new World();
        _sceneRegion = new ChangedRegion { Hides = _painter.Hides };
        Loop = new EngineLoop(World);
        _windowState = new WindowStateWatcher(Loop);
        _stats = options.Stats ? new FrameStats() : null;
        World.Scenes.Loaded += OnSceneLoaded;
    }

    /// <summary>The game world this window runs.</summary>
    public World World { get; }

    /// <summary>The frame loop, for sending focus, pause and quit.</summary>
    public EngineLoop Loop { get; }

    /// <summary>Frames painted and presented since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Frames, among those drawn, that painted again only the part of the window their changes covered.</summary>
    public long FramesDrawnInPart { get; private set; }

    /// <summary>Frames that ran but painted nothing, since they would have painted the picture already on screen.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Set from any thread (a terminate signal) to quit at the next frame, as closing the window does.</summary>
    public QuitRequest QuitRequest { get; } = new();

    /// <summary>Opens the window; null (and a log line) where no window can open, such as a machine without a display.</summary>
    public static WindowHost? Open(WindowOptions options)
    {
        using var probe = DisplayProbe.Connect();
        if (probe.Problem is { } problem)
        {
            Log.Error($"cannot open the window: {problem}");
            return null;
        }
        // Raylib's own notices would repeat what the host logs itself.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        // Raylib would otherwise block inside its frame while minimised, so the pause would never be seen.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        SoftwareRenderer.LimitThreads();
        Rl.InitWindow(options.Width, options.Height, options.Host.App.Title);
        if (!Rl.IsWindowReady())
        {
            Log.Error("the window could not be opened (no usable display or graphics driver)");
            return null;
        }
        Rl.SetWindowMinSize(180, 320);
        // Escape is a game key, not a way out: only closing the window quits.
        Rl.SetExitKey(KeyboardKey.Null);
        return new WindowHost(options);
    }

    /// <summary>Loads a registered scene at once, as the game does at start.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!World.Scenes.TryGet(buildIndex, out var scene))
        {
            Log.Error($"no scene with build index {buildIndex}");
            return;
        }
        var startedAt = Rl.GetTime();
        World.Scenes.LoadNow(scene);
        _stats?.SceneBuiltBeforeFrames(scene.Name, (float)(Rl.GetTime() - startedAt));
    }

    /// <summary>
    /// Runs frames until the window is closed or quit is requested, or, with a screenshot
    /// path in the options, until that many frames are drawn and the picture saved. Quit
    /// callbacks run before it returns. Returns 0, or 1 when the asked-for screenshot could
    /// not be saved.
    /// </summary>
    public int Run()
    {
        var shotPath = _options.ScreenshotPath;
        var frames = 0;
        while (!Rl.WindowShouldClose() && !QuitRequest.IsRequested && !AppInfo.QuitRequested)
        {
            if (shotPath is not null && ++frames >= _options.ScreenshotFrames)
            {
                var saved = RenderFrameTo(shotPath);
                Quit();
                return saved ? 0 : 1;
            }
            RunFrame();
        }
        if (QuitRequest.IsRequested || AppInfo.QuitRequested) Log.Info("quit requested: quitting as when the window closes");
        Quit();
        return 0;
    }

    /// <summary>
    /// One frame: the wait until it is due, the window's events, state and input, the engine's
    /// frame, painting (unless the picture on screen is already this frame's), the end of the
    /// frame; while paused only the window state.
    /// </summary>
    public void RunFrame()
    {
        Wait(_pacer.WaitBeforeNextFrame(Rl.GetTime(), FrameInterval()));
        // Once a frame, here: presenting does not poll (see Present), so events that came in the wait are seen now.
        Rl.PollInputEvents();
        if (_windowState.Update(Rl.IsWindowFocused(), Rl.IsWindowMinimized()) || Rl.IsWindowResized()) _presented.Forget();
        if (Loop.IsPaused)
        {
            WaitWhilePaused();
            return;
        }
        Screen.SetSize(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        WindowInput.Feed();
        if (Input.WasKeyPressed(Key.F12)) _screenshotPath ??= NewScreenshotPath();
        if (Input.WasKeyPressed(Key.F11)) _mode.ToggleFullScreen();
        var startedAt = Rl.GetTime();
        var frameSeconds = _frameClock.NextFrame(startedAt);
        _inFrame = true;
        Loop.BeginFrame(frameSeconds);
        var drawn = PaintIfChanged(startedAt);
        if (drawn) FramesDrawn++;
        else FramesSkipped++;
        Loop.EndFrame();
        _inFrame = false;
        if (Rl.GetTime() - startedAt < SpareWorkSeconds && PaintAhead.TryTake(out var ahead))
        {
            _textures.Get(ahead);
            _loadedAhead.Add(ahead);
        }
        _stats?.FrameRan(frameSeconds, (float)(Rl.GetTime() - startedAt), drawn, drawn ? _region.Area : 0, Screen.Width, Screen.Height);
    }

    /// <summary>Runs one frame and saves what it drew as a PNG; false (logged) when the file cannot be written.</summary>
    public bool RenderFrameTo(string path)
    {
        _screenshotPath = path;
        _screenshotSaved = false;
        RunFrame();
        return _screenshotSaved;
    }

    /// <summary>Sends the quit callbacks once (the window is closing).</summary>
    public void Quit()
    {
        if (_quitSent) return;
        _quitSent = true;
        _mode.Keep();
        Loop.SendQuit();
        if (_stats is not null) Console.WriteLine(_stats.Report());
    }

    /// <summary>Frees textures, fonts and the sound device and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StoredSettings.WaitForWrite();
        AudioOutput.Backend = new SilentAudioBackend();
        ApproximateTextMeasurer.Current = _previousMeasurer;
        _textures.Dispose();
        _scenePainter.Dispose();
        _canvas.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
        Log.CloseFile();
    }

    private void OnSceneLoaded(SceneInfo scene)
    {
        // The scene before is gone with its pictures: the new one loads what it draws (a few shared
        // pictures again) into the memory the old ones held. Pictures loaded ahead are for the scene
        // that opens now, so they stay this once.
        _textures.Clear(_loadedAhead);
        _loadedAhead.Clear();
        if (_inFrame) _stats?.SceneBuiltInFrame(scene.Name);
    }

    /// <summary>No frame, no drawing (so no picture): a short sleep before the next look at the window's events, so the restore (or a close) is seen.</summary>
    private void WaitWhilePaused()
    {
        _screenshotPath = null;
        _frameClock.Stop();
        _pacer.Stop();
        // A minimised window keeps no picture: the first frame after the restore paints.
        _presented.Forget();
        Wait(PausedPollSeconds);
    }

    /// <summary>Sleeps <paramref name="seconds"/>: the thread sleeps through the most of it, Raylib's exact wait the last moment.</summary>
    private static void Wait(double seconds)
    {
        var until = Rl.GetTime() + seconds;
        if (seconds > PreciseWaitSeconds) Thread.Sleep(TimeSpan.FromSeconds(seconds - PreciseWaitSeconds));
        var rest = until - Rl.GetTime();
        if (rest > 0) Rl.WaitTime(rest);
    }

    /// <summary>Seconds a frame at the game's target frame rate (60 when it sets none).</summary>
    private static double FrameInterval() =>
        1.0 / (GameTime.TargetFrameRate > 0 ? GameTime.TargetFrameRate : DefaultFramesPerSecond);

    /// <summary>
    /// Paints and presents the frame, unless it would paint exactly what was presented last and
    /// no screenshot is asked for, nor has the time come to show the whole picture again; true
    /// when it presented. It paints the whole window, or only the region the changed commands
    /// cover, and shows what it painted (or, when that time has come, the whole picture).
    /// </summary>
    private bool PaintIfChanged(double now)
    {
        var scene = World.GetSystem<SceneRenderSystem>().Frame;
        var list = World.DrawList;
        var (width, height) = (Screen.Width, Screen.Height);
        var madeAnew = _canvas.Fit(width, height);
        // A held frame leaves the picture on screen (a new canvas or a screenshot has none to leave)
        // and loads the pictures the next frame will paint.
        if (PictureHold.IsHeld && !madeAnew && _screenshotPath is null)
        {
            LoadPictures(list);
            return false;
        }
        var showWhole = now >= _repaintAt;
        _region.Clear(width, height);
        _painter.FindCovers(list);
        if (madeAnew || !_canvas.Keeps || _screenshotPath is not null || !_presented.SameSetting(scene, width, height))
        {
            _region.AddWhole();
            _bounds.MeasureAll(list);
            _sceneBounds.MeasureAll(scene, width, height);
        }
        else
        {
            _bounds.MeasureChanges(list, _presented, _region);
            AddVisibleSceneChanges(scene, width, height);
            if (_region.Rects.IsEmpty && !showWhole) return false;
        }
        Rl.BeginDrawing();
        _canvas.Begin();
        if (!_sceneWarmedUp && _region.IsWhole)
        {
            // Painted over at once by this whole frame.
            _sceneWarmedUp = true;
            _scenePainter.WarmUp(new PixelRect(width / 2 - 4, height / 2 - 4, 8, 8));
        }
        foreach (var area in _region.Rects)
        {
            Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            Rl.ClearBackground(BarColor);
            var cover = _painter.TopmostCover(area);
            if (cover < 0) PaintScene(scene, area);
            _painter.Paint(list, _bounds.Current, area, Math.Max(0, cover));
        }
        _canvas.End();
        if (_screenshotPath is not null) SaveScreenshot(_screenshotPath);
        if (showWhole || _region.IsWhole)
        {
            _canvas.ShowWhole();
            _repaintAt = now + RepaintSeconds;
        }
        else
        {
            _canvas.ShowParts(_region.Rects);
        }
        _presented.Keep(list, scene, width, height);
        _bounds.Presented();
        _sceneBounds.Presented();
        if (!_region.IsWhole) FramesDrawnInPart++;
        return true;
    }

    private void LoadPictures(DrawList list)
    {
        foreach (ref readonly var command in list.AsSpan()) _textures.Get(command.Sprite);
    }

    /// <summary>Paints the 3D pass in <paramref name="area"/> but for the bands along its edges that the UI hides, then sets the scissor back to the area.</summary>
    private void PaintScene(SceneFrame scene, PixelRect area)
    {
        if (scene.IsEmpty) return;
        var seen = SceneArea.Uncovered(_painter, area);
        if (seen.IsEmpty) return;
        Rl.BeginScissorMode(seen.X, seen.Y, seen.Width, seen.Height);
        _scenePainter.Paint(scene, _sceneBounds, seen);
        Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }

    /// <summary>
    /// Adds to the frame's region the parts of the 3D pass that changed, leaving out each mesh's or
    /// particle's rectangle an opaque picture of the UI hides whole (a race going on under its end
    /// panel or an ad shows nothing new there).
    /// </summary>
    private void AddVisibleSceneChanges(SceneFrame scene, int width, int height)
    {
        _sceneRegion.Clear(width, height);
        _sceneBounds.MeasureChanges(scene, _presented, _sceneRegion, width, height);
        if (_sceneRegion.IsWhole && !_painter.Hides(new PixelRect(0, 0, width, height))) _region.AddWhole();
        if (_sceneRegion.IsWhole) return;
        foreach (var rect in _sceneRegion.Rects) _region.Add(rect);
    }

    private void SaveScreenshot(string path)
    {
        _screenshotPath = null;
        var image = _canvas.LoadPicture();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _screenshotSaved = Rl.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"screenshot {path}: {e.Message}");
            _screenshotSaved = false;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        if (_screenshotSaved) Log.Info($"screenshot saved to {Path.GetFullPath(path)}");
        else Log.Error($"screenshot could not be written to {path}");
    }

    private static string NewScreenshotPath() =>
        Path.Combine(AppPaths.PersistentDataPath, $"screenshot-{Clock.Now:yyyyMMdd-HHmmss-fff}.png");
}
