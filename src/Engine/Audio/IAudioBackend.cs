namespace Engine.Audio;

/// <summary>
/// The sound device as the engine sees it: clips are loaded, voices are started, changed
/// and stopped by id. A host installs its backend through <see cref="AudioOutput.Backend"/>;
/// with none, <see cref="SilentAudioBackend"/> keeps time without a device. Every call comes
/// from the main thread; a backend that fails logs it and goes on.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Prepares a clip's sound data (decoding, device buffers); false when it cannot be used.</summary>
    bool Load(AudioClip clip);

    /// <summary>
    /// Starts a new voice playing <paramref name="clip"/> from its beginning (loading it if
    /// needed) and returns its id, never 0; returns 0 when the clip cannot play.
    /// </summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends a voice for good; unknown or finished ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>Holds a voice where it is until <see cref="Resume"/>.</summary>
    void Pause(int voice);

    /// <summary>Carries on with a paused voice.</summary>
    void Resume(int voice);

    /// <summary>Volume from 0 (silent) to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Playback speed; 2 plays twice as fast and an octave higher.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>True until the voice has ended or was stopped; a paused voice has not ended.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame with the frame's real seconds (streams refill, loops restart, ended voices are let go).</summary>
    void Update(float unscaledDeltaTime);

    /// <summary>Stops every voice and frees the device (the host is closing).</summary>
    void Shutdown();

    /// <summary>The volume of everything the device plays, 0 (silent) to 1; a backend without a device ignores it.</summary>
    void SetMasterVolume(float volume)
    {
    }
}
