namespace Engine.Assets.Checks;

/// <summary>
/// Whether a TrueType or OpenType file is whole before the native rasteriser sees it: the native
/// code trusts every offset in the file, so a font cut short or overwritten crashes the process.
/// Every table must lie inside the file and match its checksum, the tables the rasteriser reads
/// must be there, and the glyph index must point inside the glyph table.
/// </summary>
public static class FontCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int TableRecordSize = 16;

    /// <summary>What is wrong with <paramref name="data"/> as a font, or null when nothing is.</summary>
    public static string? ProblemOf(ReadOnlySpan<byte> data)
    {
        if (!BigEndian.TryU32(data, 0, out var version) || !BigEndian.TryU16(data, 4, out var tableCount)) return "too short for a font";
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff)) return "not a TrueType or OpenType font";
        if (12L + tableCount * TableRecordSize > data.Length) return "its table directory is cut short";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + i * TableRecordSize;
            var tag = System.Text.Encoding.ASCII.GetString(data.Slice(record, 4));
            BigEndian.TryU32(data, record + 4, out var checksum);
            BigEndian.TryU32(data, record + 8, out var offset);
            BigEndian.TryU32(data, record + 12, out var length);
            if ((long)offset + length > data.Length) return $"its table {tag} lies past the end of the file";
            if (TableChecksum(tag, data.Slice((int)offset, (int)length)) != checksum) return $"its table {tag} does not match its checksum";
            tables[tag] = ((int)offset, (int)length);
        }
        string[] needed = version == OpenTypeCff ? ["head", "hhea", "maxp", "cmap", "hmtx"] : ["head", "hhea", "maxp", "cmap", "hmtx", "loca", "glyf"];
        foreach (var tag in needed)
        {
            if (!tables.ContainsKey(tag)) return $"it has no {tag} table";
        }
        return HeadProblem(data, tables["head"]) ?? MetricsProblem(data, tables) ?? (version == OpenTypeCff ? null : GlyphIndexProblem(data, tables));
    }

    private static string? HeadProblem(ReadOnlySpan<byte> data, (int Offset, int Length) head)
    {
        if (head.Length < 54 || !BigEndian.TryU32(data, head.Offset + 12, out var magic) || magic != HeadMagic) return "its head table is damaged";
        return null;
    }

    private static string? MetricsProblem(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (maxp, hhea, hmtx) = (tables["maxp"], tables["hhea"], tables["hmtx"]);
        if (maxp.Length < 6 || hhea.Length < 36) return "its maxp or hhea table is cut short";
        BigEndian.TryU16(data, maxp.Offset + 4, out var glyphs);
        BigEndian.TryU16(data, hhea.Offset + 34, out var metrics);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs || hmtx.Length < 4L * metrics) return "its glyph metrics do not fit its glyph count";
        return null;
    }

    private static string? GlyphIndexProblem(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables)
    {
        var (head, maxp, loca, glyf) = (tables["head"], tables["maxp"], tables["loca"], tables["glyf"]);
        BigEndian.TryU16(data, head.Offset + 50, out var longOffsets);
        BigEndian.TryU16(data, maxp.Offset + 4, out var glyphs);
        var entry = longOffsets == 1 ? 4 : 2;
        if (longOffsets > 1 || loca.Length < (glyphs + 1L) * entry) return "its glyph index is cut short";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at;
            if (entry == 4)
            {
                BigEndian.TryU32(data, loca.Offset + 4L * i, out var offset);
                at = offset;
            }
            else
            {
                BigEndian.TryU16(data, loca.Offset + 2L * i, out var half);
                at = half * 2L;
            }
            if (at < previous || at > glyf.Length) return "its glyph index points outside its glyphs";
            previous = at;
        }
        return null;
    }

    // The head table's checksum is taken with its whole-file adjustment (the word at 8) read as 0.
    private static uint TableChecksum(string tag, ReadOnlySpan<byte> table) =>
        tag == "head" && BigEndian.TryU32(table, 8, out var adjustment) ? Checksum(table) - adjustment : Checksum(table);

    // The sum of the table as big-endian 32-bit words, the last one padded with zeros.
    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var i = 0; i < whole; i += 4) sum += (uint)(table[i] << 24 | table[i + 1] << 16 | table[i + 2] << 8 | table[i + 3]);
        for (var i = whole; i < table.Length; i++) sum += (uint)table[i] << (24 - 8 * (i - whole));
        return sum;
    }
}
