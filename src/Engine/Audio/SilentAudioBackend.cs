/*
 * Simulates playback with a list of timed voices: Play adds one, Update moves it on by real
 * seconds, and a voice counts as playing for as long as it is in the list. Stop, Shutdown and the
 * end of a clip all go through Release, which moves the voice object to a spare stack that Play
 * draws from again. Calls with an id no longer in the list do nothing.
 */
namespace Engine.Audio;

/// <summary>
/// The backend for machines without a sound device (and for tests): nothing is heard, but
/// every voice lasts as long as its clip would, at its pitch, so game logic that waits for
/// a sound to end behaves as it would with sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = new();
    private readonly Stack<SilentVoice> _spare = new();
    private int _nextId;

    public bool Load(AudioClip clip) => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = _spare.Count > 0 ? _spare.Pop() : new SilentVoice();
        // Counting up before use makes the first id 1, as 0 means failure to callers. A reused
        // voice object gets a new id, so an old id does not reach the new sound.
        voice.Id = ++_nextId;
        voice.Length = clip.Length;
        voice.Position = 0;
        voice.Pitch = pitch;
        voice.Loop = loop;
        voice.Paused = false;
        _voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        var index = IndexOf(voice);
        if (index >= 0) Release(index);
    }

    public void Pause(int voice) => SetPaused(voice, true);

    public void Resume(int voice) => SetPaused(voice, false);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
        var index = IndexOf(voice);
        if (index >= 0) _voices[index].Pitch = pitch;
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    public void Update(float unscaledDeltaTime)
    {
        // Backwards, because Release removes the entry at i and shifts only those already handled.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Paused) continue;
            // At pitch 2 a 3-second clip ends after 1.5 seconds; a negative pitch also counts
            // forward.
            voice.Position += unscaledDeltaTime * Math.Abs(voice.Pitch);
            if (voice.Position < voice.Length) continue;
            // The remainder keeps the overshoot: position 2.1 in a 2-second loop becomes 0.1. A
            // zero-length loop is released instead, as its remainder would be NaN.
            if (voice.Loop && voice.Length > 0) voice.Position %= voice.Length;
            else Release(i);
        }
    }

    public void Shutdown()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Release(i);
    }

    private void SetPaused(int voice, bool paused)
    {
        var index = IndexOf(voice);
        if (index >= 0) _voices[index].Paused = paused;
    }

    private int IndexOf(int voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == voice) return i;
        }
        return -1;
    }

    private void Release(int index)
    {
        _spare.Push(_voices[index]);
        _voices.RemoveAt(index);
    }

    private sealed class SilentVoice
    {
        public int Id;
        public float Length;
        public float Position;
        public float Pitch;
        public bool Loop;
        public bool Paused;
    }
}
