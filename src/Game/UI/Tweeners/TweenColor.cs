using Engine.UI;

namespace Game.UI.Tweeners;

/// <summary>
/// Changes the colour of what draws the object between two colours. Our objects draw
/// through their graphic (there are no material renderers or lights), so that is the colour
/// written; without one the colour reads as opaque black and nothing is written.
/// </summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    public Color color
    {
        get => GetComponent<Graphic>() is { } g ? g.Color : Color.Black;
        set
        {
            if (GetComponent<Graphic>() is { } g) g.Color = value;
        }
    }

    public static TweenColor Begin(SceneObject go, float duration, Color color)
    {
        var comp = Begin<TweenColor>(go, duration);
        comp.from = comp.color;
        comp.to = color;
        return comp;
    }

    protected override void OnUpdate(float factor) =>
        color = new Color(
            from.R * (1f - factor) + to.R * factor,
            from.G * (1f - factor) + to.G * factor,
            from.B * (1f - factor) + to.B * factor,
            from.A * (1f - factor) + to.A * factor);
}
