/*
 * Tests NrbfWriter by building records by hand, writing them to memory and decoding them with
 * System.Formats.Nrbf, so an independent reader judges the output. Most tests describe a class
 * with NrbfClass, pair it with values in an NrbfObject and pass it through RoundTrip. The others
 * look at what the decoder would hide: the exception for a mismatched value, and the raw bytes
 * that open and close a message.
 */
using System.Formats.Nrbf;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class NrbfWriterTests
{
    private static readonly NrbfLibrary Scripts = new("Scripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    private static readonly NrbfClass Point = new("Point", Scripts,
    [
        new NrbfMember("x", NrbfType.Of(NrbfPrimitive.Int32)),
        new NrbfMember("y", NrbfType.Of(NrbfPrimitive.Int32)),
    ]);

    /// <summary>
    /// The values are matched to the members of Point by position, x before y.
    /// </summary>
    private static NrbfObject NewPoint(int x, int y) => new(Point, [x, y]);

    /// <summary>
    /// Also hands out the decoder's map of records by identifier, which lets a test count what was
    /// really written and not just what the root can reach.
    /// </summary>
    private static ClassRecord RoundTrip(NrbfObject root, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, root);
        stream.Position = 0;
        var decoded = NrbfDecoder.Decode(stream, out records);
        return Assert.IsAssignableFrom<ClassRecord>(decoded);
    }

    private static ClassRecord RoundTrip(NrbfObject root) => RoundTrip(root, out _);

    /// <summary>
    /// The cases aim at details that are easily lost: extreme integers, the same decimal amount at
    /// scales 0 and 2, a tiny negative decimal, and dates of each Kind with ticks finer than a
    /// millisecond.
    /// </summary>
    public static TheoryData<NrbfPrimitive, object> Primitives => new()
    {
        { NrbfPrimitive.Int32, int.MinValue },
        { NrbfPrimitive.Int64, long.MaxValue },
        { NrbfPrimitive.Single, -1.5f },
        { NrbfPrimitive.Boolean, true },
        { NrbfPrimitive.Byte, (byte)24 },
        { NrbfPrimitive.Decimal, 20000m },
        { NrbfPrimitive.Decimal, 20000.00m },
        { NrbfPrimitive.Decimal, decimal.MaxValue },
        { NrbfPrimitive.Decimal, -0.0000000000000000000000000001m },
        { NrbfPrimitive.DateTime, new DateTime(638_500_000_123_456_789, DateTimeKind.Local) },
        { NrbfPrimitive.DateTime, new DateTime(638_500_000_123_456_789, DateTimeKind.Utc) },
        { NrbfPrimitive.DateTime, new DateTime(1, DateTimeKind.Unspecified) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_members_decode_to_the_same_value(NrbfPrimitive primitive, object value)
    {
        // One class with a single member v serves each case; only the declared primitive type
        // changes.
        var holder = new NrbfClass("Holder", Scripts, [new NrbfMember("v", NrbfType.Of(primitive))]);

        var record = RoundTrip(new NrbfObject(holder, [value]));

        var read = record.GetRawValue("v");
        Assert.Equal(value, read);
        // Decimal equality ignores scale (20000m equals 20000.00m), so the scale needs its own
        // check.
        if (value is decimal d) Assert.Equal(d.Scale, ((decimal)read!).Scale);
        // DateTime equality compares ticks and ignores Kind, so a local time read back as UTC
        // would pass the check above.
        if (value is DateTime t)
        {
            var back = (DateTime)read!;
            Assert.Equal(t.Ticks, back.Ticks);
            Assert.Equal(t.Kind, back.Kind);
        }
    }

    [Fact]
    public void Root_names_its_class_library_and_members_in_order()
    {
        var record = RoundTrip(NewPoint(3, 4));

        Assert.Equal("Point", record.TypeName.FullName);
        Assert.Equal(Scripts.FullName, record.TypeName.AssemblyName!.FullName);
        Assert.Equal(["x", "y"], record.MemberNames);
        // Reads the second member, so a writer that mixed up the order of the values would return
        // 3.
        Assert.Equal(4, record.GetInt32("y"));
    }

    [Fact]
    public void Nested_objects_arrays_and_nulls_are_reachable_by_member_name()
    {
        var shape = new NrbfClass("Shape", Scripts,
        [
            new NrbfMember("origin", NrbfType.Of(Point)),
            new NrbfMember("end", NrbfType.Of(Point)),
            new NrbfMember("missing", NrbfType.Of(Point)),
            new NrbfMember("counts", NrbfType.ArrayOf(NrbfPrimitive.Int32)),
        ]);

        // Four values for four members: two separate points, a null and an array. The null must
        // still take its place, or counts would be read from the wrong position.
        var record = RoundTrip(new NrbfObject(shape, [NewPoint(1, 2), NewPoint(5, 6), null, new NrbfInt32Array([7, 0, -1])]));

        Assert.Equal(2, record.GetClassRecord("origin")!.GetInt32("y"));
        Assert.Equal(5, record.GetClassRecord("end")!.GetInt32("x"));
        Assert.Null(record.GetClassRecord("missing"));
        Assert.Equal([7, 0, -1], record.GetInt32Array("counts")!);
    }

    [Fact]
    public void An_object_used_twice_is_written_once_and_referenced()
    {
        var pair = new NrbfClass("Pair", Scripts,
        [
            new NrbfMember("a", NrbfType.Of(Point)),
            new NrbfMember("b", NrbfType.Of(Point)),
        ]);
        // The same instance goes into both members; two equal points would be separate objects.
        var shared = NewPoint(1, 1);

        var record = RoundTrip(new NrbfObject(pair, [shared, shared]), out var records);

        Assert.Equal(record.GetClassRecord("a")!.Id, record.GetClassRecord("b")!.Id);
        // Two class records are expected, the Pair and one Point. Writing the point twice would
        // make three.
        Assert.Equal(2, records.Values.OfType<ClassRecord>().Count());
    }

    [Fact]
    public void Inline_value_types_sit_inside_their_owner()
    {
        var kind = new NrbfClass("Kind", Scripts, [new NrbfMember("value__", NrbfType.Of(NrbfPrimitive.Int32))]);
        var tagged = new NrbfClass("Tagged", Scripts,
        [
            new NrbfMember("first", NrbfType.Of(kind)),
            new NrbfMember("second", NrbfType.Of(kind)),
        ]);

        // The isValueType flag marks each object as part of its owner. The values 3 and 9 differ,
        // so swapped or shared members would be noticed.
        var record = RoundTrip(new NrbfObject(tagged, [new NrbfObject(kind, [3], isValueType: true), new NrbfObject(kind, [9], isValueType: true)]));

        Assert.Equal(3, record.GetEnumValue("first"));
        Assert.Equal(9, record.GetEnumValue("second"));
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_refused()
    {
        var holder = new NrbfClass("Holder", Scripts, [new NrbfMember("v", NrbfType.Of(NrbfPrimitive.Int32))]);

        // The long 5 would fit in the Int32 member, but the writer must refuse the mismatch
        // instead of converting it. The message names class and member, so the faulty value can be
        // found.
        var error = Assert.Throws<ArgumentException>(() => NrbfWriter.Write(new MemoryStream(), new NrbfObject(holder, [5L])));

        Assert.Contains("Holder.v", error.Message);
    }

    [Fact]
    public void A_dictionary_written_without_pairs_reads_as_empty()
    {
        // An empty dictionary from the runtime serialiser carries no pair array at all.
        var bare = new NrbfClass("System.Collections.Generic.Dictionary`2[[System.Int32, mscorlib],[System.Int32, mscorlib]]", null,
        [
            new NrbfMember("Version", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("HashSize", NrbfType.Of(NrbfPrimitive.Int32)),
        ]);
        var holder = new NrbfClass("Holder", Scripts, [new NrbfMember("map", NrbfType.Of(bare))]);

        // The two zeros fill Version and HashSize; with no KeyValuePairs member declared,
        // ReadPairs must return an empty result and not fail on the missing name.
        var record = RoundTrip(new NrbfObject(holder, [new NrbfObject(bare, [0, 0])])).GetClassRecord("map")!;

        Assert.Empty(NrbfGenericDictionary.ReadPairs(record));
    }

    [Fact]
    public void A_message_starts_with_the_header_and_ends_with_the_message_end()
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, NewPoint(1, 2));
        var bytes = stream.ToArray();

        // The header takes 17 bytes: a record type of 0, then four little-endian 32-bit integers,
        // which are the root identifier 1, the header identifier -1, major version 1 and minor
        // version 0.
        Assert.Equal([0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0], bytes[..17]);
        Assert.Equal(12, bytes[17]); // the library record comes before the first class that needs it
        // Record type 11 ends the message and has no content, so it must be the very last byte.
        Assert.Equal(11, bytes[^1]);
    }
}
