namespace Engine.Hosting;

/// <summary>How a host starts: the application it runs, folders, screen size and the frame step.</summary>
public sealed class HostOptions
{
    /// <summary>The application's name, caption and reference canvas.</summary>
    public AppIdentity App { get; init; } = new();

    /// <summary>The persistent data folder (saves, settings, log). Null: the application's folder in the user's data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The packed resources. Null: "Resources" beside the binary.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>The headless screen in pixels. Null: the size of the application's reference canvas.</summary>
    public int? ScreenWidth { get; init; }

    public int? ScreenHeight { get; init; }

    /// <summary>Seconds per frame for <c>RunFrames</c> without an explicit step.</summary>
    public float FrameStep { get; init; } = 1f / 60f;

    /// <summary>The wall clock the headless host starts at (it moves with the frames).</summary>
    public DateTime StartClock { get; init; } = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The sound device. Null: silence (sounds still last as long as their clips).</summary>
    public Audio.IAudioBackend? AudioBackend { get; init; }

    /// <summary>Whether log lines go to a file in the data folder.</summary>
    public bool LogToFile { get; init; }

    /// <summary>The data folder the host uses: <see cref="DataFolder"/>, else the application's own.</summary>
    public string DataFolderOrDefault => DataFolder ?? AppPaths.DefaultDataFolder(App.Name);
}
