namespace Engine.UI;

/// <summary>What a scroll view does when its content is moved past the edges.</summary>
public enum MovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,

    /// <summary>It may be pulled past an edge, resisting, and springs back when let go.</summary>
    Elastic,

    /// <summary>It stops at the edges.</summary>
    Clamped,
}
