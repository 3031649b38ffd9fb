namespace Engine.Audio;

/// <summary>The process-wide sound output every audio source plays through.</summary>
public static class AudioOutput
{
    private static IAudioBackend _backend = new SilentAudioBackend();

    /// <summary>The backend in use; a host sets it at start (see <c>HostOptions.AudioBackend</c>).</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            _backend.Shutdown();
            _backend = value;
        }
    }
}
