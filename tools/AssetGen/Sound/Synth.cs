using AssetGen.Drawing;

namespace AssetGen.Sound;

/// <summary>Oscillator shapes. The square and saw are built from a few harmonics so they stay soft and alias-free.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Bell,
}

/// <summary>Attack time, then an exponential decay with the given half-life; Release fades the last seconds to silence.</summary>
public readonly record struct Envelope(float Attack, float HalfLife, float Release = 0.02f)
{
    public static readonly Envelope Pluck = new(0.004f, 0.12f);
    public static readonly Envelope Ping = new(0.002f, 0.06f);
    public static readonly Envelope Held = new(0.01f, 10f, 0.08f);
    public static readonly Envelope Pad = new(0.25f, 6f, 0.3f);

    public float At(float t, float duration)
    {
        if (t < 0 || t >= duration) return 0;
        var rise = Attack > 0 ? MathF.Min(1, t / Attack) : 1;
        var fall = MathF.Pow(0.5f, MathF.Max(0, t - Attack) / HalfLife);
        var tail = Release > 0 ? MathF.Min(1, (duration - t) / Release) : 1;
        return rise * fall * tail;
    }
}

/// <summary>A mono sample buffer that notes and noises are mixed into, then normalised.</summary>
public sealed class Track(float seconds)
{
    public const int SampleRate = 22050;

    public float[] Samples { get; } = new float[(int)MathF.Ceiling(seconds * SampleRate)];

    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>A tone whose pitch glides exponentially from one frequency to another over its length.</summary>
    public void Tone(float start, float duration, float fromHz, float toHz, Wave wave, Envelope envelope, float gain, float vibrato = 0)
    {
        // A note that would run past the end is shortened, so its release still fades it out instead of clicking.
        duration = MathF.Min(duration, Samples.Length / (float)SampleRate - start);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / duration) * (1 + vibrato * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1, t * 3));
            phase += hz / SampleRate;
            if (first + i >= 0) Samples[first + i] += gain * envelope.At(t, duration) * Shape(wave, phase, hz);
        }
    }

    public void Note(float start, float duration, float midi, Wave wave, Envelope envelope, float gain, float vibrato = 0) =>
        Tone(start, duration, Midi(midi), Midi(midi), wave, envelope, gain, vibrato);

    /// <summary>Noise through a one-pole low-pass whose cutoff glides; highPass keeps only what the filter removes (hats, hiss).</summary>
    public void Noise(float start, float duration, float fromCutoff, float toCutoff, Envelope envelope, float gain, uint seed, bool highPass = false)
    {
        var random = new DeterministicRandom(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var low = 0f;
        for (var i = 0; i < count && first + i < Samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var cutoff = fromCutoff * MathF.Pow(toCutoff / fromCutoff, t / duration);
            var k = 1 - MathF.Exp(-2 * MathF.PI * cutoff / SampleRate);
            var white = random.NextSigned();
            low += k * (white - low);
            var value = highPass ? white - low : low;
            if (first + i >= 0) Samples[first + i] += gain * envelope.At(t, duration) * value;
        }
    }

    /// <summary>Folds everything past the loop length back onto the start, so ringing notes carry over the loop seam.</summary>
    public float[] Looped(float loopSeconds)
    {
        var length = (int)(loopSeconds * SampleRate);
        var loop = Samples[..length];
        for (var i = length; i < Samples.Length; i++)
        {
            loop[i % length] += Samples[i];
        }
        return loop;
    }

    /// <summary>Scales the loudest sample to the given peak (below full scale so nothing clips).</summary>
    public static float[] Normalise(float[] samples, float peak = 0.89f)
    {
        var max = samples.Max(MathF.Abs);
        if (max <= 0) return samples;
        var scale = peak / max;
        return samples.Select(s => s * scale).ToArray();
    }

    // Partials above this would fold back as harsh aliases, so they are left out.
    private const float HighestPartial = SampleRate * 0.45f;

    private static float Shape(Wave wave, double phase, float hz) => wave switch
    {
        Wave.Sine => Partial(phase, 1, hz),
        Wave.Triangle => Partial(phase, 1, hz) * 0.81f - Partial(phase, 3, hz) * 0.09f + Partial(phase, 5, hz) * 0.032f,
        Wave.Square => (Partial(phase, 1, hz) + Partial(phase, 3, hz) / 3 + Partial(phase, 5, hz) / 5 + Partial(phase, 7, hz) / 7) * 0.9f,
        Wave.Saw => (Partial(phase, 1, hz) - Partial(phase, 2, hz) / 2 + Partial(phase, 3, hz) / 3 - Partial(phase, 4, hz) / 4 + Partial(phase, 5, hz) / 5) * 0.6f,
        Wave.Bell => Partial(phase, 1, hz) * 0.7f + Partial(phase, 2.76, hz) * 0.2f + Partial(phase, 5.4, hz) * 0.1f,
        _ => 0,
    };

    // The phase is kept unwrapped so inharmonic partials stay continuous.
    private static float Partial(double phase, double ratio, float hz) =>
        hz * ratio > HighestPartial ? 0 : (float)Math.Sin(2 * Math.PI * ratio * phase);
}
