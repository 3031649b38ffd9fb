namespace Engine.Audio;

/// <summary>The process-wide sound output every audio source plays through.</summary>
public static class AudioOutput
{
    private static IAudioBackend _backend = new SilentAudioBackend();
    private static bool _muted;

    /// <summary>The backend in use; a host sets it at start (see <c>HostOptions.AudioBackend</c>).</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            _backend.Shutdown();
            _backend = value;
            _backend.SetMasterVolume(_muted ? 0f : 1f);
        }
    }

    /// <summary>Silences every sound at once (the sources keep playing, unheard) until set false again.</summary>
    public static bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _backend.SetMasterVolume(value ? 0f : 1f);
        }
    }
}
