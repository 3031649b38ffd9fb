using System.Diagnostics.CodeAnalysis;

namespace Engine.Core;

/// <summary>Null-and-destroyed checks that read like the game's "if it exists".</summary>
public static class SceneObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>
    /// True when the component is alive and belongs to the world now running: a singleton kept in a
    /// static field outlives the host that made it (tests start many).
    /// </summary>
    public static bool IsAliveInCurrentWorld([NotNullWhen(true)] this Component? component) =>
        component.IsAlive() && component.GameObject.World == World.Current;
}
