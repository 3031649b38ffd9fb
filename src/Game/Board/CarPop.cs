using System.Numerics;
using Engine.Tweening;

namespace Game.Board;

/// <summary>How a bought or given car appears on its slot.</summary>
internal static class CarPop
{
    private const float PopSeconds = 0.2f;
    private static readonly Vector3 PopOvershoot = new(1.05f, 1.05f, 1.05f);

    /// <summary>The car grows in: 0 → 1.05 → 1 in two 0.2-second steps.</summary>
    public static void Play(CarItem slot)
    {
        var picture = slot.gunIcon.Transform;
        picture.LocalScale = Vector3.Zero;
        picture.ScaleTo(PopOvershoot, PopSeconds).SetEase(Ease.InSine)
            .OnComplete(() => picture.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.InSine));
    }
}
