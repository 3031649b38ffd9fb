using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits text with the tags <c>&lt;color=#rrggbb&gt;</c> / <c>&lt;color=#rrggbbaa&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c> (each closed by its end tag, nesting allowed)
/// into styled runs. Anything that is not one of these tags, or an end tag with nothing
/// open, stays in the text as written; a tag left open runs to the end.
/// </summary>
public static class RichTextParser
{
    /// <summary>Replaces the contents of <paramref name="runs"/> with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string text, Color color, int size, bool bold, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new Stack<Color>();
        var sizes = new Stack<int>();
        var boldDepth = 0;
        var segment = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var tag, out var end) && Recognise(tag, colors.Count, sizes.Count, boldDepth, out var parsedColor, out var parsedSize))
            {
                // Text so far keeps the style in force before this tag.
                Flush(runs, segment, colors.Count > 0 ? colors.Peek() : color, sizes.Count > 0 ? sizes.Peek() : size, bold || boldDepth > 0);
                switch (tag)
                {
                    case "/color":
                        colors.Pop();
                        break;
                    case "/size":
                        sizes.Pop();
                        break;
                    case "b":
                        boldDepth++;
                        break;
                    case "/b":
                        boldDepth--;
                        break;
                    default:
                        if (parsedColor is { } c) colors.Push(c);
                        if (parsedSize > 0) sizes.Push(parsedSize);
                        break;
                }
                i = end;
                continue;
            }
            segment.Append(text[i]);
            i++;
        }
        Flush(runs, segment, colors.Count > 0 ? colors.Peek() : color, sizes.Count > 0 ? sizes.Peek() : size, bold || boldDepth > 0);
    }

    /// <summary>Whether a tag is one this parser applies (end tags only when something is open).</summary>
    private static bool Recognise(string tag, int openColors, int openSizes, int boldDepth, out Color? color, out int size)
    {
        color = null;
        size = 0;
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!Color.TryParseHex(tag[6..], out var c) || !tag[6..].StartsWith('#')) return false;
            color = c;
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.Ordinal))
            return int.TryParse(tag.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out size) && size > 0;
        return tag switch
        {
            "b" => true,
            "/b" => boldDepth > 0,
            "/color" => openColors > 0,
            "/size" => openSizes > 0,
            _ => false,
        };
    }

    /// <summary>Reads "&lt;...&gt;" starting at <paramref name="start"/>; the tag is the text between the brackets.</summary>
    private static bool TryReadTag(string text, int start, out string tag, out int end)
    {
        var close = text.IndexOf('>', start + 1);
        var reopen = text.IndexOf('<', start + 1);
        if (close < 0 || (reopen >= 0 && reopen < close))
        {
            tag = "";
            end = start;
            return false;
        }
        tag = text.Substring(start + 1, close - start - 1);
        end = close + 1;
        return true;
    }

    private static void Flush(List<TextRun> runs, StringBuilder segment, Color color, int size, bool bold)
    {
        if (segment.Length == 0) return;
        var text = segment.ToString();
        segment.Clear();
        if (runs.Count > 0 && runs[^1] is var last && last.Color == color && last.Size == size && last.Bold == bold)
        {
            runs[^1] = last with { Text = last.Text + text };
            return;
        }
        runs.Add(new TextRun(text, color, size, bold));
    }
}
