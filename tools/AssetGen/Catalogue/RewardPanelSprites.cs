using SkiaSharp;

namespace AssetGen.Catalogue;

/// <summary>What the reward panels add under "UIAtlas/Common/": the see-through backdrop their pages fade in.</summary>
public static class RewardPanelSprites
{
    public static IEnumerable<SpriteAsset> All() =>
    [
        // The page fade drives the picture's alpha to 1, so the see-through part is in the pixels.
        new("UIAtlas/Common/panel_dim", 16, 16, c => c.Clear(new SKColor(0x06, 0x0A, 0x1E, 0xB8))),
    ];
}
