namespace Engine.Assets.Checks;

/// <summary>
/// Whether an Ogg file is whole before the native decoder sees it: pages one after the other to
/// the end of the file, each with its capture pattern and a matching CRC, the last one marked as
/// the end of the stream.
/// </summary>
public static class OggCheck
{
    private const int HeaderSize = 27;
    private const byte EndOfStream = 0x04;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>What is wrong with <paramref name="data"/> as an Ogg sound, or null when nothing is.</summary>
    public static string? ProblemOf(ReadOnlySpan<byte> data)
    {
        if (!data.StartsWith("OggS"u8)) return "not an Ogg sound";
        var at = 0;
        var last = (byte)0;
        while (at < data.Length)
        {
            if (at + HeaderSize > data.Length || !data[at..].StartsWith("OggS"u8)) return "cut short";
            int segments = data[at + 26];
            if (at + HeaderSize + segments > data.Length) return "cut short";
            var length = HeaderSize + segments;
            for (var i = 0; i < segments; i++) length += data[at + HeaderSize + i];
            if (at + length > data.Length) return "cut short";
            var page = data.Slice(at, length);
            var stored = (uint)(page[22] | page[23] << 8 | page[24] << 16 | page[25] << 24);
            if (Crc(page) != stored) return "a page is damaged";
            last = page[5];
            at += length;
        }
        return (last & EndOfStream) != 0 ? null : "cut short (no last page)";
    }

    // The Ogg CRC: polynomial 0x04C11DB7, not reflected, over the page with its CRC field read as zeros.
    private static uint Crc(ReadOnlySpan<byte> page)
    {
        uint crc = 0;
        for (var i = 0; i < page.Length; i++)
        {
            var b = i is >= 22 and < 26 ? (byte)0 : page[i];
            crc = (crc << 8) ^ CrcTable[((crc >> 24) ^ b) & 0xFF];
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n << 24;
            for (var k = 0; k < 8; k++) c = (c & 0x80000000) != 0 ? (c << 1) ^ 0x04C11DB7u : c << 1;
            table[n] = c;
        }
        return table;
    }
}
