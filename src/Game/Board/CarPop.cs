using System.Numerics;
using Engine.Tweening;

namespace Game.Board;

/// <summary>How a bought or given car appears on its slot: one per slot, its delegates made once, so a purchase's pop allocates nothing.</summary>
internal sealed class CarPop
{
    private const float PopSeconds = 0.2f;
    private static readonly Vector3 PopOvershoot = new(1.05f, 1.05f, 1.05f);

    private readonly Transform _picture;
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private readonly Action _settle;

    /// <summary>The pop of the car picture <paramref name="picture"/>.</summary>
    public CarPop(Transform picture)
    {
        _picture = picture;
        _getScale = () => _picture.LocalScale;
        _setScale = scale => _picture.LocalScale = scale;
        _settle = Settle;
    }

    /// <summary>The car of <paramref name="slot"/> grows in: 0 → 1.05 → 1 in two 0.2-second steps.</summary>
    public static void Play(CarItem slot) => slot.Pop.Play();

    /// <summary>The car grows in: 0 → 1.05 → 1 in two 0.2-second steps.</summary>
    public void Play()
    {
        _picture.LocalScale = Vector3.Zero;
        ScaleTo(PopOvershoot).OnComplete(_settle);
    }

    private void Settle() => ScaleTo(Vector3.One);

    // As the transform's ScaleTo, with the delegates made once.
    private Tween ScaleTo(Vector3 scale) => Tweens.To(_getScale, _setScale, scale, PopSeconds).SetEase(Ease.InSine).SetTarget(_picture);
}
