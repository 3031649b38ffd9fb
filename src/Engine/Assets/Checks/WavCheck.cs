using System.Buffers.Binary;

namespace Engine.Assets.Checks;

/// <summary>
/// Whether a WAV file is whole before the native decoder sees it: a RIFF/WAVE header, chunks that
/// fit in the file, a PCM or float format the audio device plays, and sample data that is all there.
/// </summary>
public static class WavCheck
{
    /// <summary>What is wrong with <paramref name="data"/> as a WAV sound, or null when nothing is.</summary>
    public static string? ProblemOf(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8)) return "not a WAV sound";
        var blockAlign = 0;
        var at = 12L;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice((int)at, 4);
            long length = BinaryPrimitives.ReadUInt32LittleEndian(data[((int)at + 4)..]);
            if (at + 8 + length > data.Length) return id.SequenceEqual("data"u8) ? "its samples are cut short" : "cut short";
            var body = data.Slice((int)at + 8, (int)length);
            if (id.SequenceEqual("fmt "u8))
            {
                if (FormatProblem(body, out blockAlign) is { } problem) return problem;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (blockAlign == 0) return "its samples come before their format";
                return length % blockAlign == 0 ? null : "its samples are cut short";
            }
            // Chunks are padded to an even length.
            at += 8 + length + (length & 1);
        }
        return "it holds no samples";
    }

    private static string? FormatProblem(ReadOnlySpan<byte> format, out int blockAlign)
    {
        blockAlign = 0;
        if (format.Length < 16) return "its format is cut short";
        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var align = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // 1: integer PCM, 3: float, 0xFFFE: the extensible form of either.
        if (encoding is not (1 or 3 or 0xFFFE)) return $"its encoding {encoding} is not PCM";
        if (channels is 0 or > 8 || rate is 0 or > 384000 || bits is not (8 or 16 or 24 or 32) || align != channels * bits / 8) return "its format is damaged";
        blockAlign = align;
        return null;
    }
}
