/*
 * Tests NrbfSerializer from three directions. RoundTrip writes an object and reads it back through
 * the serializer, ReadRecords feeds the reader hand-built records as another build might have
 * written them, and Decode opens the serializer's output with the System.Formats.Nrbf decoder to
 * inspect its layout. The nested classes are the sample data, with starting values chosen so that
 * a skipped field can be told from one that was read. Further tests cover refused types, reuse of
 * one serializer and allocation.
 */
using System.Buffers;
using System.Formats.Nrbf;
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class NrbfSerializerTests
{
    /// <summary>
    /// Ours is the library name given to the serializer when writing; Phone labels the hand-built
    /// records. They differ so that the tests can show that loading does not depend on the name.
    /// </summary>
    private static readonly NrbfLibrary Ours = new("Ours, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
    private static readonly NrbfLibrary Phone = new("PhoneScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    public enum Colour
    {
        Red = 0,
        /// <summary>
        /// The gap in the numbering makes the raw value visible: hand-built records store 7 and
        /// must come back as Blue.
        /// </summary>
        Blue = 7,
    }

    [Serializable]
    public sealed class Item
    {
        /// <summary>
        /// The unusual start value tells a member missing from the file (-5) from one that was read
        /// or zeroed.
        /// </summary>
        public int id = -5;
        public Colour colour;
    }

    [Serializable]
    public sealed class Bag
    {
        public int count = 42;
        /// <summary>
        /// Both fields can hold one instance, which lets a test check that shared references
        /// survive.
        /// </summary>
        public Item? first;
        public Item? again;
        public List<Item>? items;
        public Dictionary<int, Item>? byId;
        /// <summary>
        /// The test writes 99 here and expects 3 back, which can only come from this initialiser,
        /// not from the file.
        /// </summary>
        [NonSerialized]
        public int scratch = 3;
    }

    [Serializable]
    public sealed class Node
    {
        public Node? next;
    }

    [Serializable]
    public sealed class Point
    {
        public int x;
        public int y;
    }

    /// <summary>
    /// Fields left null by default, so a test fills in only the collection whose record it wants to
    /// inspect.
    /// </summary>
    [Serializable]
    public sealed class Shapes
    {
        public List<Point>? list;
        public Dictionary<int, Point>? map;
    }

    /// <summary>A field of every kind a save holds.</summary>
    [Serializable]
    public sealed class EveryKind
    {
        public bool flag = true;
        public byte bits = 0x18;
        public int count = -7;
        public long ticks = long.MaxValue;
        public float rate = 0.125f;
        /// <summary>
        /// The trailing zeros give this decimal a scale of 2, which decimal equality ignores; the
        /// test therefore compares Scale separately.
        /// </summary>
        public decimal gold = 20000.00m;
        public DateTime when = new(638_500_000_123_456_789, DateTimeKind.Local);
        public Colour colour = Colour.Blue;
        public int[] slots = [3, -1, 0];
        public Item? item = new() { id = 4 };
        public List<Item> items = [new() { id = 1 }, new() { id = 2, colour = Colour.Blue }];
        public Dictionary<Colour, int> byColour = new() { [Colour.Blue] = 2, [Colour.Red] = 5 };
        public Dictionary<int, Item> byId = new() { [9] = new() { id = 9 } };
    }

    /// <summary>
    /// Its int field could be stored, so the missing [Serializable] is the only reason for refusing
    /// it.
    /// </summary>
    public sealed class Unmarked
    {
        public int x;
    }

    [Serializable]
    public sealed class WithText
    {
        /// <summary>
        /// Here the class is marked, and the string field is what gets it refused.
        /// </summary>
        public string text = "hello";
    }

    /// <summary>
    /// Only the writer is told a library name. Deserialize works from the stream and the requested
    /// type alone.
    /// </summary>
    private static T RoundTrip<T>(object root, NrbfLibrary library) where T : class
    {
        var stream = new MemoryStream();
        new NrbfSerializer(library).Serialize(stream, root);
        // Writing leaves the position at the end of the stream, so reading without this rewind
        // would find no data.
        stream.Position = 0;
        return NrbfSerializer.Deserialize<T>(stream);
    }

    /// <summary>
    /// Writes the records with NrbfWriter directly, which allows layouts that the serializer would
    /// not produce itself, such as missing members or members of another type.
    /// </summary>
    private static T ReadRecords<T>(NrbfObject root) where T : class
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, root);
        stream.Position = 0;
        return NrbfSerializer.Deserialize<T>(stream);
    }

    /// <summary>
    /// Static fields initialise in textual order, so PhoneColour is still null at this point;
    /// giving the type of colour by name avoids depending on it.
    /// </summary>
    private static readonly NrbfClass PhoneItem = new("Item", Phone,
    [
        new NrbfMember("id", NrbfType.Of(NrbfPrimitive.Int32)),
        new NrbfMember("colour", NrbfType.Class("Colour", Phone)),
    ]);

    /// <summary>
    /// An enum is stored as a value-type object with one integer member called value__.
    /// </summary>
    private static readonly NrbfClass PhoneColour = new("Colour", Phone, [new NrbfMember("value__", NrbfType.Of(NrbfPrimitive.Int32))]);

    /// <summary>
    /// Values are matched to members by position: id first, then colour.
    /// </summary>
    private static NrbfObject PhoneItemOf(int id, int colour) => new(PhoneItem, [id, new NrbfObject(PhoneColour, [colour], isValueType: true)]);

    [Fact]
    public void Lists_dictionaries_enums_and_shared_objects_come_back()
    {
        var shared = new Item { id = 1, colour = Colour.Blue };
        var bag = new Bag
        {
            first = shared,
            again = shared,
            items = [shared, new Item { id = 2 }],
            byId = new Dictionary<int, Item> { [9] = new() { id = 9, colour = Colour.Blue } },
        };

        var back = RoundTrip<Bag>(bag, Ours);

        // Assert.Same compares references, so three equal copies of the shared item would not
        // pass.
        Assert.Same(back.first, back.again);
        Assert.Same(back.first, back.items![0]);
        Assert.Equal((1, Colour.Blue), (back.first!.id, back.first.colour));
        Assert.Equal([1, 2], back.items.Select(i => i.id));
        Assert.Equal(Colour.Blue, back.byId![9].colour);
    }

    [Fact]
    public void Non_serialised_fields_are_left_out_of_the_file()
    {
        var back = RoundTrip<Bag>(new Bag { scratch = 99 }, Ours);

        Assert.Equal(3, back.scratch);
    }

    [Fact]
    public void Files_from_another_build_load_whatever_their_libraries_are_called()
    {
        // Collections spelled with the core library of another runtime, classes in the phone's library.
        const string itemName = "Item, PhoneScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        const string intName = "System.Int32, System.Private.CoreLib, Version=9.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e";
        var list = new NrbfClass("System.Collections.Generic.List`1[[" + itemName + "]]", null,
        [
            new NrbfMember("_items", NrbfType.Class("Item[]", Phone)),
            new NrbfMember("_size", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("_version", NrbfType.Of(NrbfPrimitive.Int32)),
        ]);
        var pair = new NrbfClass("System.Collections.Generic.KeyValuePair`2[[" + intName + "],[" + itemName + "]]", null,
        [
            new NrbfMember("key", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("value", NrbfType.Of(PhoneItem)),
        ]);
        // Comparer is absent here although the serializer's own dictionaries list it, so the
        // reader has to manage without that member.
        var dictionary = new NrbfClass("System.Collections.Generic.Dictionary`2[[" + intName + "],[" + itemName + "]]", null,
        [
            new NrbfMember("Version", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("HashSize", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("KeyValuePairs", NrbfType.Of(pair).ArrayType()),
        ]);
        var bag = new NrbfClass("Bag", Phone,
        [
            new NrbfMember("count", NrbfType.Of(NrbfPrimitive.Int32)),
            new NrbfMember("items", NrbfType.Of(list)),
            new NrbfMember("byId", NrbfType.Of(dictionary)),
        ]);
        // The backing array has two slots but _size is 1, so the null is spare capacity. Only item
        // 4 may come back, which Single() checks below.
        var items = new NrbfObject(list, [new NrbfObjectArray(NrbfType.Of(PhoneItem), [PhoneItemOf(4, 7), null]), 1, 3]);
        var pairs = new NrbfObjectArray(NrbfType.Of(pair), [new NrbfObject(pair, [11, PhoneItemOf(11, 0)], isValueType: true)]);
        // The values fill Version, HashSize and KeyValuePairs in that order. One pair under a
        // HashSize of 3 shows that the size is not a count of entries.
        var map = new NrbfObject(dictionary, [1, 3, pairs]);

        var back = ReadRecords<Bag>(new NrbfObject(bag, [8, items, map]));

        Assert.Equal(8, back.count);
        Assert.Equal((4, Colour.Blue), (back.items!.Single().id, back.items![0].colour));
        Assert.Equal(11, back.byId![11].id);
    }

    [Fact]
    public void A_member_the_file_lacks_keeps_the_value_the_class_starts_with()
    {
        // The record has no id, so the expected -5 must come from the field initialiser of Item,
        // while colour is read as 7.
        var partial = new NrbfClass("Item", Phone, [new NrbfMember("colour", NrbfType.Of(PhoneColour))]);

        var back = ReadRecords<Item>(new NrbfObject(partial, [new NrbfObject(PhoneColour, [7], isValueType: true)]));

        Assert.Equal((-5, Colour.Blue), (back.id, back.colour));
    }

    [Fact]
    public void A_record_of_another_class_is_refused()
    {
        // The root record is named Item while the caller asks for a Bag.
        Assert.Throws<InvalidDataException>(() => ReadRecords<Bag>(PhoneItemOf(1, 0)));
    }

    [Fact]
    public void A_member_of_another_type_is_refused()
    {
        // The stored 5L would fit in an int, yet the reader must refuse the Int64 member instead
        // of narrowing it. The message has to name the member.
        var wrong = new NrbfClass("Item", Phone, [new NrbfMember("id", NrbfType.Of(NrbfPrimitive.Int64))]);

        var error = Assert.Throws<InvalidDataException>(() => ReadRecords<Item>(new NrbfObject(wrong, [5L])));

        Assert.Contains("id", error.Message);
    }

    [Fact]
    public void A_reference_cycle_in_the_file_is_read_without_looping()
    {
        var node = new NrbfClass("Node", Phone, [new NrbfMember("next", NrbfType.Class("Node", Phone))]);
        var values = new object?[1];
        // An object must exist before it can be its own member, so the array is filled in on the
        // next line, after construction. The cycle depends on self seeing that later write.
        var self = new NrbfObject(node, values);
        values[0] = self;

        var back = ReadRecords<Node>(self);

        Assert.Same(back, back.next);
    }

    /// <summary>
    /// One object for each reason to refuse: a class without the attribute, and a marked class with
    /// a field type that cannot be stored.
    /// </summary>
    public static TheoryData<object> Unstorable => [new Unmarked(), new WithText()];

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void Classes_not_marked_serialisable_and_fields_of_other_types_are_not_written(object root)
    {
        Assert.Throws<NotSupportedException>(() => new NrbfSerializer(Ours).Serialize(new MemoryStream(), root));
    }

    /// <summary>
    /// The padding grows from case to case: an empty array, 3 nulls, 1 null, and 295 nulls, which
    /// is more than the one-byte null count of the format can express.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(5, 300)]
    public void A_list_keeps_its_items_in_order_padded_to_its_capacity(int count, int capacity)
    {
        // Count stays within the capacity asked for, so adding items does not grow the backing
        // array and its length remains the expected number.
        var list = new List<Point>(capacity);
        for (var i = 0; i < count; i++) list.Add(new Point { x = i, y = -i });

        var record = Decode(new Shapes { list = list }).GetClassRecord("list")!;

        // The stored array covers the full capacity, while ReadItems returns only the items that
        // were added.
        Assert.Equal(capacity, record.GetClassRecords("_items").Count);
        Assert.Equal(Enumerable.Range(0, count), NrbfGenericList.ReadItems(record).Select(p => p!.GetInt32("x")));
        Assert.Equal("System.Collections.Generic.List`1[[Point, " + Ours.FullName + "]]", record.TypeName.FullName);
    }

    [Fact]
    public void Null_items_of_a_list_keep_their_places_before_the_padding()
    {
        // Five items in eight slots. The last item is itself null, so the array ends in four
        // nulls, of which the first belongs to the list and three are padding. Only the stored
        // size can tell them apart.
        var list = new List<Point?>(8) { new() { x = 1 }, null, null, new() { x = 4 }, null }!;

        var record = Decode(new Shapes { list = list! }).GetClassRecord("list")!;

        Assert.Equal(8, record.GetClassRecords("_items").Count);
        Assert.Equal(new int?[] { 1, null, null, 4, null }, NrbfGenericList.ReadItems(record).Select(p => p?.GetInt32("x")));
    }

    [Fact]
    public void A_dictionary_keeps_every_pair_and_shows_its_four_members()
    {
        var map = new Dictionary<int, Point> { [7] = new() { x = 1, y = 2 }, [-3] = new() { x = 3, y = 4 } };

        var record = Decode(new Shapes { map = map }).GetClassRecord("map")!;

        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], record.MemberNames);
        var pairs = NrbfGenericDictionary.ReadPairs(record);
        // The pairs are expected in the order they were added, not sorted by key.
        Assert.Equal([7, -3], pairs.Select(p => p.GetInt32("key")));
        Assert.Equal([2, 4], pairs.Select(p => p.GetClassRecord("value")!.GetInt32("y")));
    }

    [Fact]
    public void A_serialiser_used_again_writes_what_a_new_one_writes()
    {
        var serializer = new NrbfSerializer(Ours);
        var output = new ArrayBufferWriter<byte>();
        // Other classes first, and a message that fails halfway: nothing of them may leak into the next one.
        serializer.Serialize(output, new Shapes { list = [new Point()], map = new() { [1] = new Point() } });
        Assert.Throws<NotSupportedException>(() => serializer.Serialize(output, new WithText()));
        serializer.Serialize(output, new EveryKind());
        // Differs from the previous message in its count and its empty list, so values left over
        // from that message would show.
        var again = new EveryKind { count = 8, items = [] };

        // Discards the bytes of the earlier calls, including whatever the failed one had written,
        // so the comparison covers the last message alone.
        output.ResetWrittenCount();
        serializer.Serialize(output, again);

        var fresh = new ArrayBufferWriter<byte>();
        new NrbfSerializer(Ours).Serialize(fresh, again);
        Assert.Equal(fresh.WrittenSpan.ToArray(), output.WrittenSpan.ToArray());
        Assert.Equal((8, 0), (RoundTrip<EveryKind>(again, Ours).count, RoundTrip<EveryKind>(again, Ours).items.Count));
    }

    [Fact]
    public void Every_kind_of_field_comes_back()
    {
        var back = RoundTrip<EveryKind>(new EveryKind(), Ours);

        var expected = new EveryKind();
        Assert.Equal((expected.flag, expected.bits, expected.count, expected.ticks, expected.rate), (back.flag, back.bits, back.count, back.ticks, back.rate));
        // 20000.00m equals 20000m, so only the Scale comparison notices lost trailing zeros.
        // DateTime equality likewise ignores Kind, which is why the next line checks it.
        Assert.Equal((expected.gold.Scale, expected.gold), (back.gold.Scale, back.gold));
        Assert.Equal((expected.when.Ticks, DateTimeKind.Local), (back.when.Ticks, back.when.Kind));
        Assert.Equal((Colour.Blue, 4), (back.colour, back.item!.id));
        Assert.Equal(expected.slots, back.slots);
        Assert.Equal([(1, Colour.Red), (2, Colour.Blue)], back.items.Select(i => (i.id, i.colour)));
        Assert.Equal(expected.byColour, back.byColour);
        Assert.Equal(9, back.byId[9].id);
    }

    [Fact]
    public void A_warm_serialiser_writing_into_a_buffer_with_room_allocates_nothing()
    {
        var serializer = new NrbfSerializer(Ours);
        // The room is reserved up front because a growing buffer would allocate and spoil the
        // measurement.
        var output = new ArrayBufferWriter<byte>(16 * 1024);
        var value = new EveryKind();
        // This first call is the warm-up; whatever the serializer builds and keeps for these types
        // is allocated here, before counting starts.
        serializer.Serialize(output, value);
        // New values, as many objects as before: the writer's tables have room for them.
        value.count = 99;
        value.gold = 12345.678m;
        // Replaces the value under an existing key, so the number of objects is unchanged. The new
        // item is allocated before the counter is read.
        value.byId[9] = new Item { id = 10, colour = Colour.Blue };

        output.ResetWrittenCount();
        var before = GC.GetAllocatedBytesForCurrentThread();
        serializer.Serialize(output, value);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Reading back allocates, so it happens after the measurement. It shows that the warm call
        // wrote the changed values and did not repeat the first message.
        var back = NrbfSerializer.Deserialize<EveryKind>(new MemoryStream(output.WrittenSpan.ToArray()));
        Assert.Equal((99, 12345.678m, 10), (back.count, back.gold, back.byId[9].id));
    }

    /// <summary>
    /// Reads with the library's decoder instead of NrbfSerializer.Deserialize, so the tests see the
    /// records as stored and do not rely on the project's own object reader.
    /// </summary>
    private static ClassRecord Decode(object root)
    {
        var stream = new MemoryStream();
        new NrbfSerializer(Ours).Serialize(stream, root);
        stream.Position = 0;
        return NrbfDecoder.DecodeClassRecord(stream);
    }
}
