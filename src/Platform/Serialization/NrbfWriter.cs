/*
 * Serialises a graph of objects and arrays to a caller's stream. Each Write call makes a fresh
 * writer, so ids, known layouts and known libraries last for one message. WriteMessage queues the
 * root and drains the queue: WriteReferenced picks the record for each entry, and the values
 * inside go through WriteValue, which queues further objects through Reference. Library records
 * must come out before a layout or type info, because both look the library's id up in
 * _libraryIds.
 */
using System.Globalization;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes an object graph in MS-NRBF: the serialisation header, then the root's class record,
/// then every object it refers to (breadth first, each once, later uses as member references),
/// then the message end. Libraries are announced just before the first record that needs them,
/// and a class layout is announced once; later instances of it refer back to the first one.
/// </summary>
public sealed class NrbfWriter
{
    /// <summary>
    /// The kind sits in the top two bits: 2 shifted by 62 is the sign bit, 1 shifted by 62 the bit
    /// below. DateTime.MaxValue has about 3.16e18 ticks, under 2^62 (about 4.61e18), so ticks never
    /// reach them.
    /// </summary>
    private const long LocalKindBits = 2L << 62;
    private const long UtcKindBits = 1L << 62;

    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Maps a layout to the object id of the first instance written with it.
    /// </summary>
    private readonly Dictionary<NrbfClass, int> _announcedClasses = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfLibrary, int> _libraryIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<object> _pending = new();
    /// <summary>
    /// One counter numbers objects, inline values and libraries alike, so no two share an id; the
    /// root takes 1.
    /// </summary>
    private int _nextId = 1;

    private NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Writes <paramref name="root"/> and everything it refers to as one message.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        var writer = new NrbfWriter(stream);
        writer.WriteMessage(root);
        writer._out.Flush();
    }

    private void WriteMessage(NrbfObject root)
    {
        // The header names the root's id, so the root is registered first; this also puts the
        // first entry in the queue.
        var rootId = Reference(root);
        _out.Write((byte)RecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id, unused
        _out.Write(1); // major version
        _out.Write(0); // minor version
        while (_pending.Count > 0) WriteReferenced(_pending.Dequeue());
        _out.Write((byte)RecordType.MessageEnd);
    }

    private void WriteReferenced(object value)
    {
        // Reference stored the id when it queued the value. A kind of object that WriteValue
        // learns to reference needs a case here too, or its id would point to no record.
        var id = _objectIds[value];
        switch (value)
        {
            case NrbfObject obj:
                WriteClassRecord(obj, id);
                break;
            case NrbfInt32Array ints:
                WriteInt32Array(ints, id);
                break;
            case NrbfObjectArray array:
                WriteObjectArray(array, id);
                break;
        }
    }

    private void WriteClassRecord(NrbfObject obj, int id)
    {
        var description = obj.Class;
        AnnounceLibraries(description);
        if (_announcedClasses.TryGetValue(description, out var metadataId))
        {
            // If the first instance had id 1 and this one has 5, the record is the marker, 5, then
            // 1, with no names or types.
            _out.Write((byte)RecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            _announcedClasses.Add(description, id);
            WriteClassLayout(description, id);
        }
        // Values go out without names, so a reader matches them by position; NrbfObject's
        // constructor has already checked that the counts agree.
        for (var i = 0; i < description.Members.Count; i++)
        {
            var member = description.Members[i];
            WriteValue(member.Type, obj.Values[i], description, member.Name);
        }
    }

    private void WriteClassLayout(NrbfClass description, int id)
    {
        _out.Write((byte)(description.Library is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(description.Name);
        _out.Write(description.Members.Count);
        // The format groups names, then kinds, then extra info, hence three passes. An int member
        // a and a system-class member b give a, b, then 0, 3, then 8 and b's class name.
        foreach (var member in description.Members) _out.Write(member.Name);
        foreach (var member in description.Members) _out.Write((byte)member.Type.Kind);
        foreach (var member in description.Members) WriteTypeInfo(member.Type);
        if (description.Library is not null) _out.Write(_libraryIds[description.Library]);
    }

    private void WriteTypeInfo(NrbfType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.ClassName!);
                _out.Write(_libraryIds[type.Library!]);
                break;
        }
    }

    /// <summary>Writes one member or array element; <paramref name="owner"/> and <paramref name="member"/> only name it in errors.</summary>
    private void WriteValue(NrbfType type, object? value, NrbfClass? owner, string member)
    {
        // A primitive gets no record marker, since the layout gives its type; null therefore
        // cannot be expressed, and WritePrimitive rejects it.
        if (type.Kind == NrbfBinaryType.Primitive)
        {
            WritePrimitive(type.Primitive, value, owner, member);
            return;
        }
        switch (value)
        {
            case null:
                _out.Write((byte)RecordType.ObjectNull);
                break;
            // Must precede the general object case, which would queue the value. The nested record
            // is written in place under a new id that is not remembered, so an instance used twice
            // is written twice.
            case NrbfObject { IsValueType: true } inline:
                WriteClassRecord(inline, _nextId++);
                break;
            case NrbfObject or NrbfInt32Array or NrbfObjectArray:
                _out.Write((byte)RecordType.MemberReference);
                _out.Write(Reference(value));
                break;
            default:
                throw new ArgumentException($"{Where(owner, member)}: a {value.GetType().Name} cannot stand for a {type.Kind} member");
        }
    }

    /// <summary>
    /// Matches the exact boxed type with no conversion: a boxed int for an Int64 member falls to
    /// the default case and throws, because its four bytes would shift all that follows.
    /// </summary>
    private void WritePrimitive(NrbfPrimitive primitive, object? value, NrbfClass? owner, string member)
    {
        switch (primitive, value)
        {
            case (NrbfPrimitive.Boolean, bool b):
                _out.Write(b);
                break;
            case (NrbfPrimitive.Byte, byte b):
                _out.Write(b);
                break;
            case (NrbfPrimitive.Int32, int i):
                _out.Write(i);
                break;
            case (NrbfPrimitive.Int64, long l):
                _out.Write(l);
                break;
            case (NrbfPrimitive.Single, float f):
                _out.Write(f);
                break;
            case (NrbfPrimitive.Decimal, decimal d):
                // The format carries decimals as invariant text, which keeps the scale (20000.00).
                _out.Write(d.ToString(CultureInfo.InvariantCulture));
                break;
            case (NrbfPrimitive.DateTime, DateTime t):
                _out.Write(DateTimeBits(t));
                break;
            default:
                throw new ArgumentException($"{Where(owner, member)}: {value?.GetType().Name ?? "null"} is not a {primitive}");
        }
    }

    private static string Where(NrbfClass? owner, string member) => owner is null ? member : owner.Name + "." + member;

    /// <summary>
    /// Ticks fill the low 62 bits; an unspecified kind leaves the top two clear. Local ticks go out
    /// unconverted, unlike DateTime.ToBinary, which turns them to UTC.
    /// </summary>
    private static long DateTimeBits(DateTime t) => t.Kind switch
    {
        DateTimeKind.Local => t.Ticks | LocalKindBits,
        DateTimeKind.Utc => t.Ticks | UtcKindBits,
        _ => t.Ticks,
    };

    private void WriteInt32Array(NrbfInt32Array array, int id)
    {
        _out.Write((byte)RecordType.ArraySinglePrimitive);
        _out.Write(id);
        _out.Write(array.Values.Length);
        _out.Write((byte)NrbfPrimitive.Int32);
        foreach (var value in array.Values) _out.Write(value);
    }

    private void WriteObjectArray(NrbfObjectArray array, int id)
    {
        if (array.ElementType.Library is { } library) Announce(library);
        _out.Write((byte)RecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0); // single-dimension array
        _out.Write(1); // rank
        _out.Write(array.Items.Count);
        _out.Write((byte)array.ElementType.Kind);
        WriteTypeInfo(array.ElementType);
        var index = 0;
        // Nulls in a row are gathered into one record. For [a, null, null, b] this writes a, one
        // record for two nulls, then b, with index going 0, 1, 3, 4.
        while (index < array.Items.Count)
        {
            if (array.Items[index] is { } item)
            {
                WriteValue(array.ElementType, item, null, "array element");
                index++;
                continue;
            }
            var nulls = 1;
            while (index + nulls < array.Items.Count && array.Items[index + nulls] is null) nulls++;
            WriteNulls(nulls);
            index += nulls;
        }
    }

    private void WriteNulls(int count)
    {
        // Picks the shortest form: one null takes 1 byte, 2 to 255 take 2, and 256 or more take 5.
        if (count == 1)
        {
            _out.Write((byte)RecordType.ObjectNull);
        }
        else if (count <= byte.MaxValue)
        {
            _out.Write((byte)RecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)RecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void AnnounceLibraries(NrbfClass description)
    {
        if (description.Library is not null) Announce(description.Library);
        // Member types count too, as WriteTypeInfo cites the library id of each class member.
        foreach (var member in description.Members)
        {
            if (member.Type.Library is not null) Announce(member.Type.Library);
        }
    }

    private void Announce(NrbfLibrary library)
    {
        if (_libraryIds.ContainsKey(library)) return;
        var id = _nextId++;
        _libraryIds.Add(library, id);
        _out.Write((byte)RecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(library.FullName);
    }

    /// <summary>The id of a referenced object; the first reference queues its record.</summary>
    private int Reference(object value)
    {
        if (_objectIds.TryGetValue(value, out var id)) return id;
        id = _nextId++;
        // Registered before its record is written, so a later mention, even from the object
        // itself, finds this id and ends any cycle.
        _objectIds.Add(value, id);
        _pending.Enqueue(value);
        return id;
    }

    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14,
        ArraySinglePrimitive = 15,
    }
}
