namespace Engine.Assets.Checks;

/// <summary>
/// Whether a PNG file is whole before the native decoder sees it: the signature, then chunks that
/// each fit in the file and match their CRC, a header first with a size a texture can have, at
/// least one image chunk, and the end chunk last.
/// </summary>
public static class PngCheck
{
    /// <summary>The largest side a texture may have on the graphics cards the game runs on.</summary>
    public const int MaxSide = 16384;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>What is wrong with <paramref name="data"/> as a PNG picture, or null when nothing is.</summary>
    public static string? ProblemOf(ReadOnlySpan<byte> data)
    {
        if (!data.StartsWith(Signature)) return "not a PNG picture";
        long at = Signature.Length;
        var (chunks, images) = (0, 0);
        while (at < data.Length)
        {
            if (!BigEndian.TryU32(data, at, out var length) || at + 12L + length > data.Length) return "cut short";
            var type = data.Slice((int)at + 4, 4);
            var body = data.Slice((int)at + 8, (int)length);
            BigEndian.TryU32(data, at + 8 + length, out var crc);
            if (Crc(type, body) != crc) return $"its {System.Text.Encoding.ASCII.GetString(type)} chunk is damaged";
            if (chunks == 0 && HeaderProblem(type, body) is { } problem) return problem;
            if (type.SequenceEqual("IDAT"u8)) images++;
            chunks++;
            at += 12L + length;
            if (type.SequenceEqual("IEND"u8)) return images == 0 ? "it holds no image data" : at == data.Length ? null : "it goes on after its end";
        }
        return "cut short (no end chunk)";
    }

    private static string? HeaderProblem(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        if (!type.SequenceEqual("IHDR"u8) || body.Length != 13) return "its header is missing";
        BigEndian.TryU32(body, 0, out var width);
        BigEndian.TryU32(body, 4, out var height);
        return width is 0 or > MaxSide || height is 0 or > MaxSide ? $"its size {width}x{height} is not one a texture can have" : null;
    }

    /// <summary>The CRC a chunk of <paramref name="type"/> holding <paramref name="body"/> ends with.</summary>
    public static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in body) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
