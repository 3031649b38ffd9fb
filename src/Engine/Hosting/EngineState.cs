namespace Engine.Hosting;

/// <summary>Resets the engine's process-wide state when a host starts (tests start many).</summary>
internal static class EngineState
{
    public static void Reset(HostOptions options)
    {
        if (options.DataFolder is not null) AppPaths.PersistentDataPath = options.DataFolder;
        if (options.ResourceRoot is not null) AppPaths.ResourceRoot = options.ResourceRoot;
        GameTime.Reset();
        Input.Reset();
        Resources.ClearCaches();
        StoredSettings.Reload();
        Audio.AudioOutput.Backend = options.AudioBackend ?? new Audio.SilentAudioBackend();
        if (options.LogToFile) Log.OpenFile(Path.Combine(AppPaths.PersistentDataPath, "log.txt"));
    }
}
