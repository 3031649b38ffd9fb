namespace Platform.Serialization;

/// <summary>An int array: a primitive array record of its own, or null.</summary>
internal sealed class NrbfInt32ArrayValue : NrbfValue<int[]?>, INrbfRecordWriter
{
    public override NrbfType Type { get; } = NrbfType.ArrayOf(NrbfPrimitive.Int32);

    public override void Write(NrbfWriter writer, int[]? value)
    {
        if (value is null) writer.WriteNull();
        // Every field holding an array gets a record of its own, as the runtime's serialiser writes it.
        else writer.WriteNewReference(value, this);
    }

    public void WriteRecord(NrbfWriter writer, object value, int id) => writer.WriteInt32Array((int[])value, id);
}
