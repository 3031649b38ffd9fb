namespace Engine.Hosting;

/// <summary>
/// Resets the engine's process-wide state when a host starts (tests start many): every host,
/// the headless one and any window host, calls it before it builds its world.
/// </summary>
public static class EngineState
{
    public static void Reset(HostOptions options)
    {
        AppPaths.PersistentDataPath = options.DataFolderOrDefault;
        Screen.SetReference(options.App.ReferenceWidth, options.App.ReferenceHeight);
        // A host that names no resource folder gets the shipped one, never an earlier host's.
        AppPaths.ResourceRoot = options.ResourceRoot ?? AppPaths.DefaultResourceRoot();
        GameTime.Reset();
        Input.Reset();
        Audio.AudioOutput.Muted = false;
        AppInfo.QuitRequested = false;
        Clipboard.Reset();
        Resources.ClearCaches();
        Rendering.PaintAhead.Clear();
        Rendering.PictureHold.Clear();
        StoredSettings.Reload();
        Audio.AudioOutput.Backend = options.AudioBackend ?? new Audio.SilentAudioBackend();
        if (options.LogToFile) Log.OpenFile(Path.Combine(AppPaths.PersistentDataPath, "log.txt"));
    }
}
