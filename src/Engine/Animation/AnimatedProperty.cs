namespace Engine.Animation;

/// <summary>What an animation track drives on its object, and what each key holds after its time.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position: keys [time, x, y] or [time, x, y, z].</summary>
    Position,

    /// <summary>Local scale: keys [time, x, y] or [time, x, y, z].</summary>
    Scale,

    /// <summary>Local rotation as Euler degrees: keys [time, x, y] or [time, x, y, z].</summary>
    Rotation,

    /// <summary>Opacity of the object's canvas group, or else of its graphic's colour: keys [time, alpha].</summary>
    Alpha,

    /// <summary>Whether the object is active: keys [time, 0 or 1], switched (not blended) at each key's time.</summary>
    Active,
}
