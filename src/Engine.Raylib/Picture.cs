using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The pixels of a picture file (a screenshot), for checking what was drawn.</summary>
public sealed class Picture
{
    private readonly Color[] _pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    /// <summary>Size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The colour at a pixel, origin top-left.</summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>Reads a PNG; null (logged) when it cannot be read.</summary>
    public static unsafe Picture? Load(string path)
    {
        var image = Rl.LoadImage(path);
        if (image.Width <= 0 || image.Height <= 0)
        {
            Log.Error($"picture {path} cannot be read");
            return null;
        }
        var colors = Rl.LoadImageColors(image);
        var pixels = new Color[image.Width * image.Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = colors[i];
            pixels[i] = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
        }
        Rl.UnloadImageColors(colors);
        var picture = new Picture(image.Width, image.Height, pixels);
        Rl.UnloadImage(image);
        return picture;
    }
}
