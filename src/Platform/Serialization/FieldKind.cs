namespace Platform.Serialization;

/// <summary>How the value of a stored field is laid out in a save file.</summary>
public enum FieldKind
{
    /// <summary>bool, byte, int, long, float, decimal or DateTime, written in place.</summary>
    Primitive,

    /// <summary>An enumeration, written in place as a class record holding <c>value__</c>.</summary>
    Enum,

    /// <summary>An int array, written as a primitive array record.</summary>
    Int32Array,

    /// <summary>A generic list of serialisable class instances.</summary>
    List,

    /// <summary>A generic dictionary.</summary>
    Dictionary,

    /// <summary>A serialisable class instance, written as a record of its own.</summary>
    Class,
}
