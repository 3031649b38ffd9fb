/*
 * Stands in for the sound device in tests by wrapping a silent backend. Each call is passed
 * straight to that backend, and a play request also leaves its clip path in a list that tests
 * count afterwards.
 */
using Engine.Audio;

namespace Game.Tests.Race;

/// <summary>A silent sound device that counts what was played, by clip.</summary>
public sealed class CountingAudio : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new();

    public List<string> Played { get; } = new();

    public int Count(string clipPath) => Played.Count(p => p == clipPath);

    public bool Load(AudioClip clip) => _silent.Load(clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Noted before forwarding, so a request counts whatever voice number comes back, and a
        // looping clip counts once per request.
        Played.Add(clip.ResourcePath);
        return _silent.Play(clip, volume, pitch, loop);
    }

    public void Stop(int voice) => _silent.Stop(voice);

    public void Pause(int voice) => _silent.Pause(voice);

    public void Resume(int voice) => _silent.Resume(voice);

    public void SetVolume(int voice, float volume) => _silent.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => _silent.SetPitch(voice, pitch);

    public bool IsPlaying(int voice) => _silent.IsPlaying(voice);

    public void Update(float unscaledDeltaTime) => _silent.Update(unscaledDeltaTime);

    public void Shutdown() => _silent.Shutdown();
}
