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
    private readonly NrbfClass _pair;
    private readonly NrbfObject _comparer;

    public NrbfGenericDictionary(NrbfType keyType, NrbfType valueType)
    {
        var arguments = "[[" + keyType.QualifiedName + "],[" + valueType.QualifiedName + "]]";
        _pair = new NrbfClass(
            "System.Collections.Generic.KeyValuePair`2" + arguments,
            null,
            [new NrbfMember("key", keyType), new NrbfMember("value", valueType)]);
        var comparer = new NrbfClass("System.Collections.Generic.GenericEqualityComparer`1[[" + keyType.QualifiedName + "]]", null, []);
        _comparer = new NrbfObject(comparer, []);
        Class = new NrbfClass(
            "System.Collections.Generic.Dictionary`2" + arguments,
            null,
            [
                new NrbfMember("Version", NrbfType.Of(NrbfPrimitive.Int32)),
                new NrbfMember("Comparer", NrbfType.Of(comparer)),
                new NrbfMember("HashSize", NrbfType.Of(NrbfPrimitive.Int32)),
                new NrbfMember("KeyValuePairs", NrbfType.Of(_pair).ArrayType()),
            ]);
    }

    public NrbfClass Class { get; }

    /// <summary>A dictionary record of the given (key, value) pairs, keys and values as member values.</summary>
    public NrbfObject Create(IReadOnlyList<(object Key, object? Value)> entries)
    {
        var pairs = new NrbfObject?[entries.Count];
        for (var i = 0; i < entries.Count; i++) pairs[i] = new NrbfObject(_pair, [entries[i].Key, entries[i].Value], isValueType: true);
        // Any hash size at least the entry count lets the runtime rebuild the table.
        return new NrbfObject(Class, [0, _comparer, entries.Count, new NrbfObjectArray(NrbfType.Of(_pair), pairs)]);
    }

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
