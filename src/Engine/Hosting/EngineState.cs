namespace Engine.Hosting;

/// <summary>Resets the engine's process-wide state when a host starts (tests start many).</summary>
internal static class EngineState
{
    public static void Reset(HostOptions options)
    {
        if (options.DataFolder is not null) AppPaths.PersistentDataPath = options.DataFolder;
        // A host that names no resource folder gets the shipped one, never an earlier host's.
        AppPaths.ResourceRoot = options.ResourceRoot ?? AppPaths.DefaultResourceRoot();
        GameTime.Reset();
        Input.Reset();
        Resources.ClearCaches();
        StoredSettings.Reload();
        Audio.AudioOutput.Backend = options.AudioBackend ?? new Audio.SilentAudioBackend();
        if (options.LogToFile) Log.OpenFile(Path.Combine(AppPaths.PersistentDataPath, "log.txt"));
    }
}
