namespace Engine.Hosting;

/// <summary>
/// One frame of the engine, the same for every host: time, pending starts, physics steps,
/// input, frame callbacks, routines, animations, late callbacks; then (after the host has
/// drawn) end-of-frame callbacks and routines, destroys, scene loads and the stored settings
/// changed in the frame.
/// </summary>
public sealed class EngineLoop
{
    /// <summary>Physics steps allowed per frame; after a long hitch the rest is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private float _fixedAccumulator;

    public EngineLoop(World world)
    {
        World = world;
        World.Current = world;
    }

    public World World { get; }

    /// <summary>Everything up to drawing.</summary>
    public void BeginFrame(float unscaledDelta)
    {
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

    /// <summary>Everything after drawing.</summary>
    public void EndFrame()
    {
        World.Routines.TickEndOfFrame();
        World.RunEndOfFrame();
        World.Scenes.EndOfFrame();
        GameTime.EndFrame();
        Input.EndFrame();
        StoredSettings.WriteChanges();
    }

    public void SendFocus(bool hasFocus) => World.BroadcastFocus(hasFocus);

    public void SendPause(bool paused) => World.BroadcastPause(paused);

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
