using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Platform.Serialization;

/// <summary>
/// Writes an object graph in MS-NRBF: the serialisation header, then the root's class record,
/// then every object it refers to (breadth first, each once, later uses as member references),
/// then the message end. Libraries are announced just before the first record that needs them,
/// and a class layout is announced once; later instances of it refer back to the first one.
/// What a record holds is up to its <see cref="INrbfRecordWriter"/>; the writer keeps the ids,
/// the announcements and the order. Its tables are kept from message to message, so a message
/// no bigger than one written before, into a buffer with room for it, allocates nothing.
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

    // Long enough for any decimal in invariant text ("-0.0000000000000000000000000001" is 31 bytes).
    private const int DecimalTextBytes = 64;

    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfClass, int> _announcedClasses = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfLibrary, int> _libraryIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<PendingRecord> _pending = new();
    private IBufferWriter<byte> _out = null!;
    private int _nextId;

    internal NrbfWriter()
    {
    }

    /// <summary>Writes <paramref name="root"/> and everything it refers to as one message.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        var message = new ArrayBufferWriter<byte>();
        new NrbfWriter().WriteMessage(message, root, NrbfGraphRecords.Instance);
        stream.Write(message.WrittenSpan);
    }

    /// <summary>Writes one message whose root record <paramref name="rootRecord"/> writes, after all the output holds.</summary>
    internal void WriteMessage(IBufferWriter<byte> output, object root, INrbfRecordWriter rootRecord)
    {
        _out = output;
        _objectIds.Clear();
        _announcedClasses.Clear();
        _libraryIds.Clear();
        _pending.Clear();
        _nextId = 1;
        var rootId = Reference(root, rootRecord);
        WriteRecordType(RecordType.SerializedStreamHeader);
        WriteInt32(rootId);
        WriteInt32(-1); // header id, unused
        WriteInt32(1); // major version
        WriteInt32(0); // minor version
        while (_pending.TryDequeue(out var next)) next.Record.WriteRecord(this, next.Value, next.Id);
        WriteRecordType(RecordType.MessageEnd);
        _out = null!;
    }

    /// <summary>
    /// Starts the class record <paramref name="id"/>: its libraries first, then its layout, or
    /// a reference back to the layout when an earlier record announced it. Its member values follow.
    /// </summary>
    internal void WriteClassHeader(NrbfClass description, int id)
    {
        // Index loops throughout: an enumerator of the member list would be allocated on every record.
        var members = description.Members;
        if (description.Library is not null) Announce(description.Library);
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Type.Library is { } library) Announce(library);
        }
        if (_announcedClasses.TryGetValue(description, out var metadataId))
        {
            WriteRecordType(RecordType.ClassWithId);
            WriteInt32(id);
            WriteInt32(metadataId);
            return;
        }
        _announcedClasses.Add(description, id);
        WriteRecordType(description.Library is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes);
        WriteInt32(id);
        WriteString(description.Name);
        WriteInt32(members.Count);
        for (var i = 0; i < members.Count; i++) WriteString(members[i].Name);
        for (var i = 0; i < members.Count; i++) WriteByte((byte)members[i].Type.Kind);
        for (var i = 0; i < members.Count; i++) WriteTypeInfo(members[i].Type);
        if (description.Library is not null) WriteInt32(_libraryIds[description.Library]);
    }

    /// <summary>Starts a value-type record (an enumeration, a key/value pair) written inside its owner; its member values follow.</summary>
    internal void WriteInlineHeader(NrbfClass description) => WriteClassHeader(description, _nextId++);

    /// <summary>
    /// A member or element that refers to <paramref name="value"/>: the first reference gives it
    /// an id and queues its record, later ones reuse the id.
    /// </summary>
    internal void WriteReference(object value, INrbfRecordWriter record)
    {
        WriteRecordType(RecordType.MemberReference);
        WriteInt32(Reference(value, record));
    }

    /// <summary>A reference to a record of its own, even when <paramref name="value"/> was written before (as a collection's parts are).</summary>
    internal void WriteNewReference(object value, INrbfRecordWriter record)
    {
        var id = _nextId++;
        _pending.Enqueue(new PendingRecord(value, record, id));
        WriteRecordType(RecordType.MemberReference);
        WriteInt32(id);
    }

    internal void WriteNull() => WriteRecordType(RecordType.ObjectNull);

    /// <summary>A run of <paramref name="count"/> null array elements (none for 0).</summary>
    internal void WriteNulls(int count)
    {
        if (count == 0) return;
        if (count == 1)
        {
            WriteNull();
        }
        else if (count <= byte.MaxValue)
        {
            WriteRecordType(RecordType.ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
        {
            WriteRecordType(RecordType.ObjectNullMultiple);
            WriteInt32(count);
        }
    }

    /// <summary>Starts the single-dimension array record <paramref name="id"/> of class instances; its elements follow.</summary>
    internal void WriteArrayHeader(NrbfType elementType, int length, int id)
    {
        if (elementType.Library is { } library) Announce(library);
        WriteRecordType(RecordType.BinaryArray);
        WriteInt32(id);
        WriteByte(0); // single-dimension array
        WriteInt32(1); // rank
        WriteInt32(length);
        WriteByte((byte)elementType.Kind);
        WriteTypeInfo(elementType);
    }

    internal void WriteInt32Array(int[] values, int id)
    {
        WriteRecordType(RecordType.ArraySinglePrimitive);
        WriteInt32(id);
        WriteInt32(values.Length);
        WriteByte((byte)NrbfPrimitive.Int32);
        foreach (var value in values) WriteInt32(value);
    }

    /// <summary>
    /// A primitive member value of the type <typeparamref name="T"/> stands for. The value is
    /// reinterpreted once its type is checked, never boxed, however far the JIT has optimised this.
    /// </summary>
    internal void WritePrimitive<T>(T value)
    {
        if (typeof(T) == typeof(bool)) WriteBoolean(Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(byte)) WriteByte(Unsafe.As<T, byte>(ref value));
        else if (typeof(T) == typeof(int)) WriteInt32(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(long)) WriteInt64(Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(float)) WriteSingle(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(decimal)) WriteDecimal(Unsafe.As<T, decimal>(ref value));
        else if (typeof(T) == typeof(DateTime)) WriteDateTime(Unsafe.As<T, DateTime>(ref value));
        else throw new NotSupportedException(typeof(T).Name + " is not a primitive of the format");
    }

    internal void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    internal void WriteByte(byte value)
    {
        _out.GetSpan(1)[0] = value;
        _out.Advance(1);
    }

    internal void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_out.GetSpan(sizeof(int)), value);
        _out.Advance(sizeof(int));
    }

    internal void WriteInt64(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_out.GetSpan(sizeof(long)), value);
        _out.Advance(sizeof(long));
    }

    internal void WriteSingle(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_out.GetSpan(sizeof(float)), value);
        _out.Advance(sizeof(float));
    }

    /// <summary>The format carries decimals as invariant text, which keeps the scale (20000.00).</summary>
    internal void WriteDecimal(decimal value)
    {
        Span<byte> text = stackalloc byte[DecimalTextBytes];
        value.TryFormat(text, out var length, default, CultureInfo.InvariantCulture);
        WriteLengthPrefixed(text[..length]);
    }

    internal void WriteDateTime(DateTime value) => WriteInt64(value.Kind switch
    {
        DateTimeKind.Local => value.Ticks | LocalKindBits,
        DateTimeKind.Utc => value.Ticks | UtcKindBits,
        _ => value.Ticks,
    });

    private void WriteTypeInfo(NrbfType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                WriteByte((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                WriteString(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                WriteString(type.ClassName!);
                WriteInt32(_libraryIds[type.Library!]);
                break;
        }
    }

    private void Announce(NrbfLibrary library)
    {
        if (_libraryIds.ContainsKey(library)) return;
        var id = _nextId++;
        _libraryIds.Add(library, id);
        WriteRecordType(RecordType.BinaryLibrary);
        WriteInt32(id);
        WriteString(library.FullName);
    }

    /// <summary>The id of a referenced object; the first reference queues its record.</summary>
    private int Reference(object value, INrbfRecordWriter record)
    {
        if (_objectIds.TryGetValue(value, out var id)) return id;
        id = _nextId++;
        _objectIds.Add(value, id);
        _pending.Enqueue(new PendingRecord(value, record, id));
        return id;
    }

    /// <summary>A string as the format (and the runtime's binary writer) lays it out: its UTF-8 length in 7-bit groups, then the bytes.</summary>
    private void WriteString(string value)
    {
        var length = Encoding.UTF8.GetByteCount(value);
        WriteLength(length);
        Encoding.UTF8.GetBytes(value, _out.GetSpan(length));
        _out.Advance(length);
    }

    private void WriteLengthPrefixed(ReadOnlySpan<byte> text)
    {
        WriteLength(text.Length);
        text.CopyTo(_out.GetSpan(text.Length));
        _out.Advance(text.Length);
    }

    private void WriteLength(int length)
    {
        var rest = (uint)length;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }
        WriteByte((byte)rest);
    }

    private void WriteRecordType(RecordType type) => WriteByte((byte)type);

    private readonly record struct PendingRecord(object Value, INrbfRecordWriter Record, int Id);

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
