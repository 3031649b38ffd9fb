/*
 * Walks an object graph by reflection and mirrors it as NRBF records, running two recursions side
 * by side. BuildObject, ValueOf, BuildList and BuildDictionary follow the live values, while
 * ClassOf, MemberType and the other layout methods follow the declared field types. A class's
 * layout is made before its field values are visited, so an unsupported field type throws before
 * that object's fields are read. Layouts stay cached between calls to Build, but the map from
 * objects to records lasts for one call only.
 */
using System.Collections;

namespace Platform.Serialization;

/// <summary>
/// Turns an object of a serialisable class, and everything its fields hold, into the records
/// the writer lays out. Class layouts are built once per type and reused for every save.
/// Not thread-safe: one builder serves one thread (the game builds on its main thread).
/// </summary>
internal sealed class NrbfGraphBuilder(NrbfLibrary library)
{
    private readonly Dictionary<Type, NrbfClass> _classes = new();
    private readonly Dictionary<Type, NrbfGenericList> _lists = new();
    private readonly Dictionary<Type, NrbfGenericDictionary> _dictionaries = new();
    /// <summary>
    /// Compares keys by reference, so two equal but distinct objects keep separate records even if
    /// their class overrides Equals.
    /// </summary>
    private readonly Dictionary<object, NrbfObject> _built = new(ReferenceEqualityComparer.Instance);

    public NrbfObject Build(object root)
    {
        try
        {
            return BuildObject(root);
        }
        finally
        {
            // Runs on failure too; otherwise the next save could pick up half-filled records, or
            // old field values for an object that has changed since.
            _built.Clear();
        }
    }

    private NrbfObject BuildObject(object value)
    {
        if (_built.TryGetValue(value, out var done)) return done;
        var type = value.GetType();
        var fields = SerializableFields.Of(type);
        var values = new object?[fields.Length];
        // The record receives the array while its slots are still null and the loop below fills
        // them, so this depends on the record holding that same array.
        var record = new NrbfObject(ClassOf(type), values);
        // Registered before its fields are filled, so a reference back to it is written as a reference.
        _built.Add(value, record);
        for (var i = 0; i < fields.Length; i++) values[i] = ValueOf(fields[i].FieldType, fields[i].GetValue(value));
        return record;
    }

    /// <summary>
    /// The declared type picks the form. Only class instances pass through _built, so a list,
    /// dictionary or array held by two fields gets a record for each.
    /// </summary>
    private object? ValueOf(Type type, object? value)
    {
        if (value is null) return null;
        return SerializableFields.KindOf(type) switch
        {
            FieldKind.Primitive => value,
            FieldKind.Enum => new NrbfObject(EnumClassOf(type), [Convert.ToInt32(value)], isValueType: true),
            FieldKind.Int32Array => new NrbfInt32Array((int[])value),
            FieldKind.List => BuildList(type, (IList)value),
            FieldKind.Dictionary => BuildDictionary(type, (IDictionary)value),
            _ => BuildObject(value),
        };
    }

    private NrbfObject BuildList(Type type, IList list)
    {
        var elementType = type.GetGenericArguments()[0];
        var items = new NrbfObject?[list.Count];
        for (var i = 0; i < items.Length; i++) items[i] = list[i] is { } item ? BuildObject(item) : null;
        // IList does not expose Capacity, hence the reflection. A list of 3 items with capacity 4
        // is stored as 4 slots, the last one null, and a _size of 3.
        var capacity = (int)type.GetProperty(nameof(List<object>.Capacity))!.GetValue(list)!;
        return ListOf(type, elementType).Create(items, capacity);
    }

    private NrbfObject BuildDictionary(Type type, IDictionary dictionary)
    {
        var arguments = type.GetGenericArguments();
        var entries = new List<(object Key, object? Value)>(dictionary.Count);
        // A dictionary never holds a null key, which justifies the null-forgiving operator; values
        // may be null.
        foreach (DictionaryEntry entry in dictionary) entries.Add((ValueOf(arguments[0], entry.Key)!, ValueOf(arguments[1], entry.Value)));
        return DictionaryOf(type, arguments[0], arguments[1]).Create(entries);
    }

    private NrbfType MemberType(Type type) => SerializableFields.KindOf(type) switch
    {
        FieldKind.Primitive => NrbfType.Of(Primitive(type)),
        FieldKind.Enum => NrbfType.Of(EnumClassOf(type)),
        FieldKind.Int32Array => NrbfType.ArrayOf(NrbfPrimitive.Int32),
        FieldKind.List => NrbfType.Of(ListOf(type, type.GetGenericArguments()[0]).Class),
        FieldKind.Dictionary => NrbfType.Of(DictionaryOf(type, type.GetGenericArguments()[0], type.GetGenericArguments()[1]).Class),
        // Only the name is needed here, so a class may hold fields of its own type.
        _ => NrbfType.Class(type.Name, library),
    };

    private NrbfClass ClassOf(Type type)
    {
        if (_classes.TryGetValue(type, out var found)) return found;
        var fields = SerializableFields.Of(type);
        var members = new NrbfMember[fields.Length];
        for (var i = 0; i < fields.Length; i++) members[i] = new NrbfMember(fields[i].Name, MemberType(fields[i].FieldType));
        var description = new NrbfClass(type.Name, library, members);
        _classes.Add(type, description);
        return description;
    }

    private NrbfClass EnumClassOf(Type type)
    {
        if (_classes.TryGetValue(type, out var found)) return found;
        // The layout declares value__ as Int32 and ValueOf converts to int, so an enum with
        // another underlying type is rejected here, before the conversion.
        if (Enum.GetUnderlyingType(type) != typeof(int)) throw new NotSupportedException(type.Name + " is not stored as an Int32");
        var description = new NrbfClass(type.Name, library, [new NrbfMember("value__", NrbfType.Of(NrbfPrimitive.Int32))]);
        _classes.Add(type, description);
        return description;
    }

    private NrbfGenericList ListOf(Type type, Type elementType)
    {
        if (!_lists.TryGetValue(type, out var list))
        {
            // BuildList sends each element straight to BuildObject, which suits class instances
            // only.
            if (SerializableFields.KindOf(elementType) != FieldKind.Class) throw new NotSupportedException("only lists of serialisable classes are stored");
            list = new NrbfGenericList(MemberType(elementType));
            _lists.Add(type, list);
        }
        return list;
    }

    private NrbfGenericDictionary DictionaryOf(Type type, Type keyType, Type valueType)
    {
        // Sharing one description per closed type also shares its comparer record among its
        // dictionaries.
        if (!_dictionaries.TryGetValue(type, out var dictionary))
        {
            dictionary = new NrbfGenericDictionary(MemberType(keyType), MemberType(valueType));
            _dictionaries.Add(type, dictionary);
        }
        return dictionary;
    }

    private static NrbfPrimitive Primitive(Type type)
    {
        NrbfType.TryPrimitive(type, out var primitive);
        return primitive;
    }
}
