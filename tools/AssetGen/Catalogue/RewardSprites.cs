using AssetGen.Drawing;
using SkiaSharp;

namespace AssetGen.Catalogue;

/// <summary>The reward pages' own pictures under "UIAtlas/Common/".</summary>
public static class RewardSprites
{
    private const string Folder = "UIAtlas/Common/";

    /// <summary>Deep navy at about 70 % cover: the board stays faintly visible behind a reward page.</summary>
    private static readonly SKColor Dim = Palette.Outline.WithAlpha(0xB4);

    public static IEnumerable<SpriteAsset> All()
    {
        // The darkening behind a reward page. Its see-through is in the picture, since the page's
        // fade drives the image's own alpha up to 1.
        yield return new SpriteAsset(Folder + "page_dim", 16, 16, c => c.Clear(Dim));
    }
}
