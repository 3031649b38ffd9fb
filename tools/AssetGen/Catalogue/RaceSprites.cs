/*
 * Lists the race road's surfaces, each painted in real pixels with no design-box scaling.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Race;

namespace AssetGen.Catalogue;

/// <summary>The race road's surfaces under "UIAtlas/Race/": they repeat along the road's length.</summary>
public static class RaceSprites
{
    private const string Folder = "UIAtlas/Race/";

    /// <summary>
    /// Each size appears twice, once for the picture and once for the painter, and the two must be
    /// changed together.
    /// </summary>
    public static IEnumerable<SpriteAsset> All(GameFont font)
    {
        yield return new SpriteAsset(Folder + "road", 256, 256, c => RoadPainter.Road(c, 256));
        yield return new SpriteAsset(Folder + "kerb", 32, 64, c => RoadPainter.Kerb(c, 32, 64));
        yield return new SpriteAsset(Folder + "finish_banner", 512, 64, c => RoadPainter.FinishBanner(c, font, 512, 64));
        yield return new SpriteAsset(Folder + "finish_line", 256, 32, c => RoadPainter.FinishLine(c, 256, 32));
    }
}
