namespace Engine.Audio;

/// <summary>
/// Plays audio clips on its object: one main clip (<see cref="Play"/>, optionally looping)
/// and any number of layered one-shots (<see cref="PlayOneShot"/>). Sound stops when the
/// component is disabled or destroyed. Time runs in real seconds, unaffected by the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private List<(int Voice, float Scale)> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private bool _paused;

    /// <summary>The main clip that <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over when it ends (read when <see cref="Play"/> starts it).</summary>
    public bool Loop { get; set; }

    /// <summary>0 (silent) to 1; applies to playing sounds at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed; 2 plays the clip in half its length.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            var backend = AudioOutput.Backend;
            if (_voice != 0) backend.SetPitch(_voice, value);
            for (var i = 0; i < _oneShots.Count; i++) backend.SetPitch(_oneShots[i].Voice, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>0 for flat 2D sound, 1 for fully positional; every sound is heard 2D here, the value is kept for the game.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>True while the main clip plays (not while paused, not for one-shots).</summary>
    public bool IsPlaying => _voice != 0 && !_paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time { get; private set; }

    /// <summary>Starts the main clip from its beginning, replacing what it was playing.</summary>
    public void Play()
    {
        StopMain();
        if (Clip is null)
        {
            Log.Warning($"audio source on {GameObject.Name} has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio source on {GameObject.Name} cannot play while disabled");
            return;
        }
        _voice = AudioOutput.Backend.Play(Clip, EffectiveVolume(1f), _pitch, Loop);
        if (_voice != 0) GameObject.World.GetSystem<AudioSystem>().Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var voice = AudioOutput.Backend.Play(clip, EffectiveVolume(volumeScale), _pitch, loop: false);
        if (voice == 0) return;
        _oneShots.Add((voice, volumeScale));
        GameObject.World.GetSystem<AudioSystem>().Track(this);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var backend = AudioOutput.Backend;
        for (var i = 0; i < _oneShots.Count; i++) backend.Stop(_oneShots[i].Voice);
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> carries on.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused) return;
        _paused = true;
        AudioOutput.Backend.Pause(_voice);
    }

    /// <summary>Carries on with a paused main clip.</summary>
    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        AudioOutput.Backend.Resume(_voice);
    }

    /// <summary>Moves the clock on and lets go of ended voices; false once nothing plays.</summary>
    internal bool Advance(float unscaledDeltaTime)
    {
        var backend = AudioOutput.Backend;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        }
        if (_voice != 0)
        {
            if (!backend.IsPlaying(_voice)) StopMain();
            else if (!_paused) AdvanceTime(unscaledDeltaTime);
        }
        return _voice != 0 || _oneShots.Count > 0;
    }

    protected override void OnDisable() => Stop();

    protected override void OnCloned(CloneMap map)
    {
        // A copy starts silent, with its own list of one-shots.
        _oneShots = new List<(int Voice, float Scale)>();
        _voice = 0;
        _paused = false;
        Time = 0;
    }

    private void AdvanceTime(float unscaledDeltaTime)
    {
        var length = Clip?.Length ?? 0f;
        Time += unscaledDeltaTime * Math.Abs(_pitch);
        if (length > 0 && Time >= length) Time = Loop ? Time % length : length;
    }

    private void StopMain()
    {
        if (_voice != 0) AudioOutput.Backend.Stop(_voice);
        _voice = 0;
        _paused = false;
        Time = 0;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        var backend = AudioOutput.Backend;
        if (_voice != 0) backend.SetVolume(_voice, EffectiveVolume(1f));
        for (var i = 0; i < _oneShots.Count; i++) backend.SetVolume(_oneShots[i].Voice, EffectiveVolume(_oneShots[i].Scale));
    }
}
