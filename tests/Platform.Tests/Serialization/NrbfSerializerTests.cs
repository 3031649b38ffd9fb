/*
 * Checks that object graphs survive being stored as NRBF records and read back into .NET classes.
 * Some tests go through RoundTrip, where NrbfSerializer does both the writing and the reading.
 * Others build NrbfClass and NrbfObject records by hand and pass them to ReadRecords, so that the
 * reader meets layouts its own writer need not produce: another library name, missing members,
 * wrong types, a cycle. The nested classes are the targets of both paths, and their field
 * initialisers matter, because several assertions tell a value that was read from one that was
 * merely left alone.
 */
using Platform.Serialization;

namespace Platform.Tests.Serialization;

public class NrbfSerializerTests
{
    /// <summary>
    /// The library that the serializer is given when it writes. It differs from Phone, so the
    /// hand-built records carry a library name that no serializer here was given.
    /// </summary>
    private static readonly NrbfLibrary Ours = new("Ours, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above PhoneItem and
    /// PhoneColour, which capture it.
    /// </summary>
    private static readonly NrbfLibrary Phone = new("PhoneScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    public enum Colour
    {
        Red = 0,
        /// <summary>
        /// The gap after 0 means a stored 7 has to be matched by its value; read as a position it
        /// would not give Blue.
        /// </summary>
        Blue = 7,
    }

    [Serializable]
    public sealed class Item
    {
        /// <summary>
        /// Neither zero nor a number the tests store, so finding -5 after a read proves that the
        /// initialiser's value was kept.
        /// </summary>
        public int id = -5;
        public Colour colour;
    }

    [Serializable]
    public sealed class Bag
    {
        public int count = 42;
        public Item? first;
        public Item? again;
        public List<Item>? items;
        public Dictionary<int, Item>? byId;
        [NonSerialized]
        public int scratch = 3;
    }

    [Serializable]
    public sealed class Node
    {
        public Node? next;
    }

    /// <summary>
    /// Lacks the Serializable attribute although its only field is a plain int, so a refusal can
    /// only be about the missing mark.
    /// </summary>
    public sealed class Unmarked
    {
        public int x;
    }

    /// <summary>
    /// The opposite case to Unmarked: the class is marked, and what gets it refused is its string
    /// field.
    /// </summary>
    [Serializable]
    public sealed class WithText
    {
        public string text = "hello";
    }

    /// <summary>
    /// Writes and reads through one stream, which must be rewound in between because writing leaves
    /// the position at the end.
    /// </summary>
    private static T RoundTrip<T>(object root, NrbfLibrary library) where T : class
    {
        var stream = new MemoryStream();
        new NrbfSerializer(library).Serialize(stream, root);
        stream.Position = 0;
        return NrbfSerializer.Deserialize<T>(stream);
    }

    /// <summary>
    /// Bypasses the serializer's writing half: NrbfWriter stores the records just as they were
    /// built, and only Deserialize is under test.
    /// </summary>
    private static T ReadRecords<T>(NrbfObject root) where T : class
    {
        var stream = new MemoryStream();
        NrbfWriter.Write(stream, root);
        stream.Position = 0;
        return NrbfSerializer.Deserialize<T>(stream);
    }

    /// <summary>
    /// The colour member names its class by text only, while the partial record further down uses
    /// NrbfType.Of with the class itself; reading has to accept both.
    /// </summary>
    private static readonly NrbfClass PhoneItem = new("Item", Phone,
    [
        new NrbfMember("id", NrbfType.Of(NrbfPrimitive.Int32)),
        new NrbfMember("colour", NrbfType.Class("Colour", Phone)),
    ]);

    private static readonly NrbfClass PhoneColour = new("Colour", Phone, [new NrbfMember("value__", NrbfType.Of(NrbfPrimitive.Int32))]);

    /// <summary>
    /// Values are matched to members by position, so id comes first. The enum is a value-type
    /// object around one int: PhoneItemOf(4, 7) gives id 4 and Blue.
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

        // Identity is checked, not equality: one Item reached through two fields and a list slot
        // must come back as one object, not as three equal copies.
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

        // 99 would mean that the field had been stored, and 0 that the initialiser had not run; 3
        // shows that neither happened.
        Assert.Equal(3, back.scratch);
    }

    [Fact]
    public void Files_from_another_build_load_whatever_their_libraries_are_called()
    {
        // Collections spelled with the core library of another runtime, classes in the phone's library.
        const string itemName = "Item, PhoneScripts, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        const string intName = "System.Int32, System.Private.CoreLib, Version=9.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e";
        // The item name inside the brackets ends in the same text as Phone, so the two must be
        // changed together.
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
        // Comparer is not among these members, so the reader must cope without it.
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
        // The backing array has two slots but _size is 1, so only the item with id 4 belongs to
        // the list. Single() below fails if the spare null slot is returned as well.
        var items = new NrbfObject(list, [new NrbfObjectArray(NrbfType.Of(PhoneItem), [PhoneItemOf(4, 7), null]), 1, 3]);
        var pairs = new NrbfObjectArray(NrbfType.Of(pair), [new NrbfObject(pair, [11, PhoneItemOf(11, 0)], isValueType: true)]);
        var map = new NrbfObject(dictionary, [1, 3, pairs]);

        // This Bag has three members; first and again are absent from the record, and loading must
        // not depend on them.
        var back = ReadRecords<Bag>(new NrbfObject(bag, [8, items, map]));

        Assert.Equal(8, back.count);
        Assert.Equal((4, Colour.Blue), (back.items!.Single().id, back.items![0].colour));
        Assert.Equal(11, back.byId![11].id);
    }

    [Fact]
    public void A_member_the_file_lacks_keeps_the_value_the_class_starts_with()
    {
        var partial = new NrbfClass("Item", Phone, [new NrbfMember("colour", NrbfType.Of(PhoneColour))]);

        var back = ReadRecords<Item>(new NrbfObject(partial, [new NrbfObject(PhoneColour, [7], isValueType: true)]));

        Assert.Equal((-5, Colour.Blue), (back.id, back.colour));
    }

    [Fact]
    public void A_record_of_another_class_is_refused()
    {
        // The record's class is Item while the caller asks for Bag, so the mismatch lies in the
        // root itself.
        Assert.Throws<InvalidDataException>(() => ReadRecords<Bag>(PhoneItemOf(1, 0)));
    }

    [Fact]
    public void A_member_of_another_type_is_refused()
    {
        // The name matches but the width does not: even 5, which would fit an int, must be refused
        // rather than narrowed.
        var wrong = new NrbfClass("Item", Phone, [new NrbfMember("id", NrbfType.Of(NrbfPrimitive.Int64))]);

        var error = Assert.Throws<InvalidDataException>(() => ReadRecords<Item>(new NrbfObject(wrong, [5L])));

        Assert.Contains("id", error.Message);
    }

    [Fact]
    public void A_reference_cycle_in_the_file_is_read_without_looping()
    {
        var node = new NrbfClass("Node", Phone, [new NrbfMember("next", NrbfType.Class("Node", Phone))]);
        // The array is made first and filled afterwards, since the object has to exist before it
        // can hold itself. The cycle closes only if NrbfObject keeps this very array.
        var values = new object?[1];
        var self = new NrbfObject(node, values);
        values[0] = self;

        var back = ReadRecords<Node>(self);

        Assert.Same(back, back.next);
    }

    public static TheoryData<object> Unstorable => [new Unmarked(), new WithText()];

    [Theory]
    [MemberData(nameof(Unstorable))]
    public void Classes_not_marked_serialisable_and_fields_of_other_types_are_not_written(object root)
    {
        Assert.Throws<NotSupportedException>(() => new NrbfSerializer(Ours).Serialize(new MemoryStream(), root));
    }
}
