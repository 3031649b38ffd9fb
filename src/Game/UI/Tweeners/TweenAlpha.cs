using Engine.UI;

namespace Game.UI.Tweeners;

/// <summary>Fades the object's UI graphic between two alphas, keeping its colour.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    private Graphic? _graphic;
    private bool _looked;

    /// <summary>The graphic's alpha; 1 without a graphic.</summary>
    public float alpha
    {
        get => Target is { } g ? g.Color.A : 1f;
        set
        {
            if (Target is { } g) g.Color = g.Color.WithAlpha(value);
        }
    }

    /// <summary>Fades <paramref name="go"/> from its current alpha to <paramref name="alpha"/>; with no duration it is only disabled.</summary>
    public static TweenAlpha Begin(SceneObject go, float duration, float alpha)
    {
        var comp = Begin<TweenAlpha>(go, duration);
        comp.from = comp.alpha;
        comp.to = alpha;
        if (duration <= 0f) comp.Enabled = false;
        return comp;
    }

    protected override void OnUpdate(float factor) => alpha = from + Math.Clamp(factor, 0f, 1f) * (to - from);

    private Graphic? Target
    {
        get
        {
            if (!_looked || _graphic is { IsDestroyed: true })
            {
                _graphic = GetComponent<Graphic>();
                _looked = true;
            }
            return _graphic;
        }
    }
}
