using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits text with the tags <c>&lt;color=#rrggbb&gt;</c> / <c>&lt;color=#rrggbbaa&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c> (each closed by its end tag, nesting allowed)
/// into styled runs. Anything that is not one of these tags, or an end tag with nothing
/// open, stays in the text as written; a tag left open runs to the end. The runs are slices
/// of the text, so parsing allocates nothing once the scratch lists have grown; only two runs
/// of one style that a pair of tags separates ("x&lt;b&gt;&lt;/b&gt;y") are joined into a new string.
/// </summary>
public static class RichTextParser
{
    // Scratch for the open tags, one set per thread: parsing may run on any test thread.
    [ThreadStatic] private static List<Color>? _colors;
    [ThreadStatic] private static List<int>? _sizes;

    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(ReadOnlyMemory<char> text, Color color, int size, bool bold, List<TextRun> runs)
    {
        runs.Clear();
        var colors = _colors ??= new List<Color>();
        var sizes = _sizes ??= new List<int>();
        colors.Clear();
        sizes.Clear();
        var boldDepth = 0;
        var chars = text.Span;
        var segmentStart = 0;
        var i = 0;
        while (i < chars.Length)
        {
            if (chars[i] == '<' && TryReadTag(chars, i, out var tagStart, out var end) &&
                Recognise(chars[tagStart..(end - 1)], colors.Count, sizes.Count, boldDepth, out var parsedColor, out var parsedSize))
            {
                // Text so far keeps the style in force before this tag.
                Flush(runs, text[segmentStart..i], Top(colors, color), Top(sizes, size), bold || boldDepth > 0);
                switch (chars[tagStart..(end - 1)])
                {
                    case "/color":
                        colors.RemoveAt(colors.Count - 1);
                        break;
                    case "/size":
                        sizes.RemoveAt(sizes.Count - 1);
                        break;
                    case "b":
                        boldDepth++;
                        break;
                    case "/b":
                        boldDepth--;
                        break;
                    default:
                        if (parsedColor is { } c) colors.Add(c);
                        if (parsedSize > 0) sizes.Add(parsedSize);
                        break;
                }
                i = end;
                segmentStart = end;
                continue;
            }
            i++;
        }
        Flush(runs, text[segmentStart..], Top(colors, color), Top(sizes, size), bold || boldDepth > 0);
    }

    private static T Top<T>(List<T> open, T outside) => open.Count > 0 ? open[^1] : outside;

    /// <summary>Whether a tag is one this parser applies (end tags only when something is open).</summary>
    private static bool Recognise(ReadOnlySpan<char> tag, int openColors, int openSizes, int boldDepth, out Color? color, out int size)
    {
        color = null;
        size = 0;
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!tag[6..].StartsWith('#') || !Color.TryParseHex(tag[6..], out var c)) return false;
            color = c;
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
            return int.TryParse(tag[5..], NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;
        return tag switch
        {
            "b" => true,
            "/b" => boldDepth > 0,
            "/color" => openColors > 0,
            "/size" => openSizes > 0,
            _ => false,
        };
    }

    /// <summary>Reads "&lt;...&gt;" starting at <paramref name="start"/>; the tag is the text from <paramref name="tagStart"/> to the closing bracket.</summary>
    private static bool TryReadTag(ReadOnlySpan<char> text, int start, out int tagStart, out int end)
    {
        tagStart = start + 1;
        var rest = text[tagStart..];
        var close = rest.IndexOf('>');
        var reopen = rest.IndexOf('<');
        if (close < 0 || (reopen >= 0 && reopen < close))
        {
            end = start;
            return false;
        }
        end = tagStart + close + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, ReadOnlyMemory<char> segment, Color color, int size, bool bold)
    {
        if (segment.IsEmpty) return;
        if (runs.Count > 0 && runs[^1] is var last && last.Color == color && last.Size == size && last.Bold == bold)
        {
            runs[^1] = last with { Text = string.Concat(last.Text.Span, segment.Span).AsMemory() };
            return;
        }
        runs.Add(new TextRun(segment, color, size, bold));
    }
}
