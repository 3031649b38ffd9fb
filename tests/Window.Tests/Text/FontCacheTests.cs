/*
 * Compares what the font cache makes with a font Raylib loads whole from the same file, size and
 * codepoints: advances, glyph coverage, atlas layout and drawn pixels. Each test opens its window
 * before it loads a font, because Raylib uploads the atlas as a texture and needs a graphics
 * context. The fonts loaded directly hold native memory, so finally blocks unload them, and these
 * run before the window is disposed. Drawn and AlphaOf copy native pictures into byte arrays, so
 * that a whole picture is compared in one assertion.
 */
using Engine.Raylib.Text;
using Raylib_cs;
using Window.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Window.Tests.Text;

/// <summary>
/// The font cache keeps only what drawing needs (each size's atlas, the font's advances, the file),
/// and what it makes again on demand is what Raylib's whole font would have held.
/// </summary>
public class FontCacheTests
{
    /// <summary>
    /// The order matters: measured advances and Raylib's glyphs are compared index by index, so
    /// both sides must be built from this same list.
    /// </summary>
    private static readonly int[] Codepoints = FontCache.BuildCodepoints();

    [SkippableFact]
    public unsafe void Advances_measured_from_the_file_are_those_of_the_font_loaded_whole_at_that_size()
    {
        var file = File.ReadAllBytes(TestFonts.Bundled().FilePath);
        using var window = TestWindow.Open();
        var whole = Rl.LoadFontFromMemory(".ttf", file, FontCache.MaxPixelSize, Codepoints, Codepoints.Length);
        try
        {
            var measured = GlyphAdvances.Measure(file, FontCache.MaxPixelSize, Codepoints);
            var loaded = GlyphAdvances.Of(whole);

            Assert.NotNull(measured);
            // The comparison below walks the loaded font's glyphs, so a shorter font would leave
            // the end of the measured table unchecked.
            Assert.Equal(Codepoints.Length, whole.GlyphCount);
            // Advances must be equal exactly, with no tolerance. The codepoints that differ are
            // collected so that the failure can name the first ten.
            var differing = Enumerable.Range(0, whole.GlyphCount).Where(i => measured![i] != loaded[i]).Select(i => whole.Glyphs[i].Value).ToList();
            Assert.True(differing.Count == 0, "advances differ for " + string.Join(", ", differing.Take(10).Select(c => $"U+{c:X4}")));
            // The table holds real advances: wider letters move the pen further.
            Assert.True(measured![Rl.GetGlyphIndex(whole, 'W')] > measured[Rl.GetGlyphIndex(whole, 'i')]);
        }
        finally
        {
            Rl.UnloadFont(whole);
        }
    }

    [SkippableTheory]
    [InlineData(16)]
    [InlineData(27)]
    public unsafe void A_glyph_rasterised_again_covers_what_the_font_loaded_whole_kept_of_it(int pixelSize)
    {
        var file = File.ReadAllBytes(TestFonts.Bundled().FilePath);
        using var window = TestWindow.Open();
        var whole = Rl.LoadFontFromMemory(".ttf", file, pixelSize, Codepoints, Codepoints.Length);
        try
        {
            var sized = new SizedFont(whole, pixelSize, isFallback: false, GlyphAdvances.Of(whole), file);
            // The sample mixes a blank, plain letters, a descender, a symbol, an accent, Cyrillic
            // and punctuation. Each is a single UTF-16 unit, so a char serves as the codepoint.
            foreach (var codepoint in "Ag €éЯ…")
            {
                var kept = whole.Glyphs[Rl.GetGlyphIndex(whole, codepoint)].Image;
                var again = sized.Coverage(codepoint, out var width, out var height);

                // This holds for the space too: a glyph without ink must still give a coverage
                // array.
                Assert.NotNull(again);
                Assert.Equal((kept.Width, kept.Height), (width, height));
                // Raylib's loaded glyph pictures carry their coverage in alpha. Coverage gives
                // fractions, so scaling by 255 and rounding returns the byte: 128 / 255 is about
                // 0.502, which comes back as 128.
                Assert.Equal(AlphaOf(kept), again!.Select(c => (byte)MathF.Round(c * 255f)));
            }
        }
        finally
        {
            Rl.UnloadFont(whole);
        }
    }

    [SkippableFact]
    public unsafe void Sized_fonts_keep_no_glyph_pictures_and_styles_share_their_pages()
    {
        var font = TestFonts.Bundled();
        using var window = TestWindow.Open();
        // Declared after the window, so it is disposed first, while the graphics context still
        // exists.
        using var cache = new FontCache(TestFonts.BundledPath);

        var sized = cache.Get(font, 24);
        // Style numbers are quarters of a texel: 4 moves the bold copy by one texel and 6 makes an
        // outline of 1.5. Sizes and styles both differ between the two calls, so an equal texture
        // below shows that pages are shared across them.
        var outlined = cache.GetStyled(font, 20, new GlyphStyle(4, 6)).Measure('A');
        var bold = cache.GetStyled(font, 24, new GlyphStyle(4, 0)).Measure('A');

        // With the built-in font in its place, the checks below would say nothing about the
        // bundled one.
        Assert.False(sized.Font.Texture.Id == Rl.GetFontDefault().Texture.Id, "the bundled font fell back to the built-in one");
        Assert.All(Enumerable.Range(0, sized.Font.GlyphCount), i => Assert.True(sized.Font.Glyphs[i].Image.Data is null));
        Assert.True(outlined.Metrics.Width > 0f && bold.Metrics.Width > 0f);
        Assert.Equal(outlined.Texture, bold.Texture);
        // Styled glyphs live on a page apart from the plain atlas of the size.
        Assert.NotEqual(sized.TextureId, bold.Texture);
    }

    [SkippableTheory]
    [InlineData(16)]
    [InlineData(24)]
    public unsafe void A_sized_font_s_atlas_draws_the_picture_of_the_atlas_Raylib_makes(int pixelSize)
    {
        var font = TestFonts.Bundled();
        var file = File.ReadAllBytes(font.FilePath);
        using var window = TestWindow.Open();
        using var cache = new FontCache(TestFonts.BundledPath);
        var whole = Rl.LoadFontFromMemory(".ttf", file, pixelSize, Codepoints, Codepoints.Length);
        try
        {
            var ours = cache.Get(font, pixelSize).Font;

            Assert.Equal((whole.Texture.Width, whole.Texture.Height), (ours.Texture.Width, ours.Texture.Height));
            // Equal rectangles put each glyph at the same place in both atlases, so the pixel
            // comparison that follows is between like and like.
            Assert.Equal(Enumerable.Range(0, whole.GlyphCount).Select(i => whole.Recs[i]), Enumerable.Range(0, ours.GlyphCount).Select(i => ours.Recs[i]));
            var expected = Drawn(whole.Texture);
            Assert.Contains(expected, b => b != 0);
            Assert.Equal(expected, Drawn(ours.Texture));
        }
        finally
        {
            Rl.UnloadFont(whole);
        }
    }

    /// <summary>The texture drawn white over black, as the window's text is drawn: its pixels' bytes.</summary>
    private static unsafe byte[] Drawn(Texture2D texture)
    {
        // Going through a render texture compares what drawing produces, not the pixel format in
        // which each atlas is stored.
        var target = Rl.LoadRenderTexture(texture.Width, texture.Height);
        try
        {
            Rl.BeginTextureMode(target);
            Rl.ClearBackground(Raylib_cs.Color.Black);
            Rl.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            // Ending the mode flushes Raylib's batch; before that the draw may not have reached
            // the target.
            Rl.EndTextureMode();
            var image = Rl.LoadImageFromTexture(target.Texture);
            try
            {
                // Four bytes a pixel, so a 512 by 512 atlas gives 1,048,576. The copy must be made
                // before finally frees the image.
                return new ReadOnlySpan<byte>(image.Data, texture.Width * texture.Height * 4).ToArray();
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    private static unsafe byte[] AlphaOf(Image image)
    {
        var colors = Rl.LoadImageColors(image);
        try
        {
            // ToArray runs the query at once; a lazy one would read the colours after finally has
            // freed them.
            return Enumerable.Range(0, image.Width * image.Height).Select(i => colors[i].A).ToArray();
        }
        finally
        {
            Rl.UnloadImageColors(colors);
        }
    }
}
