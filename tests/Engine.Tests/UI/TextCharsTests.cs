/*
 * Checks that Text.SetChars behaves like setting Value, but from a buffer the caller can reuse.
 * The tests cover when Version moves, that runs equal those of the same string, that a copied text
 * has its own characters, and that rewriting a figure every frame allocates nothing. Frame, Draws
 * and Describe serve the last two needs: writing and drawing one figure, finding it in the draw
 * list, and comparing runs.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A text given its characters from a buffer instead of a string, as a counter writes its figure.</summary>
public sealed class TextCharsTests
{
    [Fact]
    public void Only_a_call_with_other_characters_marks_the_text_changed_and_the_callers_buffer_is_not_kept()
    {
        using var scene = new UiScene();
        var text = SceneObject.CreateUi("Counter").AddComponent<Text>();
        var buffer = "1.20k".ToCharArray();
        text.SetChars(buffer);
        var version = text.Version;
        Assert.Equal("1.20k", text.VisibleText);

        // The caller writes its next figure into the same buffer: the text shows the old one until told.
        "1.21k".CopyTo(buffer);
        // The text holds its own copy of the characters, so a write to the buffer alone changes
        // neither version nor text.
        Assert.Equal(version, text.Version);
        Assert.Equal("1.20k", text.VisibleText);

        text.SetChars(buffer);
        Assert.NotEqual(version, text.Version);
        Assert.Equal("1.21k", text.VisibleText);

        version = text.Version;
        // Equal characters count as no change whichever way they arrive, as a span or as a string.
        text.SetChars("1.21k");
        text.Value = "1.21k";
        Assert.Equal(version, text.Version);
        Assert.Equal("1.21k", text.Value);

        // "1.2" is the start of "1.21k", so a comparison that ignored the length would miss this
        // change.
        text.SetChars("1.2");
        Assert.NotEqual(version, text.Version);
        Assert.Equal("1.2", text.Value);
    }

    [Theory]
    [InlineData("12.50m", true)]
    [InlineData("<color=#ffcc00>+$</color>3.10k", true)]
    [InlineData("<b>x</b><size=20>2</size>", true)]
    [InlineData("x<b></b>y", true)]
    [InlineData("<b>7</b>", false)]
    [InlineData("", true)]
    public void Characters_read_exactly_as_the_same_value_set_as_a_string(string written, bool richText)
    {
        using var scene = new UiScene();
        var fromString = SceneObject.CreateUi("A").AddComponent<Text>();
        var fromChars = SceneObject.CreateUi("B").AddComponent<Text>();
        fromString.RichText = fromChars.RichText = richText;
        // Both texts first hold the same 20 characters. The write that follows is then a real
        // change, and leftovers of the longer value would show up in the runs.
        fromString.Value = "something else first";
        fromChars.SetChars("something else first");

        fromString.Value = written;
        fromChars.SetChars(written.ToCharArray());

        Assert.Equal(Describe(fromString.Runs), Describe(fromChars.Runs));
        Assert.Equal(written, fromChars.Value);
    }

    [Fact]
    public void A_copy_of_a_text_keeps_characters_of_its_own()
    {
        using var scene = new UiScene();
        var original = SceneObject.CreateUi("Counter").AddComponent<Text>();
        original.SetChars("12");
        var copy = SceneObject.Instantiate(original.GameObject).GetComponent<Text>()!;

        // Same length as "12", so a buffer shared by both texts would be overwritten in place and
        // show "99" in the original.
        copy.SetChars("99");

        Assert.Equal("12", original.VisibleText);
        Assert.Equal("99", copy.VisibleText);
    }

    [Fact]
    public void A_figure_written_every_frame_is_parsed_and_drawn_without_allocating()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var counter = SceneObject.CreateUi("Counter", canvas).AddComponent<Text>();
        counter.RectTransform!.SizeDelta = new Vector2(300, 60);
        var label = SceneObject.CreateUi("Label", canvas).AddComponent<Text>();
        var chars = new char[32];
        // Three-digit figures: the text's buffer, made on the first call, holds every one of them.
        for (var i = 100; i < 110; i++) Frame(scene, counter, label, chars, i);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ten warm-up frames have drawn both label strings by now; these 190 are measured, with
        // figures of three digits throughout.
        for (var i = 110; i < 300; i++) Frame(scene, counter, label, chars, i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("<color=#ffcc00>299</color>/s", counter.Value);
        // One run for the coloured figure and one for "/s".
        Assert.Equal(2, counter.Runs.Count);
        Assert.True(Draws(scene.World.DrawList, counter), "the counter was drawn");
    }

    /// <summary>A coloured figure with a unit written into the buffer, a label switched between two strings, one frame.</summary>
    private static void Frame(UiScene scene, Text counter, Text label, char[] chars, int figure)
    {
        // Everything is written into the one array passed in, so building the text makes no
        // string.
        var span = chars.AsSpan();
        "<color=#ffcc00>".CopyTo(span);
        // The opening tag is 15 characters long, so the figure starts at index 15.
        var written = 15;
        figure.TryFormat(span[written..], out var digits);
        written += digits;
        "</color>/s".CopyTo(span[written..]);
        // The 10 is the length of "</color>/s". For 299 that makes 15 + 3 + 10 = 28 of the 32
        // characters; the slice leaves out what lies beyond.
        counter.SetChars(span[..(written + 10)]);
        label.Value = figure % 2 == 0 ? "<b>even</b>" : "odd";
        // Reading the runs makes sure both texts are parsed in each frame, as part of what is
        // measured.
        _ = counter.Runs;
        _ = label.Runs;
        scene.Host.Step(1f / 60f);
    }

    /// <summary>
    /// Looks for a text command that belongs to this very component, so that the label's commands
    /// don't count.
    /// </summary>
    private static bool Draws(DrawList list, Text text)
    {
        foreach (var command in list.AsSpan())
        {
            if (command.Kind == DrawKind.Text && command.Text == text) return true;
        }
        return false;
    }

    private static string Describe(IReadOnlyList<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var r in runs) parts.Add($"{r.Text}|{r.Color}|{r.Size}|{r.Bold}");
        return string.Join(" ; ", parts);
    }
}
