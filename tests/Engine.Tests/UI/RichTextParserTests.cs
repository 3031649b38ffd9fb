/*
 * Checks how tagged text is split into runs of one colour, size and weight, and how Text keeps
 * those runs. The theory feeds RichTextParser directly and compares the runs, flattened by
 * Describe, with an expected string. The other test goes through the Text component, whose Version
 * tells whether anything changed since the runs were last read.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextParserTests
{
    private static readonly Color Base = Color.White;

    /// <summary>Each case: input, then the runs as "text|#rrggbbaa|size|b" joined by " ; ".</summary>
    [Theory]
    [InlineData("plain", "plain|#FFFFFFFF|30|")]
    [InlineData("<color=#ff0000>red</color> rest", "red|#FF0000FF|30| ;  rest|#FFFFFFFF|30|")]
    [InlineData("<color=#00ff0080>half</color>", "half|#00FF0080|30|")]
    [InlineData("a<b>b</b>c", "a|#FFFFFFFF|30| ; b|#FFFFFFFF|30|b ; c|#FFFFFFFF|30|")]
    [InlineData("<size=50>big<size=20>small</size>big</size>", "big|#FFFFFFFF|50| ; small|#FFFFFFFF|20| ; big|#FFFFFFFF|50|")]
    [InlineData("<color=#0000ff><b>x</b></color>", "x|#0000FFFF|30|b")]
    [InlineData("open <b>to the end", "open |#FFFFFFFF|30| ; to the end|#FFFFFFFF|30|b")]
    [InlineData("no </b> match", "no </b> match|#FFFFFFFF|30|")]
    [InlineData("<i>unknown</i>", "<i>unknown</i>|#FFFFFFFF|30|")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>|#FFFFFFFF|30|")]
    [InlineData("<size=0>zero</size>", "<size=0>zero</size>|#FFFFFFFF|30|")]
    [InlineData("a < b > c", "a < b > c|#FFFFFFFF|30|")]
    [InlineData("<b></b>", "")]
    [InlineData("x<b></b>y", "xy|#FFFFFFFF|30|")]
    public void Parses_the_supported_tags_and_leaves_the_rest_as_written(string text, string expected)
    {
        var runs = new List<TextRun>();
        RichTextParser.Parse(text.AsMemory(), Base, 30, bold: false, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void Text_parses_once_until_its_text_or_colour_changes()
    {
        using var scene = new UiScene();
        var text = SceneObject.CreateUi("Label").AddComponent<Text>();
        text.Value = "<b>Gold</b> 5";
        // This first read makes the runs; the second one below has to return the very same list
        // object, with the version unmoved.
        var first = text.Runs;
        var version = text.Version;

        Assert.Same(first, text.Runs);
        Assert.Equal(version, text.Version);
        Assert.Equal("Gold 5", text.VisibleText);

        text.Color = Color.Red;
        Assert.NotEqual(version, text.Version);
        // Run 0 is the bold "Gold" and run 1 the plain " 5"; neither has a colour tag, so they
        // take the component's colour.
        Assert.Equal(Color.Red, text.Runs[1].Color);

        text.RichText = false;
        Assert.Equal("<b>Gold</b> 5", text.VisibleText);
    }

    /// <summary>
    /// Writes each colour channel as two hex digits and marks bold with a final "b" or nothing. No
    /// runs give an empty string, which is what "&lt;b&gt;&lt;/b&gt;" expects.
    /// </summary>
    private static string Describe(List<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var r in runs)
        {
            var (cr, cg, cb, ca) = r.Color.ToBytes();
            parts.Add($"{r.Text}|#{cr:X2}{cg:X2}{cb:X2}{ca:X2}|{r.Size}|{(r.Bold ? "b" : "")}");
        }
        return string.Join(" ; ", parts);
    }
}
