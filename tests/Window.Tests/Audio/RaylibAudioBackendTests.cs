/*
 * Plays real sound files through RaylibAudioBackend, so the tests need an audio device and are
 * skipped where none opens. Each test first calls OpenDevice, then makes its clips in a temporary
 * folder; Dispose shuts the backend down and removes the folder.
 */
using Engine.Raylib.Audio;
using TestSupport;
using Window.Tests.Support;

namespace Window.Tests.Audio;

public sealed class RaylibAudioBackendTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random part of the name keeps tests out of
    /// each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motormerge-audio-" + Guid.NewGuid().ToString("N"));
    private RaylibAudioBackend? _backend;

    public RaylibAudioBackendTests() => Directory.CreateDirectory(_folder);

    [SkippableFact]
    public void Voices_of_one_clip_play_together_until_each_is_stopped()
    {
        var backend = OpenDevice();
        var clip = Tone("tone", 2f);

        var first = backend.Play(clip, 1f, 1f, loop: false);
        var second = backend.Play(clip, 0.5f, 1.5f, loop: true);
        backend.Update(0.016f);

        Assert.NotEqual(0, first);
        // Two plays of one clip need separate handles, or stopping the first would end the second
        // too.
        Assert.NotEqual(first, second);
        Assert.True(backend.IsPlaying(first) && backend.IsPlaying(second));
        backend.Stop(first);
        Assert.False(backend.IsPlaying(first));
        Assert.True(backend.IsPlaying(second));
        backend.Pause(second);
        backend.Update(0.016f);
        Assert.True(backend.IsPlaying(second), "a paused voice has not ended");
    }

    [SkippableFact]
    public void Clip_that_cannot_be_decoded_does_not_play_and_is_logged()
    {
        var backend = OpenDevice();
        var file = Path.Combine(_folder, "broken.wav");
        File.WriteAllText(file, "not a sound");
        var clip = new AudioClip("Sound/broken", file, 1f);
        using var log = new LogCapture();
        Assert.Equal(0, backend.Play(clip, 1f, 1f, loop: false));
        // The second try must fail as quietly as possible: 0 again, but still just one logged
        // error for the clip.
        Assert.Equal(0, backend.Play(clip, 1f, 1f, loop: false));

        Assert.Single(log.Errors, e => e.Contains("Sound/broken"));
    }

    public void Dispose()
    {
        // Null when the device did not open, since Dispose also runs after a skipped test.
        _backend?.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    private RaylibAudioBackend OpenDevice()
    {
        // Stored in the field before the skip check, so Dispose can reach whatever was opened.
        _backend = RaylibAudioBackend.TryOpen();
        Skip.If(_backend is null, "no audio device on this machine");
        return _backend!;
    }

    private AudioClip Tone(string name, float seconds)
    {
        var file = Path.Combine(_folder, name + ".wav");
        WavFile.WriteTone(file, seconds);
        return new AudioClip("Sound/" + name, file, seconds);
    }
}
