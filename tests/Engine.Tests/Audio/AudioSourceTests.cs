/*
 * Plays a shared one-second clip through audio sources and checks their playing state, position,
 * volume and allocations as the test host runs frames. Sources come from NewSource, and time
 * passes only when a test asks the host to run. Two tests replace the static AudioOutput.Backend
 * with a recording backend, so they can see which voices are still live and the volume last set on
 * each.
 */
using Engine.Audio;
using TestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost _temp = new();
    private readonly AudioClip _oneSecond = new("Sound/test", "test.wav", 1f);

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void A_silent_source_plays_for_its_clips_length_at_its_pitch(float pitch, float expectedSeconds)
    {
        var source = NewSource();
        source.Pitch = pitch;
        source.Play();

        // The two checks bracket the end of the clip. At pitch 2 the second of sound lasts 0.5 s,
        // so the source must still play at 0.4 s and be finished at 0.55 s.
        _temp.Host.RunFor(expectedSeconds - 0.1f);
        Assert.True(source.IsPlaying);
        _temp.Host.RunFor(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_its_time_wraps()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();

        _temp.Host.RunFor(2.5f);

        Assert.True(source.IsPlaying);
        // 2.5 s over a one-second clip is two full rounds and half of a third.
        Assert.InRange(source.Time, 0.45f, 0.55f);
    }

    [Fact]
    public void Steady_frames_of_playing_sources_allocate_nothing()
    {
        var sources = new List<AudioSource>();
        for (var i = 0; i < 8; i++)
        {
            var source = NewSource();
            source.Loop = true;
            source.Play();
            sources.Add(source);
        }
        // Warm-up: lists that grow and code that is compiled on first use do their allocating
        // here, before the count begins.
        _temp.Host.RunFrames(30);

        // The counter covers this thread alone, so work on other threads cannot disturb the zero
        // expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _temp.Host.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void Stop_ends_the_clip_at_once()
    {
        var source = NewSource();
        source.Play();
        _temp.Host.RunFor(0.2f);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_paused_clip_is_not_playing_and_carries_on_where_it_was()
    {
        var source = NewSource();
        source.Play();
        _temp.Host.RunFor(0.5f);

        source.Pause();
        // The wait is longer than the whole clip, so a source whose time ran on while paused would
        // be finished by now.
        _temp.Host.RunFor(3f);
        Assert.False(source.IsPlaying);
        source.UnPause();

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        // 0.5 s before the pause and 0.4 s now make 0.9 s, still inside the clip; the next 0.2 s
        // pass its end.
        _temp.Host.RunFor(0.4f);
        Assert.True(source.IsPlaying);
        _temp.Host.RunFor(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_silences_every_sound_of_the_source()
    {
        var recorder = new RecordingBackend();
        // Set before the first sound starts, so that its voice is recorded here.
        AudioOutput.Backend = recorder;
        var source = NewSource();
        source.Play();
        source.PlayOneShot(_oneSecond, 0.5f);

        source.GameObject.SetActive(false);

        Assert.False(source.IsPlaying);
        Assert.Empty(recorder.Live);
    }

    [Fact]
    public void Mute_silences_one_shots_and_unmuting_restores_their_own_volume()
    {
        var recorder = new RecordingBackend();
        AudioOutput.Backend = recorder;
        var source = NewSource();
        source.Volume = 0.8f;
        source.PlayOneShot(_oneSecond, 0.5f);
        var voice = Assert.Single(recorder.Live);

        source.Mute = true;
        Assert.Equal(0f, recorder.Volumes[voice]);
        source.Mute = false;
        // The source's 0.8 times the one-shot's own 0.5 gives 0.4, so unmuting has to remember
        // both factors.
        Assert.Equal(0.4f, recorder.Volumes[voice], 5);
        // A live one-shot does not count as the source playing.
        Assert.False(source.IsPlaying);
    }

    private AudioSource NewSource()
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = _oneSecond;
        return source;
    }

    /// <summary>Remembers which voices are live and at what volume.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private int _next;

        public HashSet<int> Live { get; } = new();

        public Dictionary<int, float> Volumes { get; } = new();

        public bool Load(AudioClip clip) => true;

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Voice numbers start at 1 and are not reused. Stop takes a voice out of Live but
            // leaves its entry in Volumes.
            Live.Add(++_next);
            Volumes[_next] = volume;
            return _next;
        }

        public void Stop(int voice) => Live.Remove(voice);

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public void SetPitch(int voice, float pitch)
        {
        }

        /// <summary>
        /// Time does not end a voice here; it stays live until Stop or Shutdown.
        /// </summary>
        public bool IsPlaying(int voice) => Live.Contains(voice);

        public void Update(float unscaledDeltaTime)
        {
        }

        public void Shutdown() => Live.Clear();
    }
}
