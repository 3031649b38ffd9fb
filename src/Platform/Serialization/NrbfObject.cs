namespace Platform.Serialization;

/// <summary>
/// One instance of a class: its layout and one value per member, in member order. A value is
/// a boxed primitive for a primitive member (int, long, float, bool, byte, decimal,
/// DateTime), or for the other members an <see cref="NrbfObject"/>, an array, or null.
/// Value types (enumerations, key/value pairs) are written inline where they are used;
/// reference types get their own record after the one that refers to them.
/// </summary>
public sealed class NrbfObject
{
    public NrbfObject(NrbfClass description, object?[] values, bool isValueType = false)
    {
        if (values.Length != description.Members.Count)
            throw new ArgumentException($"{description.Name} has {description.Members.Count} members, got {values.Length} values");
        Class = description;
        Values = values;
        IsValueType = isValueType;
    }

    public NrbfClass Class { get; }

    public object?[] Values { get; }

    public bool IsValueType { get; }
}
