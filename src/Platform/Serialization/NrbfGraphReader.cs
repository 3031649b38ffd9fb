using System.Collections;
using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// Fills objects of the classes the caller expects from decoded records, member by member and
/// by name. The file only chooses values: the type of every object comes from the caller's
/// field types, a record must carry the expected class name, and a member the file lacks keeps
/// the value the class's constructor gave it.
/// </summary>
internal sealed class NrbfGraphReader
{
    private readonly Dictionary<SerializationRecordId, object> _read = new();

    public object ReadObject(ClassRecord record, Type type)
    {
        if (_read.TryGetValue(record.Id, out var done))
        {
            return done.GetType() == type ? done : throw new InvalidDataException($"record {record.TypeName.Name} is used as two classes");
        }
        // Libraries differ between builds (and namespaces with them), the class name does not.
        if (record.TypeName.Name != type.Name) throw new InvalidDataException($"the file holds a {record.TypeName.FullName}, not a {type.Name}");
        var value = Activator.CreateInstance(type, nonPublic: true)!;
        // Registered before its members are read, so a reference cycle in the file ends here.
        _read.Add(record.Id, value);
        foreach (var field in SerializableFields.Of(type))
        {
            if (record.HasMember(field.Name)) field.SetValue(value, ReadMember(record, field.Name, field.FieldType));
        }
        return value;
    }

    private object? ReadMember(ClassRecord record, string member, Type type)
    {
        record.Require(member);
        switch (SerializableFields.KindOf(type))
        {
            case FieldKind.Primitive:
                var raw = record.GetRawValue(member);
                return raw?.GetType() == type ? raw : throw new InvalidDataException($"{member} holds {raw?.GetType().Name ?? "null"}, not {type.Name}");
            case FieldKind.Enum:
                return Enum.ToObject(type, record.GetEnumValue(member));
            case FieldKind.Int32Array:
                return record.GetInt32Array(member);
        }
        if (record.GetClassRecord(member) is not { } child) return null;
        return SerializableFields.KindOf(type) switch
        {
            FieldKind.List => ReadList(child, type),
            FieldKind.Dictionary => ReadDictionary(child, type),
            _ => ReadObject(child, type),
        };
    }

    private IList ReadList(ClassRecord record, Type type)
    {
        var elementType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in NrbfGenericList.ReadItems(record)) list.Add(item is null ? null : ReadObject(item, elementType));
        return list;
    }

    private IDictionary ReadDictionary(ClassRecord record, Type type)
    {
        var arguments = type.GetGenericArguments();
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var pair in NrbfGenericDictionary.ReadPairs(record))
        {
            var key = ReadMember(pair, "key", arguments[0]) ?? throw new InvalidDataException("a dictionary key is null");
            // Add, not the indexer: a repeated key means the file is damaged.
            dictionary.Add(key, ReadMember(pair, "value", arguments[1]));
        }
        return dictionary;
    }
}
