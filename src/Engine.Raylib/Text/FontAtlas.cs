using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Text;

/// <summary>
/// Rasterises a font file at one pixel size into a Raylib font: its glyphs laid out in an atlas
/// as Raylib lays them, without the copy of each glyph's picture Raylib would keep. Raylib keeps
/// an atlas as grey and alpha, two bytes a texel whose grey is always white; where the driver's
/// texture swizzle can be reached (Raylib's GL loader exports it, as on Linux) the atlas holds
/// the alpha alone, one byte a texel, read back as white with that alpha, the same picture.
/// </summary>
internal static class FontAtlas
{
    // The room Raylib leaves around each glyph of its fonts' atlases.
    private const int GlyphPadding = 4;
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly Lazy<nint> TexParameteriv = new(FindTexParameteriv);

    /// <summary>The font, or null when the file cannot be read as one.</summary>
    public static unsafe Font? Rasterise(byte[] file, int pixelSize, int[] codepoints)
    {
        var glyphs = LoadGlyphs(file, pixelSize, codepoints);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var texture = Upload(atlas);
        Rl.UnloadImage(atlas);
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// The glyphs of a font file for <paramref name="codepoints"/> at a pixel size, in their order, each
    /// with its metrics and its picture (grey, one byte a texel); null when the file cannot be read as a
    /// font. The caller frees them with <see cref="Rl.UnloadFontData"/>.
    /// </summary>
    public static unsafe GlyphInfo* LoadGlyphs(byte[] file, int pixelSize, ReadOnlySpan<int> codepoints)
    {
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            return Rl.LoadFontData(data, file.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>The atlas (grey and alpha) as a texture: its alpha alone where the swizzle can show it as Raylib's would look.</summary>
    private static unsafe Texture2D Upload(Image atlas)
    {
        var texParameteriv = TexParameteriv.Value;
        if (texParameteriv == 0 || atlas.Format != PixelFormat.UncompressedGrayAlpha) return Rl.LoadTextureFromImage(atlas);
        var alpha = AlphaOf(new ReadOnlySpan<ushort>(atlas.Data, atlas.Width * atlas.Height));
        uint id;
        fixed (byte* data = alpha) id = Rlgl.LoadTexture(data, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(id);
        ((delegate* unmanaged<int, int, int*, void>)texParameteriv)(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// The alpha bytes of grey and alpha texels (read as little-endian pairs, alpha high), sixteen at a
    /// time: this runs in the frame that first draws a text size.
    /// </summary>
    private static byte[] AlphaOf(ReadOnlySpan<ushort> greyAlpha)
    {
        var alpha = new byte[greyAlpha.Length];
        ref var from = ref MemoryMarshal.GetReference(greyAlpha);
        var i = 0;
        for (; i + 16 <= alpha.Length; i += 16)
        {
            var low = Vector128.ShiftRightLogical(Vector128.LoadUnsafe(ref from, (nuint)i), 8);
            var high = Vector128.ShiftRightLogical(Vector128.LoadUnsafe(ref from, (nuint)(i + 8)), 8);
            Vector128.Narrow(low, high).StoreUnsafe(ref alpha[0], (nuint)i);
        }
        for (; i < alpha.Length; i++) alpha[i] = (byte)(greyAlpha[i] >> 8);
        return alpha;
    }

    /// <summary>The driver's glTexParameteriv as Raylib's GL loader found it; 0 where Raylib does not export it.</summary>
    private static unsafe nint FindTexParameteriv()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var raylib)) return 0;
        return NativeLibrary.TryGetExport(raylib, "glad_glTexParameteriv", out var pointer) ? *(nint*)pointer : 0;
    }
}
