/*
 * Dispatches on the runtime type of a hand-made value and emits its header followed by its
 * contents. Members and array elements meet in WriteValue, which writes primitives and value-type
 * objects in place and hands other objects and arrays to the writer as references, with this same
 * instance as their record writer. The writer then comes back through WriteRecord with an id for
 * each such record. No state is kept between calls, so one shared instance is enough.
 */
namespace Platform.Serialization;

/// <summary>
/// Writes records made by hand (<see cref="NrbfObject"/>, <see cref="NrbfInt32Array"/>,
/// <see cref="NrbfObjectArray"/>), checking every value against the type its member announces:
/// a layout of another build, or a part the runtime's collections carry (a dictionary's comparer).
/// </summary>
internal sealed class NrbfGraphRecords : INrbfRecordWriter
{
    public static readonly NrbfGraphRecords Instance = new();

    private NrbfGraphRecords()
    {
    }

    public void WriteRecord(NrbfWriter writer, object value, int id)
    {
        switch (value)
        {
            case NrbfObject obj:
                writer.WriteClassHeader(obj.Class, id);
                WriteMembers(writer, obj);
                break;
            case NrbfInt32Array ints:
                writer.WriteInt32Array(ints.Values, id);
                break;
            case NrbfObjectArray array:
                WriteObjectArray(writer, array, id);
                break;
        }
    }

    private void WriteMembers(NrbfWriter writer, NrbfObject obj)
    {
        // Values go out bare, so their order alone ties them to the members the header announced.
        // The NrbfObject constructor guarantees one value per member, which keeps the shared index
        // in range.
        var description = obj.Class;
        for (var i = 0; i < description.Members.Count; i++)
        {
            var member = description.Members[i];
            WriteValue(writer, member.Type, obj.Values[i], description, member.Name);
        }
    }

    private void WriteObjectArray(NrbfWriter writer, NrbfObjectArray array, int id)
    {
        writer.WriteArrayHeader(array.ElementType, array.Items.Count, id);
        // Nulls are counted and written as one run just before the next item, so [null, null, a,
        // null] gives a run of 2, then a, then a run of 1 from the call after the loop.
        var nulls = 0;
        foreach (var item in array.Items)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            writer.WriteNulls(nulls);
            nulls = 0;
            WriteValue(writer, array.ElementType, item, null, "array element");
        }
        writer.WriteNulls(nulls);
    }

    /// <summary>Writes one member or array element; <paramref name="owner"/> and <paramref name="member"/> only name it in errors.</summary>
    private void WriteValue(NrbfWriter writer, NrbfType type, object? value, NrbfClass? owner, string member)
    {
        // Tested before the null case below, so a null in a primitive member throws instead of
        // becoming a null record.
        if (type.Kind == NrbfBinaryType.Primitive)
        {
            WritePrimitive(writer, type.Primitive, value, owner, member);
            return;
        }
        switch (value)
        {
            case null:
                writer.WriteNull();
                break;
            case NrbfObject { IsValueType: true } inline:
                // A value type has no id of its own: its header and members sit inside the
                // enclosing record, recursing for nested ones.
                writer.WriteInlineHeader(inline.Class);
                WriteMembers(writer, inline);
                break;
            case NrbfObject or NrbfInt32Array or NrbfObjectArray:
                writer.WriteReference(value, this);
                break;
            default:
                throw new ArgumentException($"{Where(owner, member)}: a {value.GetType().Name} cannot stand for a {type.Kind} member");
        }
    }

    private static void WritePrimitive(NrbfWriter writer, NrbfPrimitive primitive, object? value, NrbfClass? owner, string member)
    {
        // The boxed type must match exactly, as nothing is converted: an int 5 for an Int64 member
        // throws.
        switch (primitive, value)
        {
            case (NrbfPrimitive.Boolean, bool b):
                writer.WriteBoolean(b);
                break;
            case (NrbfPrimitive.Byte, byte b):
                writer.WriteByte(b);
                break;
            case (NrbfPrimitive.Int32, int i):
                writer.WriteInt32(i);
                break;
            case (NrbfPrimitive.Int64, long l):
                writer.WriteInt64(l);
                break;
            case (NrbfPrimitive.Single, float f):
                writer.WriteSingle(f);
                break;
            case (NrbfPrimitive.Decimal, decimal d):
                writer.WriteDecimal(d);
                break;
            case (NrbfPrimitive.DateTime, DateTime t):
                writer.WriteDateTime(t);
                break;
            default:
                throw new ArgumentException($"{Where(owner, member)}: {value?.GetType().Name ?? "null"} is not a {primitive}");
        }
    }

    /// <summary>
    /// Array elements have no owner, so their errors read just "array element".
    /// </summary>
    private static string Where(NrbfClass? owner, string member) => owner is null ? member : owner.Name + "." + member;
}
