using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A stand-in for a UI fade target: records the alpha an animation gives it.</summary>
public sealed class FadeProbe : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
