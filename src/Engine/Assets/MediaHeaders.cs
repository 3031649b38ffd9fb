using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>Reads just enough of image and sound files to know their size and length.</summary>
internal static class MediaHeaders
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from a PNG's header chunk; false when the file is not a PNG.</summary>
    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length) return false;
        }
        if (!head[..8].SequenceEqual(PngSignature)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }

    /// <summary>Length in seconds of a RIFF/WAVE file; false when it is not one.</summary>
    public static bool TryReadWavLength(string file, out float seconds)
    {
        seconds = 0;
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F') return false;
        int byteRate = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4, 4));
            if (id == "fmt " && at + 20 <= bytes.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 16, 4));
            if (id == "data")
            {
                if (byteRate <= 0) return false;
                var dataSize = Math.Min(size, bytes.Length - at - 8);
                seconds = dataSize / (float)byteRate;
                return true;
            }
            at += 8 + size + (size & 1);
        }
        return false;
    }

    /// <summary>Length in seconds of an Ogg Vorbis file (last granule position over the sample rate).</summary>
    public static bool TryReadOggLength(string file, out float seconds)
    {
        seconds = 0;
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 58 || bytes[0] != 'O' || bytes[1] != 'g' || bytes[2] != 'g' || bytes[3] != 'S') return false;
        // The identification header follows the first page header: sample rate at byte 40.
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40, 4));
        if (rate <= 0) return false;
        for (var at = bytes.Length - 14; at >= 0; at--)
        {
            if (bytes[at] == 'O' && bytes[at + 1] == 'g' && bytes[at + 2] == 'g' && bytes[at + 3] == 'S')
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(at + 6, 8));
                seconds = granule / (float)rate;
                return true;
            }
        }
        return false;
    }
}
