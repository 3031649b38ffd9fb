namespace AssetGen.Sound;

/// <summary>The short interface and race sounds. Each is a handful of notes; lengths are in seconds, notes in MIDI numbers.</summary>
public static class Effects
{
    // Note names used below (MIDI): C5 = 72, E5 = 76, G5 = 79, C6 = 84.
    private const int C4 = 60, E4 = 64, F4 = 65, G4 = 67, A4 = 69, B4 = 71;
    private const int C5 = 72, D5 = 74, E5 = 76, G5 = 79, A5 = 81, B5 = 83;
    private const int C6 = 84, D6 = 86, E6 = 88, G6 = 91, A6 = 93, C7 = 96;

    /// <summary>umenucl01: a soft, short pop for every button.</summary>
    public static float[] Click()
    {
        var t = new Track(0.1f);
        t.Tone(0, 0.09f, 1500, 650, Wave.Sine, new Envelope(0.001f, 0.018f), 0.9f);
        t.Noise(0, 0.02f, 6000, 2000, new Envelope(0.0005f, 0.004f), 0.25f, seed: 11);
        return Track.Normalise(t.Samples, 0.8f);
    }

    /// <summary>BuyCar: a till's "ka-ching" — a tick, then two bright bells.</summary>
    public static float[] Buy()
    {
        var t = new Track(0.6f);
        t.Noise(0, 0.04f, 5000, 1500, new Envelope(0.001f, 0.01f), 0.5f, seed: 21);
        t.Note(0.03f, 0.5f, B5, Wave.Bell, new Envelope(0.002f, 0.12f), 0.6f);
        t.Note(0.1f, 0.5f, E6, Wave.Bell, new Envelope(0.002f, 0.14f), 0.7f);
        t.Noise(0.1f, 0.4f, 9000, 9000, new Envelope(0.01f, 0.08f), 0.08f, seed: 22, highPass: true);
        return Track.Normalise(t.Samples);
    }

    /// <summary>Merge: a rising whoosh, a pop, and a sparkling arpeggio.</summary>
    public static float[] Merge()
    {
        var t = new Track(0.75f);
        t.Tone(0, 0.2f, 280, 900, Wave.Triangle, new Envelope(0.05f, 0.4f, 0.03f), 0.45f);
        t.Noise(0, 0.2f, 600, 5000, new Envelope(0.12f, 0.2f, 0.05f), 0.3f, seed: 31);
        t.Tone(0.19f, 0.08f, 700, 1500, Wave.Sine, new Envelope(0.001f, 0.03f), 0.8f);
        float[] arpeggio = [C6, E6, G6, C7];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            t.Note(0.24f + i * 0.06f, 0.4f, arpeggio[i], Wave.Bell, new Envelope(0.002f, 0.09f), 0.45f);
        }
        return Track.Normalise(t.Samples);
    }

    /// <summary>Lose01: a sad, sliding four-note descent.</summary>
    public static float[] Lose()
    {
        var t = new Track(1.4f);
        float[] notes = [G4, 66, F4, E4];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var length = last ? 0.75f : 0.22f;
            t.Tone(i * 0.22f, length, Track.Midi(notes[i]), Track.Midi(notes[i] - (last ? 0.6f : 0.15f)), Wave.Saw, new Envelope(0.02f, last ? 0.5f : 1f, 0.06f), 0.5f, last ? 0.012f : 0);
            t.Note(i * 0.22f, length, notes[i] - 12, Wave.Triangle, new Envelope(0.02f, 1f, 0.06f), 0.3f);
        }
        return Track.Normalise(t.Samples);
    }

    /// <summary>A rising arpeggio that lands on a held major chord: the shape shared by the victory jingles.</summary>
    private static Track Fanfare(float seconds, float[] run, float[] chord, float step, Wave lead, uint seed)
    {
        var t = new Track(seconds);
        for (var i = 0; i < run.Length; i++)
        {
            t.Note(i * step, step * 1.6f, run[i], lead, Envelope.Pluck, 0.5f);
        }
        var hold = run.Length * step;
        var ring = seconds - hold;
        foreach (var note in chord)
        {
            t.Note(hold, ring, note, lead, new Envelope(0.01f, ring * 0.45f, 0.2f), 0.32f, 0.006f);
            t.Note(hold, ring, note + 12, Wave.Bell, new Envelope(0.003f, ring * 0.25f, 0.2f), 0.12f);
        }
        t.Noise(hold, ring, 8000, 4000, new Envelope(0.005f, ring * 0.2f, 0.2f), 0.12f, seed, highPass: true);
        return t;
    }

    /// <summary>Victory01: trumpet-like fanfare.</summary>
    public static float[] Victory() =>
        Track.Normalise(Fanfare(2.0f, [C5, E5, G5, C5, E5, G5], [C5, E5, G5, C6], 0.11f, Wave.Square, 51).Samples);

    /// <summary>level_up: a bright triangle run up two octaves into a chord.</summary>
    public static float[] LevelUp() =>
        Track.Normalise(Fanfare(1.6f, [G4, C5, E5, G5, C6], [C5, G5, C6, E6], 0.08f, Wave.Triangle, 71).Samples);

    /// <summary>race_complete: the race's chequered-flag jingle.</summary>
    public static float[] RaceComplete() =>
        Track.Normalise(Fanfare(1.8f, [G4, B4, D5, G5, B5], [G4, D5, G5, B5], 0.09f, Wave.Square, 81).Samples);

    /// <summary>GetAward: a shower of coin bells.</summary>
    public static float[] Award()
    {
        var t = new Track(1.2f);
        float[] run = [C6, D6, E6, G6, A6, C7, G6, C7];
        for (var i = 0; i < run.Length; i++)
        {
            t.Note(i * 0.055f, 0.6f, run[i], Wave.Bell, new Envelope(0.002f, 0.1f), 0.45f);
        }
        t.Note(0.45f, 0.75f, C6, Wave.Triangle, new Envelope(0.01f, 0.25f, 0.1f), 0.35f);
        t.Note(0.45f, 0.75f, E6, Wave.Triangle, new Envelope(0.01f, 0.25f, 0.1f), 0.3f);
        t.Noise(0, 1.1f, 9000, 6000, new Envelope(0.05f, 0.3f, 0.2f), 0.07f, seed: 61, highPass: true);
        return Track.Normalise(t.Samples);
    }

    /// <summary>stage: "ready, steady, go" — two low beeps and a high one.</summary>
    public static float[] Stage()
    {
        var t = new Track(1.5f);
        t.Note(0, 0.18f, A4, Wave.Square, new Envelope(0.005f, 1f, 0.03f), 0.45f);
        t.Note(0.45f, 0.18f, A4, Wave.Square, new Envelope(0.005f, 1f, 0.03f), 0.45f);
        t.Note(0.9f, 0.55f, A5, Wave.Square, new Envelope(0.005f, 0.4f, 0.1f), 0.5f);
        t.Note(0.9f, 0.55f, E5, Wave.Triangle, new Envelope(0.005f, 0.4f, 0.1f), 0.3f);
        return Track.Normalise(t.Samples);
    }

    /// <summary>race_lane: a quick swish of air as the car changes lane.</summary>
    public static float[] LaneChange()
    {
        var t = new Track(0.28f);
        t.Noise(0, 0.26f, 500, 4500, new Envelope(0.09f, 0.06f, 0.05f), 0.9f, seed: 91);
        t.Tone(0, 0.22f, 220, 440, Wave.Sine, new Envelope(0.06f, 0.06f, 0.04f), 0.25f);
        return Track.Normalise(t.Samples, 0.75f);
    }

    /// <summary>race_over: a thump and crunch, then a falling tone.</summary>
    public static float[] RaceOver()
    {
        var t = new Track(1.3f);
        t.Tone(0, 0.3f, 140, 40, Wave.Sine, new Envelope(0.001f, 0.08f), 0.9f);
        t.Noise(0, 0.5f, 3000, 400, new Envelope(0.001f, 0.09f), 0.7f, seed: 101);
        t.Tone(0.25f, 1.0f, Track.Midi(E4), Track.Midi(C4 - 12), Wave.Saw, new Envelope(0.02f, 0.5f, 0.2f), 0.4f);
        return Track.Normalise(t.Samples);
    }
}
