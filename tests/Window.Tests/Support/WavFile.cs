namespace Window.Tests.Support;

/// <summary>Writes a short 16-bit mono tone as a WAV file, for sounds a test makes up.</summary>
public static class WavFile
{
    public static void WriteTone(string path, float seconds, int sampleRate = 22050, float frequency = 440f)
    {
        var samples = (int)(seconds * sampleRate);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(36 + samples * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (var i = 0; i < samples; i++) writer.Write((short)(MathF.Sin(2 * MathF.PI * frequency * i / sampleRate) * 8000));
    }
}
