/*
 * Lists the shop's backdrop and its stretchable rows and tag.
 */
using AssetGen.Painters.Shop;

namespace AssetGen.Catalogue;

/// <summary>The shop's pictures under "UIAtlas/Shop/".</summary>
public static class ShopSprites
{
    private const string Folder = "UIAtlas/Shop/";

    /// <summary>
    /// Both row kinds share a border of 32, leaving a 32 x 32 middle. The tag's uneven border
    /// leaves 112 - 64 = 48 by 56 - 40 = 16.
    /// </summary>
    public static IEnumerable<SpriteAsset> All() =>
    [
        new(Folder + "shade", 16, 16, ShopPainter.Shade),
        SpriteAsset.Sliced(Folder + "row", 96, 96, NineSliceBorder.Uniform(32), ShopPainter.Row),
        SpriteAsset.Sliced(Folder + "row_free", 96, 96, NineSliceBorder.Uniform(32), ShopPainter.FreeRow),
        SpriteAsset.Sliced(Folder + "discount_tag", 112, 56, new NineSliceBorder(40, 20, 24, 20), ShopPainter.DiscountTag),
    ];
}
