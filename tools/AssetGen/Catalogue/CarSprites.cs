/*
 * Lists one sprite per car level, from 1 to CarDesign.Levels.
 */
using AssetGen.Painters.Cars;

namespace AssetGen.Catalogue;

public static class CarSprites
{
    /// <summary>
    /// Levels are padded to two digits, so level 7 becomes "car_07".
    /// </summary>
    public static IEnumerable<SpriteAsset> All() =>
        Enumerable.Range(1, CarDesign.Levels).Select(level =>
        {
            var design = CarDesign.ForLevel(level);
            return new SpriteAsset($"UIAtlas/Cars/car_{level:00}", CarPainter.Width, CarPainter.Height, canvas => CarPainter.Paint(canvas, design));
        });
}
