/*
 * Paints text blocks in a test window, captures the window as a picture and checks the pixels that
 * come out. Single-block tests go through InkOf, which has CaptureText draw the block on black and
 * then takes the bounds of its ink. Tests that compare several blocks install their own Paint
 * callback and examine separate rectangles of one picture with BoundsOf and Count, both built on
 * ForEachPixel. Rectangles are in UI units with y running up, while pictures are in window pixels
 * with y running down, so expected sizes are multiplied by Screen.UiScale and corners go through
 * Screen.UiToScreen.
 */
using System.Numerics;
using Engine.Rendering;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Text;

public class TextPaintingTests
{
    /// <summary>
    /// Centred on the UI origin: x runs from -300 to 300 and y from -100 (bottom) to 100 (top).
    /// </summary>
    private static readonly UiRect Box = new(-300, -100, 600, 200);

    [SkippableTheory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.UpperRight)]
    public void Text_ink_stays_in_its_rectangle_where_its_alignment_puts_it(TextAnchor alignment)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        var block = new TextBlock("Merge 123", 48, Color.White) { Font = font, Alignment = alignment };
        var ink = InkOf(window, block, Box);

        var scale = Screen.UiScale;
        // Y + Height is the upper edge in UI units and becomes the smaller y in window pixels. So
        // `left` holds the top left corner and `right` the bottom right one, and their Y values
        // bound the ink from top to bottom.
        var left = Screen.UiToScreen(new Vector2(Box.X, Box.Y + Box.Height));
        var right = Screen.UiToScreen(new Vector2(Box.X + Box.Width, Box.Y));
        Assert.InRange(ink.Left, left.X, right.X);
        Assert.InRange(ink.Right, left.X, right.X);
        Assert.InRange(ink.Top, left.Y, right.Y);
        Assert.InRange(ink.Bottom, left.Y, right.Y);
        // The font's own room above capitals and below the baseline.
        var slack = 0.4f * 48 * scale;
        // Relies on the anchor values running row by row, three to a row: a value of 4 gives
        // column 1 and row 1, the middle of both. The slack is 0.4 x 48 = 19.2 UI units, scaled to
        // pixels.
        var (column, row) = ((int)alignment % 3, (int)alignment / 3);
        switch (column)
        {
            case 0: Assert.InRange(ink.Left - left.X, 0, slack); break;
            // Centred ink may lie a little to either side of the middle, so the range is signed.
            // The edge cases start at 0 because ink must not cross the edge it is aligned to.
            case 1: Assert.InRange((ink.Left + ink.Right) / 2f - (left.X + right.X) / 2f, -slack, slack); break;
            default: Assert.InRange(right.X - ink.Right, 0, slack); break;
        }
        switch (row)
        {
            case 0: Assert.InRange(ink.Top - left.Y, 0, slack); break;
            case 1: Assert.InRange((ink.Top + ink.Bottom) / 2f - (left.Y + right.Y) / 2f, -slack, slack); break;
            default: Assert.InRange(right.Y - ink.Bottom, 0, slack); break;
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Wrapping_breaks_long_text_into_lines_within_the_width(bool wrap)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        // The box is 600 units tall, far more than the few lines need, so the width is what
        // decides the layout.
        var rect = new UiRect(-150, -300, 300, 600);
        var block = new TextBlock("the quick brown fox jumps over the lazy dog", 40, Color.White) { Font = font, Wrap = wrap };
        var ink = InkOf(window, block, rect);

        var widthPx = rect.Width * Screen.UiScale;
        var lineHeightPx = 40 * Screen.UiScale;
        if (wrap)
        {
            // The message carries both widths because they depend on the window's scale.
            Assert.True(ink.Right - ink.Left <= widthPx, $"ink {ink.Right - ink.Left} px wide in a {widthPx} px box");
            // 2.5 x 40 = 100 UI units of ink from the top of the first line to the bottom of the
            // last, more than two lines of this size cover.
            Assert.True(ink.Bottom - ink.Top > 2.5f * lineHeightPx, "expected at least three lines");
        }
        else
        {
            // The unwrapped case also proves that the sentence is too long for the box, without
            // which the wrapped case would show nothing.
            Assert.True(ink.Right - ink.Left > widthPx, "unwrapped text overflows its box");
            Assert.True(ink.Bottom - ink.Top < 1.5f * lineHeightPx, "unwrapped text stays on one line");
        }
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Best_fit_shrinks_text_until_it_fits_its_box(bool bestFit)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        var rect = new UiRect(-200, -40, 400, 80);
        var block = new TextBlock("Best fit shrinks this", 70, Color.White) { Font = font, BestFit = bestFit };
        var ink = InkOf(window, block, rect);

        var fits = ink.Right - ink.Left <= rect.Width * Screen.UiScale;
        // Checks both directions: with best fit the ink must be within the width, and without it
        // the same text at size 70 must overflow. A box that was wide enough anyway would fail the
        // second case.
        Assert.Equal(bestFit, fits);
    }

    [SkippableTheory]
    [InlineData("Thunderbolt")]
    // A no-break space holds its words together as one.
    [InlineData("Thunder\u00A0bolt")]
    public void Best_fit_shrinks_a_wrapped_word_too_long_for_its_line_rather_than_break_it(string word)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        // The box is 200 units tall, enough for two lines at size 40, so height alone would not
        // stop the word being broken. The width of 150 is what has to force the smaller size.
        var rect = new UiRect(-75, -100, 150, 200);
        var block = new TextBlock(word, 40, Color.White) { Font = font, Wrap = true, BestFit = true };
        var ink = InkOf(window, block, rect);

        Assert.True(ink.Right - ink.Left <= rect.Width * Screen.UiScale, "the word fits the width");
        // 1.2 x 40 = 48 UI units leaves room for one line's ink but not for two lines at close to
        // the full size.
        Assert.True(ink.Bottom - ink.Top < 1.2f * 40 * Screen.UiScale, $"the word stands on one line, not broken over two ({ink.Bottom - ink.Top} px of ink)");
    }

    [SkippableFact]
    public void Measured_width_is_the_drawn_width()
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        const string text = "Income 12.5k/s";
        var block = new TextBlock(text, 44, Color.White) { Font = font, Alignment = TextAnchor.MiddleLeft };
        var ink = InkOf(window, block, Box);
        // The measurer answers in UI units, so its width is scaled to pixels before it is compared
        // with the ink.
        var measured = ApproximateTextMeasurer.Current.Measure(text, 44, false, font);

        // The pen advance includes a little side bearing the ink does not cover.
        Assert.InRange(measured.X * Screen.UiScale - (ink.Right - ink.Left + 1), 0, 0.25f * 44 * Screen.UiScale);
        Assert.InRange(measured.Y, 44f, 44f * 1.5f);
    }

    [SkippableFact]
    public void Text_is_rasterised_at_its_on_screen_size_so_large_windows_stay_sharp()
    {
        var font = TestFonts.Bundled();
        // Both sides of the second window are doubled, so the shape of the window stays the same
        // and just the scale of the text changes.
        var small = Sharpness(540, 960, font);
        var large = Sharpness(1080, 1920, font);

        // Twice the size: four times the solid ink or more (thin strokes at the small size are rarely solid), but only about twice the soft edge pixels.
        // A picture scaled up from the small size would keep the same proportion of soft edges.
        Assert.InRange(large.Solid / (float)small.Solid, 3.2f, 6f);
        // Solid ink grows with the area and edges with the length. With 100 solid and 100 edge
        // pixels the share is 0.5; at twice the size 400 solid and 200 edge pixels give 0.33,
        // under the limit of 0.375. A stretched picture would have 400 of each and stay at 0.5.
        Assert.True(large.EdgeShare < small.EdgeShare * 0.75f, $"edge share {large.EdgeShare:0.000} at 1080 x 1920 against {small.EdgeShare:0.000} at 540 x 960");
    }

    [SkippableFact]
    public void Runs_keep_their_colours_the_tint_multiplies_and_sizes_share_a_baseline()
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        // The block's own text is empty and its size is 10, so the ink checked below has to come
        // from the runs, with their own colours and sizes.
        var block = new TextBlock("", 10, Color.White)
        {
            Font = font,
            Runs = [new TextRun("HH", Color.Red, 80, false), new TextRun("HH", Color.White, 40, false)],
        };
        var tinted = new TextBlock("HH", 60, Color.White) { Font = font };
        var tintedRect = new UiRect(-300, -400, 600, 150);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Text(list, block, Box);
            // The tint multiplies channel by channel: white (1, 1, 1) times (0, 1, 0) leaves pure
            // green.
            Draw.Text(list, tinted, tintedRect, new Color(0, 1, 0));
        };

        var picture = window.Capture();

        var red = BoundsOf(picture, c => c.R > 0.7f && c.G < 0.3f && c.B < 0.3f, Box);
        var white = BoundsOf(picture, c => c.R > 0.7f && c.G > 0.7f && c.B > 0.7f, Box);
        Assert.True(red.Right < white.Left + 2, "the first run is drawn before the second on the line");
        // H has no part below the baseline, so the bottom of each run's ink is its baseline. Two
        // pixels either way allow for rounding.
        Assert.InRange(white.Bottom - red.Bottom, -2, 2);
        // Size 40 against 80 should give about half the height; 0.7 leaves room for soft edges.
        Assert.True(white.Bottom - white.Top < 0.7f * (red.Bottom - red.Top), "the smaller run is smaller");
        var green = BoundsOf(picture, c => c.G > 0.7f && c.R < 0.3f && c.B < 0.3f, tintedRect);
        Assert.True(green.Right > green.Left, "white text tinted green draws green");
        // A pixel high in both red and green would be text that escaped the tint. BoundsOrNull is
        // used because finding nothing is the expected result here, and BoundsOf would throw.
        Assert.Null(BoundsOrNull(picture, c => c.R > 0.7f && c.G > 0.7f, tintedRect));
    }

    [SkippableTheory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Bold_thickens_and_outline_rings_the_glyphs(bool bold, bool outline)
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        var block = new TextBlock("Motor", 60, Color.White, bold)
        {
            Font = font,
            Outline = outline ? Color.Red : Color.Clear,
            OutlineWidth = outline ? 3 : 0,
        };
        // The reference is painted in the same picture as the tested block, so both share one
        // scale and the pixel counts compare directly. Their rectangles do not overlap: y 0 to 150
        // against -200 to -50.
        var plain = new TextBlock("Motor", 60, Color.White) { Font = font };
        var rect = new UiRect(-300, 0, 600, 150);
        var plainRect = new UiRect(-300, -200, 600, 150);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Text(list, block, rect);
            Draw.Text(list, plain, plainRect);
        };

        var picture = window.Capture();

        var whiteTested = Count(picture, c => Brightness(c) > 0.9f, rect);
        var whitePlain = Count(picture, c => Brightness(c) > 0.9f, plainRect);
        var redRing = Count(picture, c => c.R > 0.7f && c.G < 0.3f, rect);
        if (bold) Assert.True(whiteTested > whitePlain * 1.1f, $"bold {whiteTested} against regular {whitePlain} ink pixels");
        else Assert.InRange(whiteTested, whitePlain * 0.9f, whitePlain * 1.1f);
        if (outline) Assert.True(redRing > whitePlain / 4, $"only {redRing} outline pixels");
        else Assert.Equal(0, redRing);
    }

    [SkippableFact]
    public void OutlinedBoldLettersAreOneQuadEach()
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        // Bold and outline are both on because either one, drawn as an extra pass, would add quads
        // for each letter. The text has eleven characters, but the space draws nothing.
        var block = new TextBlock("Motor Merge", 60, Color.White, bold: true) { Font = font, Outline = Color.Red, OutlineWidth = 3 };
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Text(list, block, Box);
        };
        window.Host.RunFrame();

        // QuadsDrawn is a running total, so the test takes the difference across a single captured
        // frame.
        var before = Engine.Raylib.Drawing.QuadPainter.QuadsDrawn;
        // A frame that saves a picture is painted, though it paints what the last one did.
        window.Capture(frames: 1);

        Assert.Equal(1 + 10, Engine.Raylib.Drawing.QuadPainter.QuadsDrawn - before); // the background and ten letters
    }

    [SkippableFact]
    public void EachBlockRingsItsLettersInItsOwnOutlineColourAndAPlainOneAfterThemStaysPlain()
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        var red = new TextBlock("HH", 60, Color.White) { Font = font, Outline = Color.Red, OutlineWidth = 3 };
        var green = new TextBlock("HH", 60, Color.White, bold: true) { Font = font, Outline = Color.Green, OutlineWidth = 3 };
        var plain = new TextBlock("HH", 60, Color.White) { Font = font };
        // The rectangles are stacked with gaps of 50 units, so a colour found in one belongs to
        // the block drawn there.
        UiRect redRect = new(-300, 200, 600, 150), greenRect = new(-300, 0, 600, 150), plainRect = new(-300, -200, 600, 150);
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            // The order matters: a second outline colour follows the first and the plain block
            // comes last, so a colour carried over from an earlier block would show up in a later
            // one.
            Draw.Background(list, Color.Black);
            Draw.Text(list, red, redRect);
            Draw.Text(list, green, greenRect);
            Draw.Text(list, plain, plainRect);
        };

        var picture = window.Capture();

        static bool IsRed(Color c) => c.R > 0.7f && c.G < 0.3f && c.B < 0.3f;
        static bool IsGreen(Color c) => c.G > 0.7f && c.R < 0.3f && c.B < 0.3f;
        static bool IsWhite(Color c) => Brightness(c) > 0.9f;
        Assert.True(Count(picture, IsRed, redRect) > 100, "the first block is ringed red");
        Assert.Equal(0, Count(picture, IsGreen, redRect));
        Assert.True(Count(picture, IsGreen, greenRect) > 100, "the second block is ringed green");
        Assert.Equal(0, Count(picture, IsRed, greenRect));
        var whitePlain = Count(picture, IsWhite, plainRect);
        // The green block is left out of this comparison because it is bold and so has more white
        // than the plain one.
        Assert.InRange(Count(picture, IsWhite, redRect), whitePlain * 0.9f, whitePlain * 1.1f);
        Assert.Equal(0, Count(picture, c => IsRed(c) || IsGreen(c), plainRect));
    }

    [SkippableFact]
    public void A_text_given_other_characters_from_the_same_buffer_is_laid_out_and_painted_again()
    {
        using var window = TestWindow.Open();
        var counter = SceneObject.CreateUi("Counter").AddComponent<Engine.UI.Text>();
        counter.Font = TestFonts.Bundled();
        counter.FontSize = 48;
        counter.Wrap = false;
        // One array serves all three texts and its contents never change, so the length of the
        // span is the sole difference between them.
        var buffer = "8888".ToCharArray();

        counter.SetChars(buffer.AsSpan(0, 1));
        var one = InkOf(window, counter, Box);
        counter.SetChars(buffer);
        var four = InkOf(window, counter, Box);
        counter.SetChars(buffer.AsSpan(0, 1));
        var oneAgain = InkOf(window, counter, Box);

        // Four equal digits span one digit's ink plus three pen advances. With 20 pixels of ink
        // and an advance of 24 that is 20 + 72 = 92, or 4.6 times one digit.
        Assert.InRange(four.Right - four.Left, 3.5f * (one.Right - one.Left), 5f * (one.Right - one.Left));
        Assert.Equal(one, oneAgain);
    }

    /// <summary>Where the ink of one text block drawn on black landed, in window pixels.</summary>
    private static (int Left, int Top, int Right, int Bottom) InkOf(TestWindow window, ITextBlock block, UiRect rect) =>
        CaptureText(window, block, rect).InkBounds() ?? throw new Xunit.Sdk.XunitException("no text was drawn");

    /// <summary>
    /// Replaces whatever Paint callback the window had. The black background makes lit pixels count
    /// as ink.
    /// </summary>
    private static Engine.Raylib.Picture CaptureText(TestWindow window, ITextBlock block, UiRect rect)
    {
        window.Host.World.GetSystem<PaintSystem>().Paint = list =>
        {
            Draw.Background(list, Color.Black);
            Draw.Text(list, block, rect);
        };
        return window.Capture();
    }

    /// <summary>
    /// Opens and disposes a window of its own, so calls with different sizes follow one another
    /// without sharing one. The share is edge pixels over all inked pixels.
    /// </summary>
    private static (int Solid, float EdgeShare) Sharpness(int width, int height, FontAsset font)
    {
        using var window = TestWindow.Open(width, height);
        var block = new TextBlock("Motor Merge 0123", 30, Color.White) { Font = font };
        var (solid, edge) = CaptureText(window, block, Box).InkCounts();
        return (solid, edge / (float)(solid + edge));
    }

    private static (int Left, int Top, int Right, int Bottom) BoundsOf(Engine.Raylib.Picture picture, Func<Color, bool> match, UiRect area) =>
        BoundsOrNull(picture, match, area) ?? throw new Xunit.Sdk.XunitException("no pixels of that colour");

    /// <summary>
    /// Bounds are inclusive pixel positions in the whole picture, not relative to the area. The
    /// result is null when no pixel matches.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom)? BoundsOrNull(Engine.Raylib.Picture picture, Func<Color, bool> match, UiRect area)
    {
        // Start values that any match replaces. Pixel positions are never negative, so `right`
        // still being -1 means nothing matched.
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        ForEachPixel(picture, area, (x, y, c) =>
        {
            if (!match(c)) return;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        });
        return right < 0 ? null : (left, top, right, bottom);
    }

    private static int Count(Engine.Raylib.Picture picture, Func<Color, bool> match, UiRect area)
    {
        var count = 0;
        ForEachPixel(picture, area, (_, _, c) => count += match(c) ? 1 : 0);
        return count;
    }

    /// <summary>
    /// Visits the area's pixels row by row from the top. The area is clipped to the picture, and
    /// one that lies wholly outside gives no visits, hence a count of 0 and null bounds.
    /// </summary>
    private static void ForEachPixel(Engine.Raylib.Picture picture, UiRect area, Action<int, int, Color> visit)
    {
        var a = Screen.UiToScreen(new Vector2(area.X, area.Y + area.Height));
        var b = Screen.UiToScreen(new Vector2(area.X + area.Width, area.Y));
        // The end is exclusive, so areas that share an edge do not visit the same pixel twice.
        for (var y = Math.Max(0, (int)a.Y); y < Math.Min(picture.Height, (int)b.Y); y++)
        {
            for (var x = Math.Max(0, (int)a.X); x < Math.Min(picture.Width, (int)b.X); x++) visit(x, y, picture[x, y]);
        }
    }
}
