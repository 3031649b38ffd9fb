namespace Engine.Audio;

/// <summary>
/// Drives sound once a frame: the backend's own update, then every source that is playing
/// (its clock, and noticing when its sounds have ended).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _playing = new();

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    protected internal override void AfterUpdate()
    {
        var dt = GameTime.UnscaledDeltaTime;
        AudioOutput.Backend.Update(dt);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source.IsDestroyed || !source.Advance(dt)) _playing.RemoveAt(i);
        }
    }
}
