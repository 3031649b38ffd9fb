namespace Engine.Tweening;

/// <summary>The type a tween's getter and setter work in; values travel as a <c>Vector4</c> inside.</summary>
internal enum TweenValueKind
{
    Float,
    Vector2,
    Vector3,
    Color,
}
