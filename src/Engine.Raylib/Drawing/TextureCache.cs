using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// One GPU texture per sprite, loaded from its file the first time it is drawn. A file
/// that cannot be loaded is logged once and the sprite then paints as a plain colour.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly TextureWrap _wrap;

    /// <param name="wrap">
    /// Clamped edges (the default) for the UI: sliced borders and atlas-free sprites must not
    /// bleed the opposite side in. Repeated edges for surfaces whose picture tiles.
    /// </param>
    public TextureCache(TextureWrap wrap = TextureWrap.Clamp) => _wrap = wrap;

    /// <summary>The texture id for <paramref name="sprite"/>, 0 for none or a failed load.</summary>
    public uint Get(Sprite? sprite)
    {
        if (sprite is null) return 0;
        if (_textures.TryGetValue(sprite, out var texture)) return texture.Id;
        texture = Load(sprite);
        _textures[sprite] = texture;
        return texture.Id;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            if (texture.Id != 0) Rl.UnloadTexture(texture);
        }
        _textures.Clear();
    }

    private Texture2D Load(Sprite sprite)
    {
        var texture = _wrap == TextureWrap.Repeat ? LoadWithMipmaps(sprite.FilePath) : Rl.LoadTexture(sprite.FilePath);
        if (!Rl.IsTextureValid(texture))
        {
            Log.Error($"sprite {sprite.ResourcePath}: cannot load {sprite.FilePath}; drawn as a plain colour");
            return default;
        }
        Rl.SetTextureFilter(texture, _wrap == TextureWrap.Repeat ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, _wrap);
        return texture;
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
