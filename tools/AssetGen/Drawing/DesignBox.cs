namespace AssetGen.Drawing;

/// <summary>Marks, glyphs and icons are drawn in one 128 x 128 box and scaled to their sprite, so they compose freely.</summary>
public static class DesignBox
{
    public const float Size = 128;
}
