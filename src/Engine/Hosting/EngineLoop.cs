namespace Engine.Hosting;

/// <summary>
/// One frame of the engine, the same for every host: time, pending starts, physics steps,
/// input, frame callbacks, routines, animations, late callbacks; then (after the host has
/// drawn) end-of-frame callbacks and routines, destroys, scene loads and the stored settings
/// changed in the frame. Between a pause and its resume the game is suspended, as a phone
/// suspends an app in the background: frames do nothing and no game time passes.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Physics steps allowed per frame; after a long hitch the rest is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _fixedAccumulator;
    private bool _frameBegun;

    public EngineLoop(World world)
    {
        World = world;
        World.Current = world;
    }

    public World World { get; }

    /// <summary>True from a pause to its resume; frames then do nothing.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Everything up to drawing; nothing while paused.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        if (IsPaused) return;
        _frameBegun = true;
        World.Current = World;
        GameTime.Advance(Math.Max(0f, unscaledDelta));
        World.RunStarts();
        RunFixedSteps();
        World.RunBeforeUpdate();
        World.RunUpdate();
        World.Routines.TickFrame();
        World.RunAfterUpdate();
        World.RunLateUpdate();
    }

    /// <summary>Everything after drawing, for a frame that began (a pause sent mid-frame lets it finish).</summary>
    public void EndFrame()
    {
        if (!_frameBegun) return;
        _frameBegun = false;
        World.Routines.TickEndOfFrame();
        World.RunEndOfFrame();
        World.Scenes.EndOfFrame();
        GameTime.EndFrame();
        Input.EndFrame();
        StoredSettings.WriteChanges();
    }

    public void SendFocus(bool hasFocus) => World.BroadcastFocus(hasFocus);

    /// <summary>Pauses or resumes the game, then tells its components.</summary>
    public void SendPause(bool paused)
    {
        IsPaused = paused;
        World.BroadcastPause(paused);
        if (!paused) return;
        // No frame ends until the resume, and a game in the background may be killed: write now.
        StoredSettings.WaitForWrite();
        StoredSettings.WriteChanges();
    }

    public void SendQuit()
    {
        World.BroadcastQuit();
        StoredSettings.Save();
    }

    private void RunFixedSteps()
    {
        var step = GameTime.FixedDeltaTime;
        if (step <= 0) return;
        _fixedAccumulator += GameTime.DeltaTime;
        var steps = 0;
        GameTime.InFixedStep = true;
        while (_fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            World.RunFixedUpdate();
            _fixedAccumulator -= step;
            steps++;
        }
        GameTime.InFixedStep = false;
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator >= step) _fixedAccumulator %= step;
    }
}
