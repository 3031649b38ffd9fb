using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// The layout of the runtime's generic dictionary for one key and value type: <c>Version</c>,
/// <c>Comparer</c> (the default equality comparer of the key type, a class without members),
/// <c>HashSize</c> and <c>KeyValuePairs</c>, an array of inline pairs with members
/// <c>key</c> and <c>value</c>.
/// </summary>
public sealed class NrbfGenericDictionary
{
    public NrbfGenericDictionary(NrbfType keyType, NrbfType valueType)
    {
        var arguments = "[[" + keyType.QualifiedName + "],[" + valueType.QualifiedName + "]]";
        Pair = new NrbfClass(
            "System.Collections.Generic.KeyValuePair`2" + arguments,
            null,
            [new NrbfMember("key", keyType), new NrbfMember("value", valueType)]);
        var comparer = new NrbfClass("System.Collections.Generic.GenericEqualityComparer`1[[" + keyType.QualifiedName + "]]", null, []);
        Comparer = new NrbfObject(comparer, []);
        PairType = NrbfType.Of(Pair);
        Class = new NrbfClass(
            "System.Collections.Generic.Dictionary`2" + arguments,
            null,
            [
                new NrbfMember("Version", NrbfType.Of(NrbfPrimitive.Int32)),
                new NrbfMember("Comparer", NrbfType.Of(comparer)),
                new NrbfMember("HashSize", NrbfType.Of(NrbfPrimitive.Int32)),
                new NrbfMember("KeyValuePairs", PairType.ArrayType()),
            ]);
    }

    public NrbfClass Class { get; }

    /// <summary>The layout of one inline key/value pair.</summary>
    public NrbfClass Pair { get; }

    /// <summary>The element type of <c>KeyValuePairs</c>.</summary>
    public NrbfType PairType { get; }

    /// <summary>The comparer record; every dictionary of this layout in a message refers to the one record.</summary>
    public NrbfObject Comparer { get; }

    /// <summary>The pair records of a dictionary record; an empty dictionary may carry no pair array.</summary>
    public static IReadOnlyList<ClassRecord> ReadPairs(ClassRecord dictionary)
    {
        if (!dictionary.HasMember("KeyValuePairs")) return [];
        var pairs = dictionary.GetClassRecords("KeyValuePairs");
        foreach (var pair in pairs)
        {
            if (pair is null) throw new InvalidDataException("dictionary holds a null pair");
        }
        return pairs!;
    }
}
