using System.Numerics;
using Engine.UI;

namespace Game.Demo;

/// <summary>Small builders for the demo scene's objects.</summary>
internal static class DemoWidgets
{
    public static RectTransform Canvas(Transform parent)
    {
        var obj = SceneObject.CreateUi("Canvas", parent);
        obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<GraphicRaycaster>();
        return obj.RectTransform!;
    }

    /// <summary>An image object; the sprite is used when it exists, else the colour alone shows.</summary>
    public static RectTransform Image(string name, Transform parent, Color color, string? spritePath = null, ImageType type = ImageType.Simple)
    {
        var obj = SceneObject.CreateUi(name, parent);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Type = type;
        if (spritePath is not null) image.Sprite = Resources.LoadSprite(spritePath);
        return obj.RectTransform!;
    }

    public static RectTransform Label(string name, Transform parent, string text, int size, Color color, FontAsset? font, bool bold = false)
    {
        var obj = SceneObject.CreateUi(name, parent);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Font = font;
        label.Bold = bold;
        // Labels never catch the pointer, so taps reach the widget behind them.
        label.RaycastTarget = false;
        return obj.RectTransform!;
    }

    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
