using System.Numerics;

namespace Engine.Core;

/// <summary>
/// What a contact callback learns about the other side of a collision: the other collider's
/// object, the middle of where they touch, and this side's velocity minus the other's.
/// </summary>
public readonly record struct Contact(SceneObject Other, Vector3 Point, Vector3 RelativeVelocity);
