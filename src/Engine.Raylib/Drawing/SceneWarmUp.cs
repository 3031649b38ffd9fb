using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// A tiny 3D scene with one of each kind of thing the 3D pass paints: a plain and a textured
/// box, opaque and see-through, and plain and textured particles, blended and additive. Its
/// picture is a small square tiled and filtered as the surfaces' pictures are (mipmapped,
/// repeated), kept in the painter's texture cache under a sprite of its own.
/// </summary>
internal sealed class SceneWarmUp
{
    private const int PictureSize = 4;
    private static readonly Sprite Picture = new("(3D warm-up)", "", PictureSize, PictureSize, Vector4.Zero);
    private readonly PixelRect[] _bounds = new PixelRect[8];

    private SceneWarmUp(MeshDraw[] meshes, Billboard[] billboards)
    {
        Meshes = meshes;
        Billboards = billboards;
    }

    /// <summary>A camera 5 in front of the boxes, looking at them.</summary>
    public CameraView View { get; } = new(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitY, 60f, 0.1f, 100f, Color.Black, CameraClearFlags.Nothing);

    public MeshDraw[] Meshes { get; }

    public Billboard[] Billboards { get; }

    /// <summary>The scene, its picture made and put in <paramref name="textures"/> under its own sprite.</summary>
    public static SceneWarmUp Sample(TextureCache textures)
    {
        textures.Keep(Picture, MakePicture());
        MeshDraw[] meshes = [Box(1f, null), Box(1f, Picture), Box(0.5f, null), Box(0.5f, Picture)];
        Billboard[] billboards = [Particle(false, null), Particle(false, Picture), Particle(true, null), Particle(true, Picture)];
        return new SceneWarmUp(meshes, billboards);
    }

    /// <summary>The whole of <paramref name="area"/> as the rectangle of each of <paramref name="count"/> items.</summary>
    public ReadOnlySpan<PixelRect> Bounds(PixelRect area, int count)
    {
        _bounds.AsSpan(0, count).Fill(area);
        return _bounds.AsSpan(0, count);
    }

    private static MeshDraw Box(float alpha, Sprite? texture) => new()
    {
        Mesh = Rendering.Mesh.Of(MeshShape.Box),
        World = Matrix4x4.Identity,
        Color = new Color(1f, 1f, 1f, alpha),
        Texture = texture,
        Tiling = Vector2.One,
        Radius = 1f,
    };

    private static Billboard Particle(bool additive, Sprite? sprite) => new()
    {
        Position = new Vector3(0f, 0f, -1f),
        Size = 1f,
        Color = new Color(1f, 1f, 1f, 0.5f),
        Sprite = sprite,
        Additive = additive,
    };

    private static Texture2D MakePicture()
    {
        var image = Rl.GenImageColor(PictureSize, PictureSize, Raylib_cs.Color.White);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
