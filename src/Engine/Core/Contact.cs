using System.Numerics;

namespace Engine;

/// <summary>What a contact callback learns about the other side of a collision.</summary>
public readonly record struct Contact(SceneObject Other, Vector3 Point, Vector3 RelativeVelocity);
