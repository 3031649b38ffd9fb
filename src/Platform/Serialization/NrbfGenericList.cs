using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// The layout of the runtime's generic list of one element class: the element array
/// <c>_items</c> (as long as the list's capacity, unused slots null), <c>_size</c> and
/// <c>_version</c>.
/// </summary>
public sealed class NrbfGenericList
{
    public NrbfGenericList(NrbfType elementType)
    {
        ElementType = elementType;
        Class = new NrbfClass(
            "System.Collections.Generic.List`1[[" + elementType.QualifiedName + "]]",
            null,
            [
                new NrbfMember("_items", elementType.ArrayType()),
                new NrbfMember("_size", NrbfType.Of(NrbfPrimitive.Int32)),
                new NrbfMember("_version", NrbfType.Of(NrbfPrimitive.Int32)),
            ]);
    }

    public NrbfClass Class { get; }

    /// <summary>The type of the elements of <c>_items</c>.</summary>
    public NrbfType ElementType { get; }

    /// <summary>The first <c>_size</c> elements of a list record, in order (null entries kept).</summary>
    public static IReadOnlyList<ClassRecord?> ReadItems(ClassRecord list)
    {
        var size = list.Require("_size").GetRawValue("_size") as int? ?? throw new InvalidDataException("list size _size is not an Int32");
        var items = list.GetClassRecords("_items");
        if (size < 0 || size > items.Count) throw new InvalidDataException($"list size {size} outside its {items.Count} slots");
        return items.Take(size).ToArray();
    }
}
