/*
 * Lists the main scene's pictures: full-scene backgrounds and the logo at their own pixel size,
 * two stretchable bars, and square icons drawn in the design box.
 */
using AssetGen.Drawing;
using AssetGen.Painters.Frames;
using AssetGen.Painters.Icons;
using AssetGen.Painters.Scenes;

namespace AssetGen.Catalogue;

/// <summary>The main scene's pictures under "UIAtlas/NewMain/": backgrounds, logo, bars and the time-offer icons.</summary>
public static class NewMainSprites
{
    private const string Folder = "UIAtlas/NewMain/";

    /// <summary>One icon per "BoostPrice" offer, from the shortest to the longest.</summary>
    public const int TimeOffers = 4;

    /// <summary>
    /// Painting happens after this iterator has moved on, so the delegates may hold only values
    /// that no longer change.
    /// </summary>
    public static IEnumerable<SpriteAsset> All(GameFont font)
    {
        yield return new SpriteAsset(Folder + "bg_garage", ScenePainter.Width, ScenePainter.Height, ScenePainter.Garage);
        yield return new SpriteAsset(Folder + "loading_bg", ScenePainter.Width, ScenePainter.Height, ScenePainter.Loading);
        yield return new SpriteAsset(Folder + "logo", 600, 300, c => ScenePainter.Logo(c, font, new(600, 300)));
        // The uniform border of 40 leaves 88 - 80 = 8 pixels of height to stretch.
        yield return SpriteAsset.Sliced(Folder + "topbar", 240, 88, NineSliceBorder.Uniform(40), (c, s) => FramePainter.Bar(c, s, 36, 0.85f));
        yield return SpriteAsset.Sliced(Folder + "bottombar", 240, 140, NineSliceBorder.Uniform(44), (c, s) => FramePainter.Bar(c, s, 40, 0.92f));
        // The plain icon is painted with the same arguments as "icon_time_3".
        yield return SpriteAsset.Square(Folder + "icon_time", 128, c => IconPainter.TimeBoost(c, font, 3));
        for (var i = 1; i <= TimeOffers; i++)
        {
            // A fresh copy for each pass: all delegates capturing i would see 5 once the loop had
            // ended.
            var offer = i;
            yield return SpriteAsset.Square(Folder + $"icon_time_{offer}", 128, c => IconPainter.TimeBoost(c, font, offer));
        }
    }
}
