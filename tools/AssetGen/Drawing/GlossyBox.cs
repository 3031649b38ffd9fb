/*
 * Fakes a raised, lit box out of rounded rectangles painted back to front. A GlossStyle carries
 * the colours; GlossyBox.Draw lays down the edge colour first, then the face gradient, then a
 * white shine over the upper half unless gloss is zero or less. With a positive rim and lip, each
 * layer is smaller than the one beneath, and what stays visible of the first is the rim and the
 * lip.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Colours of a raised glossy box: the face runs from Top to Bottom, Edge is the rim and the lip below.</summary>
public sealed record GlossStyle(SKColor Top, SKColor Bottom, SKColor Edge)
{
    public static readonly GlossStyle Green = new(Palette.Green.Lighten(0.25f), Palette.GreenDark, Palette.GreenDark.Darken(0.35f));
    public static readonly GlossStyle Blue = new(Palette.Blue.Lighten(0.25f), Palette.BlueDark, Palette.BlueDark.Darken(0.35f));
    public static readonly GlossStyle Orange = new(Palette.Orange.Lighten(0.25f), Palette.OrangeDark, Palette.OrangeDark.Darken(0.35f));
    public static readonly GlossStyle Gray = new(Palette.Gray.Lighten(0.3f), Palette.GrayDark, Palette.GrayDark.Darken(0.35f));
    public static readonly GlossStyle Red = new(Palette.Red.Lighten(0.2f), Palette.RedDark, Palette.RedDark.Darken(0.35f));
    public static readonly GlossStyle Purple = new(Palette.Purple.Lighten(0.25f), Palette.PurpleDark, Palette.PurpleDark.Darken(0.35f));
    public static readonly GlossStyle Gold = new(Palette.Gold.Lighten(0.35f), Palette.GoldDark, Palette.GoldDark.Darken(0.35f));
    public static readonly GlossStyle Panel = new(Palette.PanelTop, Palette.PanelBottom, Palette.PanelEdge);
}

/// <summary>The raised, rounded, glossy box behind buttons, tabs, cells and badges.</summary>
public static class GlossyBox
{
    /// <summary>
    /// The face excludes the lip, so the caller must leave that much room below it: a face 60 high
    /// with the default lip covers 66.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKRect face, float radius, GlossStyle style, float lip = 6, float rim = 4, float gloss = 0.45f)
    {
        var body = new SKRect(face.Left, face.Top, face.Right, face.Bottom + lip);
        canvas.DrawRoundRect(body, radius, radius, Paints.Fill(style.Edge));
        var inner = SKRect.Inflate(face, -rim, -rim);
        // Taking the rim off the radius keeps the curves parallel: radius 20 with rim 4 gives 16
        // here and 12 for the shine, with 2 as the floor.
        var innerRadius = Math.Max(2, radius - rim);
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, Paints.Vertical(inner.Top, inner.Bottom, style.Top, style.Bottom));
        if (gloss > 0)
        {
            var shine = new SKRect(inner.Left + rim, inner.Top + rim * 0.6f, inner.Right - rim, inner.MidY);
            var shineRadius = Math.Max(2, innerRadius - rim);
            canvas.DrawRoundRect(shine, shineRadius, shineRadius, Paints.Vertical(shine.Top, shine.Bottom, SKColors.White.Fade(gloss), SKColors.White.Fade(gloss * 0.2f)));
        }
    }
}
