using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// One GPU texture per sprite, loaded from its file the first time it is drawn, with the box
/// of it that is fully opaque (for the UI's pictures: what a quad of it hides). A file that
/// cannot be loaded is logged once and the sprite then paints as a plain colour. <see cref="Clear"/>
/// lets the textures go (a scene closed): what is drawn again loads again.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, OpaqueBox Opaque)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly TextureWrap _wrap;

    /// <param name="wrap">
    /// Clamped edges (the default) for the UI: sliced borders and atlas-free sprites must not
    /// bleed the opposite side in. Repeated edges for surfaces whose picture tiles.
    /// </param>
    public TextureCache(TextureWrap wrap = TextureWrap.Clamp) => _wrap = wrap;

    /// <summary>The texture id for <paramref name="sprite"/>, 0 for none or a failed load.</summary>
    public uint Get(Sprite? sprite) => sprite is null ? 0 : Entry(sprite).Texture.Id;

    /// <summary>
    /// The part of <paramref name="sprite"/>'s picture that paints fully opaque (loading it if
    /// need be); everywhere for a plain colour, nowhere for a failed load or a repeating surface.
    /// </summary>
    public OpaqueBox Opaque(Sprite? sprite) => sprite is null ? OpaqueBox.Everywhere : Entry(sprite).Opaque;

    /// <summary>Keeps <paramref name="texture"/> as <paramref name="sprite"/>'s (freed with the cache), unless the sprite has one already.</summary>
    public void Keep(Sprite sprite, Texture2D texture)
    {
        if (!_textures.TryAdd(sprite, (texture, OpaqueBox.None))) Rl.UnloadTexture(texture);
    }

    public void Dispose() => Clear();

    /// <summary>Unloads every texture but those of <paramref name="kept"/>; each loads again from its file the next time it is drawn.</summary>
    public void Clear(IReadOnlySet<Sprite>? kept = null)
    {
        foreach (var (sprite, (texture, _)) in _textures)
        {
            if (kept?.Contains(sprite) == true) continue;
            if (texture.Id != 0) Rl.UnloadTexture(texture);
            _textures.Remove(sprite);
        }
    }

    private (Texture2D Texture, OpaqueBox Opaque) Entry(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry)) return entry;
        entry = Load(sprite);
        _textures[sprite] = entry;
        return entry;
    }

    private (Texture2D, OpaqueBox) Load(Sprite sprite)
    {
        var (texture, opaque) = _wrap == TextureWrap.Repeat ? (LoadWithMipmaps(sprite.FilePath), OpaqueBox.None)
            // A picture known to be opaque (the big backdrops) need not be read texel by texel.
            : sprite.IsOpaque ? (Rl.LoadTexture(sprite.FilePath), OpaqueBox.Whole)
            : LoadMeasured(sprite.FilePath);
        if (!Rl.IsTextureValid(texture))
        {
            Log.Error($"sprite {sprite.ResourcePath}: cannot load {sprite.FilePath}; drawn as a plain colour");
            return (default, OpaqueBox.None);
        }
        Rl.SetTextureFilter(texture, _wrap == TextureWrap.Repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, _wrap);
        return (texture, opaque);
    }

    /// <summary>The picture as a texture, with its opaque box measured on the way.</summary>
    private static unsafe (Texture2D, OpaqueBox) LoadMeasured(string path)
    {
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image)) return (default, OpaqueBox.None);
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var opaque = OpaqueBox.Of(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
            return (Rl.LoadTextureFromImage(image), opaque);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Repeating surfaces run off into the distance: smaller copies keep far lines from shimmering.
    /// The copies are made from the picture before upload, not by the driver: a software driver
    /// (llvmpipe) spends some 55 ms setting up its first mipmap generation, a hitch in the race's first frame.
    /// </summary>
    private static unsafe Texture2D LoadWithMipmaps(string path)
    {
        var image = Rl.LoadImage(path);
        if (!Rl.IsImageValid(image)) return default;
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var chain = MipmapChain.Build(picture, image.Width, image.Height, out var levels);
            uint id;
            fixed (byte* data = chain) id = Rlgl.LoadTexture(data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, levels);
            return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
