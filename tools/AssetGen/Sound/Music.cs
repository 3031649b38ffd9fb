/*
 * Composes the looping theme by mixing notes into one Track. MainTheme walks the bars, looks up
 * each bar's chord and melody in the tables, and lets Pad, Bass, Drums and Lead add their parts at
 * the bar's start time. The parts only add samples, so their order is not musical; folding the
 * tail and normalising must come last.
 */
namespace AssetGen.Sound;

/// <summary>
/// "maingame": a cheerful 16-bar loop in C major at 120 beats a minute (32 s). Lead, bass, pad and drums;
/// the first four bars keep the drums light so the loop breathes each time round.
/// </summary>
public static class Music
{
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    private const int Bars = 16;
    /// <summary>
    /// 16 bars x 4 beats x 0.5 s = 32 s.
    /// </summary>
    public const float LoopSeconds = Bars * BeatsPerBar * Beat;

    // One chord per bar: C G Am F | C G F G, played twice. Roots are in the bass octave.
    private static readonly (int Root, int[] Triad)[] Chords =
    [
        (48, [60, 64, 67]), (43, [59, 62, 67]), (45, [57, 60, 64]), (41, [57, 60, 65]),
        (48, [60, 64, 67]), (43, [59, 62, 67]), (41, [57, 60, 65]), (43, [59, 62, 67]),
    ];

    // Melody notes per bar: (beat in bar, length in beats, MIDI note).
    private static readonly (float Beat, float Length, int Note)[][] PhraseA =
    [
        [(0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 76), (2, 1, 72), (3, 0.5f, 74), (3.5f, 0.5f, 76)],
        [(0, 1, 74), (1, 0.5f, 71), (1.5f, 0.5f, 74), (2, 2, 79)],
        [(0, 1, 72), (1, 0.5f, 76), (1.5f, 0.5f, 81), (2, 1, 79), (3, 1, 76)],
        [(0, 1, 77), (1, 0.5f, 76), (1.5f, 0.5f, 74), (2, 2, 72)],
        [(0, 0.5f, 76), (0.5f, 0.5f, 79), (1, 1, 84), (2, 0.5f, 83), (2.5f, 0.5f, 81), (3, 1, 79)],
        [(0, 1, 74), (1, 0.5f, 79), (1.5f, 0.5f, 81), (2, 2, 83)],
        [(0, 1, 81), (1, 0.5f, 79), (1.5f, 0.5f, 77), (2, 1, 76), (3, 1, 74)],
        [(0, 0.5f, 74), (0.5f, 0.5f, 76), (1, 0.5f, 74), (1.5f, 0.5f, 71), (2, 2, 67)],
    ];

    /// <summary>
    /// Replaces the melody in bars 12 to 15, so it needs one entry for each of them. It sounds over
    /// the last four chords, C G F G.
    /// </summary>
    private static readonly (float Beat, float Length, int Note)[][] PhraseBEnding =
    [
        [(0, 1, 79), (1, 1, 76), (2, 1, 84), (3, 1, 79)],
        [(0, 0.5f, 83), (0.5f, 0.5f, 81), (1, 0.5f, 79), (1.5f, 0.5f, 81), (2, 2, 83)],
        [(0, 1, 84), (1, 1, 81), (2, 1, 77), (3, 1, 81)],
        [(0, 2, 79), (2, 1, 74), (3, 1, 71)],
    ];

    public static float[] MainTheme()
    {
        // The extra two seconds catch notes still ringing at the seam, such as the last pad, which
        // ends at 32.2 s.
        var track = new Track(LoopSeconds + 2);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BeatsPerBar * Beat;
            var chord = Chords[bar % Chords.Length];
            Pad(track, start, chord.Triad);
            Bass(track, start, chord.Root);
            Drums(track, start, bar, full: bar >= 4);
            // Bars 0 to 7 play PhraseA, bars 8 to 11 repeat its first half, and the rest take the
            // ending.
            var melody = bar >= 12 ? PhraseBEnding[bar - 12] : PhraseA[bar % PhraseA.Length];
            foreach (var (beat, length, note) in melody)
            {
                // Beats become seconds here: beat 1.5 of bar 1 starts at 2 + 0.75 = 2.75 s.
                Lead(track, start + beat * Beat, length * Beat, note);
            }
        }
        // Folding adds the tail onto the opening samples and can raise the peak, so the level is
        // set afterwards.
        return Track.Normalise(track.Looped(LoopSeconds), 0.8f);
    }

    private static void Lead(Track track, float start, float length, int note)
    {
        // Rings 0.15 s past its written length, so neighbouring notes overlap instead of leaving a
        // gap.
        var ring = length + 0.15f;
        track.Note(start, ring, note, Wave.Square, new Envelope(0.008f, 0.3f, 0.08f), 0.2f, 0.004f);
        track.Note(start, ring, note + 12, Wave.Bell, new Envelope(0.003f, 0.15f, 0.08f), 0.07f);
    }

    private static void Pad(Track track, float start, int[] triad)
    {
        // Lasts 2.2 s against a 2 s bar, which blends each chord into the next.
        var length = BeatsPerBar * Beat + 0.2f;
        foreach (var note in triad)
        {
            track.Note(start, length, note, Wave.Triangle, Envelope.Pad, 0.06f);
        }
    }

    /// <summary>
    /// Offsets are semitones above the root: for 48 the notes are 48, 48, 48, 55 and 60, each
    /// doubled an octave lower by a sine.
    /// </summary>
    private static void Bass(Track track, float start, int root)
    {
        // Bouncy pattern: root, root on the "and" of two, root, octave pickup.
        (float Beat, int Offset)[] pattern = [(0, 0), (1.5f, 0), (2, 0), (3, 7), (3.5f, 12)];
        foreach (var (beat, offset) in pattern)
        {
            track.Note(start + beat * Beat, 0.45f, root + offset, Wave.Triangle, new Envelope(0.005f, 0.14f, 0.05f), 0.38f);
            track.Note(start + beat * Beat, 0.45f, root + offset - 12, Wave.Sine, new Envelope(0.005f, 0.14f, 0.05f), 0.25f);
        }
    }

    private static void Drums(Track track, float start, int bar, bool full)
    {
        for (var beat = 0; beat < BeatsPerBar; beat += 2)
        {
            track.Tone(start + beat * Beat, 0.2f, 130, 45, Wave.Sine, new Envelope(0.001f, 0.06f, 0.03f), 0.7f);
        }
        if (full)
        {
            for (var beat = 1; beat < BeatsPerBar; beat += 2)
            {
                var at = start + beat * Beat;
                // The seed differs for every hit, so no two share the same noise, yet each run
                // repeats exactly. These seeds stay below 5000, where the hats' seeds begin.
                track.Noise(at, 0.18f, 5000, 2500, new Envelope(0.001f, 0.045f, 0.03f), 0.4f, (uint)(1000 + bar * 8 + beat));
                track.Tone(at, 0.1f, 240, 180, Wave.Sine, new Envelope(0.001f, 0.03f, 0.02f), 0.2f);
            }
        }
        for (var eighth = 0; eighth < BeatsPerBar * 2; eighth++)
        {
            // Odd eighths fall between the beats and are louder, giving the off-beat lift.
            var loud = eighth % 2 == 1 ? 0.13f : 0.07f;
            track.Noise(start + eighth * Beat / 2, 0.05f, 6000, 6000, new Envelope(0.0005f, 0.012f, 0.01f), loud, (uint)(5000 + bar * 16 + eighth), highPass: true);
        }
    }
}
