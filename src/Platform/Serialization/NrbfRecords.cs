using System.Formats.Nrbf;

namespace Platform.Serialization;

/// <summary>
/// Reading helpers over the runtime's decoder. Decoding never creates a type the file names:
/// the caller gets records and reads members by name.
/// </summary>
public static class NrbfRecords
{
    /// <summary>Decodes one message whose root is a class record; the stream is left open.</summary>
    public static ClassRecord ReadRoot(Stream stream) => NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);

    /// <summary>The type name without namespace or library ("PlayerData").</summary>
    public static string ShortName(this ClassRecord record) => record.TypeName.Name;

    /// <summary>An enumeration member, stored as a class record holding <c>value__</c>.</summary>
    public static int GetEnumValue(this ClassRecord record, string member)
    {
        var value = record.Require(member).GetClassRecord(member) ?? throw new InvalidDataException(member + " is null");
        return value.Require("value__").GetRawValue("value__") is int number
            ? number
            : throw new InvalidDataException($"{member} ({value.ShortName()}) holds no Int32 value__");
    }

    /// <summary>
    /// <paramref name="record"/> itself once it is known to have <paramref name="member"/>: the runtime's
    /// own answer to a missing member names a key of its dictionary, not what is wrong with the file.
    /// </summary>
    public static ClassRecord Require(this ClassRecord record, string member) =>
        record.HasMember(member) ? record : throw new InvalidDataException($"a {record.ShortName()} record has no member {member}");

    /// <summary>A single-dimension Int32 array member; null when the member holds null.</summary>
    public static int[]? GetInt32Array(this ClassRecord record, string member) => record.Require(member).GetArrayRecord(member) switch
    {
        null => null,
        SZArrayRecord<int> ints => ints.GetArray(),
        var other => throw new InvalidDataException($"{member} is a {other.TypeName.FullName}, not an Int32 array"),
    };

    /// <summary>A single-dimension array of class records (entries may be null).</summary>
    public static IReadOnlyList<ClassRecord?> GetClassRecords(this ClassRecord record, string member)
    {
        if (record.Require(member).GetArrayRecord(member) is not SZArrayRecord<SerializationRecord> array)
            throw new InvalidDataException(member + " is not an array of records");
        var items = array.GetArray();
        var result = new ClassRecord?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            result[i] = items[i] switch
            {
                null => null,
                ClassRecord item => item,
                { RecordType: SerializationRecordType.ObjectNull } => null,
                var other => throw new InvalidDataException($"{member}[{i}] is a {other.RecordType}, not a class record"),
            };
        }
        return result;
    }
}
