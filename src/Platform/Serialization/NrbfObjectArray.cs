namespace Platform.Serialization;

/// <summary>
/// A single-dimension array of class instances (null entries allowed), written as one binary
/// array record whose element type is <see cref="ElementType"/>.
/// </summary>
public sealed class NrbfObjectArray(NrbfType elementType, IReadOnlyList<NrbfObject?> items)
{
    public NrbfType ElementType { get; } = elementType;

    public IReadOnlyList<NrbfObject?> Items { get; } = items;
}
