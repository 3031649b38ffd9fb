/*
 * Joins the sprite families and the sound list into one catalogue, whose order is the order of the
 * spreads in Create.
 */
using AssetGen.Drawing;

namespace AssetGen.Catalogue;

/// <summary>Every picture and sound the generator writes, in contact-sheet order.</summary>
public sealed class AssetCatalogue
{
    public required IReadOnlyList<SpriteAsset> Sprites { get; init; }
    public required IReadOnlyList<SoundAsset> Sounds { get; init; }

    /// <summary>
    /// The spreads run each family's enumeration here, once, while the drawing and rendering
    /// delegates are only stored.
    /// </summary>
    public static AssetCatalogue Create(GameFont font) => new()
    {
        Sprites =
        [
            .. CarSprites.All(), .. CommonSprites.All(font), .. TaskSprites.All(font), .. NewMainSprites.All(font),
            .. ShopSprites.All(), .. RewardSprites.All(), .. RaceSprites.All(font),
        ],
        Sounds = [.. SoundCatalogue.All()],
    };
}
