using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>The bundled game font, always loaded from its file so output never depends on installed fonts.</summary>
public sealed class GameFont(SKTypeface typeface) : IDisposable
{
    public const string ResourcePath = "Fonts/GameFont.ttf";

    public SKTypeface Typeface { get; } = typeface;

    public static GameFont Load(string file) =>
        new(SKTypeface.FromFile(file) ?? throw new FileNotFoundException("cannot load the game font", file));

    public SKFont AtSize(float size) => new(Typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = false,
        LinearMetrics = true,
    };

    public void Dispose() => Typeface.Dispose();
}
