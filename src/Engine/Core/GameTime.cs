namespace Engine.Core;

/// <summary>
/// Frame time as the game sees it. Scaled values follow <see cref="TimeScale"/>; unscaled
/// ones follow the host's clock (the headless host's clock only moves when stepped).
/// </summary>
public static class GameTime
{
    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public static float Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public static float UnscaledTime { get; private set; }

    /// <summary>Real seconds since the host started, as a double for long runs.</summary>
    public static double RealtimeSinceStartup { get; private set; }

    /// <summary>Multiplier on scaled time; 0 freezes scaled time.</summary>
    public static float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Whether game time stands still: scaled time, and with it physics steps, scaled routines,
    /// tweens and animations, stops, while frames, real time and input go on (a full-screen ad
    /// over the game). Unlike a pause the game is not told, so the time does not count as time away.
    /// </summary>
    public static bool IsFrozen { get; set; }

    /// <summary>Scaled seconds of one physics step (0.02 by default).</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Frames completed since the host started.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>The frame rate the window host aims for (60 by default; -1 means as fast as possible).</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the screen may sleep (a phone setting; kept so the game can set it).</summary>
    public static int SleepTimeout { get; set; }

    /// <summary>True while physics steps run (the step's delta is then <see cref="FixedDeltaTime"/>).</summary>
    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = Time = UnscaledTime = 0;
        RealtimeSinceStartup = 0;
        TimeScale = 1f;
        IsFrozen = false;
        FixedDeltaTime = 0.02f;
        FrameCount = 0;
        TargetFrameRate = 60;
        InFixedStep = false;
    }

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = IsFrozen ? 0f : unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
    }

    internal static void EndFrame() => FrameCount++;
}
