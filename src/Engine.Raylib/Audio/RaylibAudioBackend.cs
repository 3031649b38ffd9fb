/*
 * Plays clips through Raylib and hands callers integer ids instead of sounds. Load decodes a clip
 * on first use, Play makes an alias of it and files it under a new id, and Update restarts looping
 * voices and releases finished ones through Stop. Aliases share the samples of the sound they came
 * from, so Shutdown releases the voices before unloading the sounds.
 */
using Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays sounds on the machine's audio device through Raylib. Each clip is decoded once;
/// every voice is an alias of it, so one clip can sound several times at once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// A clip that failed to decode keeps a default Sound with FrameCount 0, so it is neither
    /// decoded nor logged again.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Membership is what IsPlaying reports: a paused voice counts, and an ended one still does
    /// until the next Update.
    /// </summary>
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Stack<Voice> _spare = new();
    private readonly List<int> _ended = new();
    /// <summary>
    /// Incremented before use, so the first voice is 1 and 0 is left to mean that Play failed.
    /// </summary>
    private int _nextId;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the audio device; null (with one log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Info("no audio device: the game runs silently");
        return null;
    }

    /// <inheritdoc />
    public void SetMasterVolume(float volume) => Rl.SetMasterVolume(volume);

    /// <inheritdoc />
    public bool Load(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Rl.LoadSound(clip.FilePath);
            if (!Rl.IsSoundValid(sound))
            {
                Log.Error($"sound {clip.ResourcePath}: cannot decode {clip.FilePath}");
                sound = default;
            }
            _sounds[clip] = sound;
        }
        return sound.FrameCount > 0;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Load(clip)) return 0;
        // Only the Voice object is reused, so its three fields must all be set again here.
        var voice = _spare.Count > 0 ? _spare.Pop() : new Voice();
        voice.Sound = Rl.LoadSoundAlias(_sounds[clip]);
        voice.Loop = loop;
        voice.Paused = false;
        Rl.SetSoundVolume(voice.Sound, volume);
        Rl.SetSoundPitch(voice.Sound, pitch);
        Rl.PlaySound(voice.Sound);
        var id = ++_nextId;
        _voices[id] = voice;
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    /// <inheritdoc />
    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = true;
        Rl.PauseSound(v.Sound);
    }

    /// <inheritdoc />
    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Paused = false;
        Rl.ResumeSound(v.Sound);
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Rl.SetSoundVolume(v.Sound, volume);
    }

    /// <inheritdoc />
    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Rl.SetSoundPitch(v.Sound, pitch);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime)
    {
        foreach (var (id, v) in _voices)
        {
            // Raylib reports a paused sound as not playing; without the Paused check it would be
            // restarted or released here.
            if (v.Paused || Rl.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Rl.PlaySound(v.Sound);
            else _ended.Add(id);
        }
        // Stopped after the loop, so that _voices is not changed while it is being enumerated.
        for (var i = 0; i < _ended.Count; i++) Stop(_ended[i]);
        _ended.Clear();
    }

    /// <inheritdoc />
    public void Shutdown()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var sound in _sounds.Values)
        {
            if (sound.FrameCount > 0) Rl.UnloadSound(sound);
        }
        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>
    /// Call once per voice and drop it from _voices as well: a second push onto _spare would let
    /// two later plays share one object.
    /// </summary>
    private void Release(Voice v)
    {
        Rl.StopSound(v.Sound);
        Rl.UnloadSoundAlias(v.Sound);
        v.Sound = default;
        _spare.Push(v);
    }

    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Paused;
    }
}
