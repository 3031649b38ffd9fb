/*
 * Checks, without opening a window, that the shipped texts can be drawn. ShippedCharacters gathers
 * codepoints from the data tables and UI templates, and FontCodepoints reads the font file's own
 * character map; the first test holds the former against both that map and the list FontCache
 * bakes. The format readers add to one shared set, so a font with several subtables yields their
 * union. The second test tries the reader on characters with known answers, so that one accepting
 * everything or nothing is noticed.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Raylib.Text;

namespace Window.Tests.Text;

/// <summary>Every character of every text the game ships, in every language, is baked from the font and drawn by it.</summary>
public sealed partial class GlyphCoverageTests
{
    /// <summary>
    /// The folder must lie beside the test binaries; when it is missing, reading it throws and the
    /// tests fail instead of being skipped.
    /// </summary>
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void The_font_and_the_baked_characters_cover_every_shipped_text()
    {
        var needed = ShippedCharacters();
        var baked = FontCache.BuildCodepoints().ToHashSet();
        var inFont = FontCodepoints(Path.Combine(Resources, "Fonts", "GameFont.ttf"));

        // The texts really are in three alphabets: a table that lost its French or Russian would pass otherwise.
        Assert.Contains('é', needed);
        Assert.Contains('Я', needed);
        // Kept as two lists because the remedies differ: one gap is in the baked list, the other
        // in the font.
        var notBaked = needed.Where(c => !baked.Contains(c)).ToList();
        var notInFont = needed.Where(c => !inFont.Contains(c)).ToList();
        Assert.True(notBaked.Count == 0, "characters not baked: " + Describe(notBaked));
        Assert.True(notInFont.Count == 0, "characters the font lacks: " + Describe(notInFont));
    }

    [Fact]
    public void The_font_reader_finds_a_glyph_and_misses_one()
    {
        var inFont = FontCodepoints(Path.Combine(Resources, "Fonts", "GameFont.ttf"));

        Assert.Contains('A', inFont);
        Assert.Contains('я', inFont);
        Assert.DoesNotContain(0x4E2D, inFont); // a Chinese character: the font has none
    }

    /// <summary>The characters of the translation table (every column but the empty Chinese one), every other table and every template text.</summary>
    private static HashSet<int> ShippedCharacters()
    {
        var texts = new StringBuilder();
        foreach (var table in Directory.GetFiles(Path.Combine(Resources, "Data"), "*.txt"))
        {
            foreach (var line in File.ReadLines(table))
            {
                var columns = line.Split('\t');
                for (var i = 0; i < columns.Length; i++)
                {
                    // Columns 0 and 1 of this table are both left out, so a row of a, b, c, d adds
                    // only c and d. Other tables are taken whole, ids and numbers included.
                    if (Path.GetFileName(table) == "translation.txt" && i is 0 or 1) continue;
                    texts.Append(columns[i]);
                }
            }
        }
        foreach (var template in Directory.GetFiles(Path.Combine(Resources, "UIPrefab"), "*.json"))
        {
            foreach (Match value in TextValue().Matches(File.ReadAllText(template))) texts.Append(value.Groups[1].Value);
        }
        var characters = new HashSet<int>();
        // Runes join surrogate pairs into one codepoint, the unit the baked list and the font's
        // map use.
        foreach (var rune in texts.ToString().EnumerateRunes())
        {
            // Control characters such as line breaks are not drawn, so no glyph is asked for them.
            if (rune.Value >= 32) characters.Add(rune.Value);
        }
        return characters;
    }

    /// <summary>The characters a TrueType font maps to glyphs: its Unicode cmap subtable (format 4, or 12 where present).</summary>
    private static HashSet<int> FontCodepoints(string path)
    {
        var font = File.ReadAllBytes(path);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in records of 16 bytes, with the tag
            // first and the file offset at byte 8. The third record starts at 44 and its offset is
            // at 52.
            var record = 12 + 16 * i;
            if (Encoding.ASCII.GetString(font, record, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        Assert.True(cmap >= 0, "the font has no cmap table");
        var result = new HashSet<int>();
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (var i = 0; i < subtables; i++)
        {
            // Subtable records are 8 bytes each, after a 4-byte header, and their offsets count
            // from the start of cmap, not of the file.
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4));
            var format = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
            // Platform and encoding ids are not looked at: the format alone decides, and subtables
            // of other formats are passed over.
            if (format == 4) ReadFormat4(font, at, result);
            else if (format == 12) ReadFormat12(font, at, result);
        }
        return result;
    }

    private static void ReadFormat4(byte[] font, int at, HashSet<int> result)
    {
        // The file stores twice the segment count. Four parallel arrays follow, with two bytes of
        // padding after the first: for 3 segments, ends begin at 14, starts at 22, deltas at 28
        // and offsets at 34 from the subtable.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
        var ends = at + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + 2 * s));
            int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + 2 * s));
            var delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + 2 * s));
            int offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + 2 * s));
            // 0xFFFF only closes the segment list and is no character. As c is an int, it can pass
            // the end of a segment without wrapping.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without an offset the glyph is the character plus delta, modulo 65536: 65 with
                // delta -29 gives 36. Otherwise the offset counts in bytes from its own entry:
                // with offset 8 and start 100, character 102 is read 12 bytes past that entry.
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + 2 * s + offset + 2 * (c - start)));
                // Glyph 0 is the font's missing-glyph box, so a character mapped to it does not
                // count as covered.
                if (glyph != 0) result.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] font, int at, HashSet<int> result)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 12));
        for (var g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header: first character, last character, first
            // glyph. The glyph is not read, so the whole range counts, both ends included: 0x1F600
            // to 0x1F602 adds three.
            var group = at + 16 + 12 * g;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group));
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(group + 4));
            for (var c = start; c <= end; c++) result.Add(c);
        }
    }

    /// <summary>
    /// Shows é as U+00E9 'é'. ConvertFromUtf32 throws on lone surrogates, which cannot occur here
    /// because the codepoints come from runes.
    /// </summary>
    private static string Describe(IEnumerable<int> codepoints) =>
        string.Join(", ", codepoints.Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'"));

    /// <summary>
    /// An escaped pair is consumed as one step, so a \" inside the text does not end the value. The
    /// group keeps escapes as written, and exactly one space must follow the colon.
    /// </summary>
    [GeneratedRegex("\"value\": \"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex TextValue();
}
