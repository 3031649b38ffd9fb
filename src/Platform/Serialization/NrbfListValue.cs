namespace Platform.Serialization;

/// <summary>
/// A generic list of serialisable class instances, as the runtime's list lays itself out: a
/// record of its own referring to the element array, which is as long as the list's capacity.
/// </summary>
internal sealed class NrbfListValue<T> : NrbfValue<List<T>?>, INrbfRecordWriter where T : class
{
    private readonly NrbfGenericList _layout;
    private readonly NrbfValue<T?> _element;
    private readonly ItemsRecord _items;

    public NrbfListValue(NrbfPlans plans)
    {
        if (SerializableFields.KindOf(typeof(T)) != FieldKind.Class) throw new NotSupportedException("only lists of serialisable classes are stored");
        _element = plans.ValueOf<T?>();
        _layout = new NrbfGenericList(_element.Type);
        _items = new ItemsRecord(this);
        Type = NrbfType.Of(_layout.Class);
    }

    public override NrbfType Type { get; }

    public override void Write(NrbfWriter writer, List<T>? value)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteNewReference(value, this);
    }

    public void WriteRecord(NrbfWriter writer, object value, int id)
    {
        var list = (List<T>)value;
        writer.WriteClassHeader(_layout.Class, id);
        writer.WriteNewReference(list, _items);
        writer.WriteInt32(list.Count);
        writer.WriteInt32(0); // _version
    }

    /// <summary>The element array: the items in order, then nulls up to the capacity.</summary>
    private sealed class ItemsRecord(NrbfListValue<T> owner) : INrbfRecordWriter
    {
        public void WriteRecord(NrbfWriter writer, object value, int id)
        {
            var list = (List<T>)value;
            writer.WriteArrayHeader(owner._layout.ElementType, list.Capacity, id);
            var nulls = 0;
            foreach (var item in list)
            {
                if (item is null)
                {
                    nulls++;
                    continue;
                }
                writer.WriteNulls(nulls);
                nulls = 0;
                owner._element.Write(writer, item);
            }
            writer.WriteNulls(nulls + list.Capacity - list.Count);
        }
    }
}
