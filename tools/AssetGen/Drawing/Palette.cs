/*
 * Holds the fixed colours that the painters, GlossStyle, Sticker and Lettering read, so changing
 * one value changes what is drawn with it. Several colours have a Dark partner that serves as the
 * lower end of a gradient, and callers derive further shades with Lighten, Darken and Fade. The
 * three-byte constructor leaves alpha at 255, so the entries are opaque and see-through variants
 * are made at the point of drawing.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>The interface palette: every screen uses these few colours so the game looks of a piece.</summary>
public static class Palette
{
    /// <summary>
    /// Sticker strokes its outlines with this colour, and Lettering falls back to it when no rim is
    /// given.
    /// </summary>
    public static readonly SKColor Outline = new(0x1E, 0x2A, 0x4A);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x2E);
    public static readonly SKColor GoldDark = new(0xD9, 0x8A, 0x0B);
    public static readonly SKColor Diamond = new(0x5E, 0xD8, 0xFF);
    public static readonly SKColor DiamondDark = new(0x2A, 0x7B, 0xE4);
    public static readonly SKColor Green = new(0x5F, 0xD9, 0x4C);
    public static readonly SKColor GreenDark = new(0x2A, 0x9A, 0x3A);
    public static readonly SKColor Blue = new(0x4F, 0xB4, 0xFF);
    public static readonly SKColor BlueDark = new(0x1E, 0x74, 0xD8);
    public static readonly SKColor Orange = new(0xFF, 0xB0, 0x3A);
    public static readonly SKColor OrangeDark = new(0xF0, 0x6A, 0x14);
    public static readonly SKColor Red = new(0xFF, 0x55, 0x55);
    public static readonly SKColor RedDark = new(0xC8, 0x24, 0x33);
    public static readonly SKColor Purple = new(0xB0, 0x6C, 0xFF);
    public static readonly SKColor PurpleDark = new(0x6E, 0x36, 0xC8);
    public static readonly SKColor Gray = new(0xD2, 0xD7, 0xDE);
    public static readonly SKColor GrayDark = new(0x8A, 0x93, 0x9F);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEA);
    /// <summary>
    /// GlossStyle.Panel takes these three unshaded, so tune them together.
    /// </summary>
    public static readonly SKColor PanelTop = new(0xF2, 0xF8, 0xFF);
    public static readonly SKColor PanelBottom = new(0xD2, 0xE5, 0xFA);
    public static readonly SKColor PanelEdge = new(0x2F, 0x5F, 0xA8);
    public static readonly SKColor Teal = new(0x3E, 0xD6, 0xC8);
    public static readonly SKColor Pink = new(0xFF, 0x7A, 0xB8);
    public static readonly SKColor Navy = new(0x24, 0x3B, 0x6E);
    public static readonly SKColor Brown = new(0xC6, 0x8A, 0x4E);
    public static readonly SKColor BrownDark = new(0x8A, 0x55, 0x2A);
}
