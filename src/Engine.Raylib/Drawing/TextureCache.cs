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
        var texture = Rl.LoadTexture(sprite.FilePath);
        if (!Rl.IsTextureValid(texture))
        {
            Log.Error($"sprite {sprite.ResourcePath}: cannot load {sprite.FilePath}; drawn as a plain colour");
            return default;
        }
        if (_wrap == TextureWrap.Repeat)
        {
            // Repeating surfaces run off into the distance: smaller copies keep far lines from shimmering.
            Rl.GenTextureMipmaps(ref texture);
            Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        Rl.SetTextureWrap(texture, _wrap);
        return texture;
    }
}
