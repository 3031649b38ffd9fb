using AssetGen.Drawing;
using AssetGen.Painters.Icons;

namespace AssetGen.Catalogue;

/// <summary>The task list's icons under "UIAtlas/Task/", named by the task table's `mission_icon`.</summary>
public static class TaskSprites
{
    public static IEnumerable<SpriteAsset> All(GameFont font) =>
        IconPainter.TaskIcons(font).Select(icon => SpriteAsset.Square("UIAtlas/Task/" + icon.Name, 128, icon.Paint));
}
