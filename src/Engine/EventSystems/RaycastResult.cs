using System.Numerics;

namespace Engine.EventSystems;

/// <summary>One object under the pointer, as a raycaster found it.</summary>
public readonly struct RaycastResult
{
    /// <summary>The object hit; null for "nothing".</summary>
    public SceneObject? GameObject { get; init; }

    /// <summary>The raycaster that found it.</summary>
    public BaseRaycaster? Module { get; init; }

    /// <summary>The hit graphic's depth in its canvas (higher is on top).</summary>
    public int Depth { get; init; }

    /// <summary>Sorting order of the canvas it was found in.</summary>
    public int SortingOrder { get; init; }

    /// <summary>Order in which its raycaster reported it.</summary>
    public int Index { get; init; }

    /// <summary>The hit point in UI world space.</summary>
    public Vector3 WorldPosition { get; init; }

    /// <summary>The pointer position in window pixels.</summary>
    public Vector2 ScreenPosition { get; init; }

    /// <summary>Whether anything was hit.</summary>
    public bool IsValid => GameObject is not null;

    public override string ToString() => GameObject is null ? "(nothing)" : $"{GameObject.Name} (depth {Depth}, order {SortingOrder})";
}
