namespace Platform.Serialization;

/// <summary>
/// A generic dictionary, as the runtime's dictionary lays itself out: a record of its own with
/// the shared comparer record and a reference to the array of its inline key/value pairs.
/// </summary>
internal sealed class NrbfDictionaryValue<TKey, TValue> : NrbfValue<Dictionary<TKey, TValue>?>, INrbfRecordWriter
    where TKey : notnull
{
    private readonly NrbfGenericDictionary _layout;
    private readonly NrbfValue<TKey> _key;
    private readonly NrbfValue<TValue> _value;
    private readonly PairsRecord _pairs;

    public NrbfDictionaryValue(NrbfPlans plans)
    {
        _key = plans.ValueOf<TKey>();
        _value = plans.ValueOf<TValue>();
        _layout = new NrbfGenericDictionary(_key.Type, _value.Type);
        _pairs = new PairsRecord(this);
        Type = NrbfType.Of(_layout.Class);
    }

    public override NrbfType Type { get; }

    public override void Write(NrbfWriter writer, Dictionary<TKey, TValue>? value)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteNewReference(value, this);
    }

    public void WriteRecord(NrbfWriter writer, object value, int id)
    {
        var dictionary = (Dictionary<TKey, TValue>)value;
        writer.WriteClassHeader(_layout.Class, id);
        writer.WriteInt32(0); // Version
        writer.WriteReference(_layout.Comparer, NrbfGraphRecords.Instance);
        // Any hash size at least the entry count lets the runtime rebuild the table.
        writer.WriteInt32(dictionary.Count);
        writer.WriteNewReference(dictionary, _pairs);
    }

    /// <summary>The pair array, in the dictionary's own order.</summary>
    private sealed class PairsRecord(NrbfDictionaryValue<TKey, TValue> owner) : INrbfRecordWriter
    {
        public void WriteRecord(NrbfWriter writer, object value, int id)
        {
            var dictionary = (Dictionary<TKey, TValue>)value;
            writer.WriteArrayHeader(owner._layout.PairType, dictionary.Count, id);
            foreach (var (key, pairValue) in dictionary)
            {
                writer.WriteInlineHeader(owner._layout.Pair);
                owner._key.Write(writer, key);
                owner._value.Write(writer, pairValue);
            }
        }
    }
}
