/*
 * Turns a record into text for the save tool's dump by walking its fields through reflection.
 * Format starts the walk at the record; WriteObject lists an object's fields and hands each to
 * WriteValue, which picks a JSON shape by kind and recurses for list items, dictionary values and
 * nested objects. Single values end in WritePrimitive. The calls share nothing but the writer
 * passed down, so each method must close what it opens.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.Serialization;

namespace Game.Player;

/// <summary>
/// Shows a stored record as indented JSON: members under their own names and in file order,
/// decimals exactly as held (scale included), date-times as ISO text with their ticks and
/// kind, enumerations by name and value, absent references as null.
/// </summary>
public static class RecordJson
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Read by people in a terminal, not embedded in a page: keep "+01:00" legible.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(object record)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes its pending bytes into the buffer, so this must end before
        // the text is read.
        using (var json = new Utf8JsonWriter(buffer, Options)) WriteObject(json, record);
        // GetBuffer returns the whole backing array, which can be longer than what was written;
        // the length cuts off the unused tail.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteObject(Utf8JsonWriter json, object record)
    {
        json.WriteStartObject();
        foreach (var field in SerializableFields.Of(record.GetType()))
        {
            json.WritePropertyName(field.Name);
            WriteValue(json, field.FieldType, field.GetValue(record));
        }
        json.WriteEndObject();
    }

    /// <summary>
    /// The kind comes from the declared type, while a nested object is listed by its runtime type
    /// in WriteObject.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, Type type, object? value)
    {
        // Null is handled before the switch, as the casts and Enum.GetName below need a real
        // value.
        if (value is null)
        {
            json.WriteNullValue();
            return;
        }
        switch (SerializableFields.KindOf(type))
        {
            case FieldKind.Primitive:
                WritePrimitive(json, value);
                break;
            case FieldKind.Enum:
                json.WriteStartObject();
                // A number with no matching member has no name: GetName gives null, written as
                // JSON null, and the value below still shows it.
                json.WriteString("name", Enum.GetName(type, value));
                json.WriteNumber("value", Convert.ToInt32(value, CultureInfo.InvariantCulture));
                json.WriteEndObject();
                break;
            case FieldKind.Int32Array:
                json.WriteStartArray();
                foreach (var item in (int[])value) json.WriteNumberValue(item);
                json.WriteEndArray();
                break;
            case FieldKind.List:
                json.WriteStartArray();
                foreach (var item in (System.Collections.IList)value) WriteValue(json, type.GetGenericArguments()[0], item);
                json.WriteEndArray();
                break;
            case FieldKind.Dictionary:
                json.WriteStartObject();
                foreach (System.Collections.DictionaryEntry entry in (System.Collections.IDictionary)value)
                {
                    // JSON member names must be strings, so the key 7 becomes "7".
                    json.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                    WriteValue(json, type.GetGenericArguments()[1], entry.Value);
                }
                json.WriteEndObject();
                break;
            default:
                WriteObject(json, value);
                break;
        }
    }

    private static void WritePrimitive(Utf8JsonWriter json, object value)
    {
        switch (value)
        {
            case decimal d:
                // The decimal's own text keeps trailing zeros: 1.50 stays 1.50.
                json.WriteRawValue(d.ToString(CultureInfo.InvariantCulture));
                break;
            case DateTime t:
                json.WriteStartObject();
                json.WriteString("iso", t.ToString("o", CultureInfo.InvariantCulture));
                json.WriteNumber("ticks", t.Ticks);
                json.WriteString("kind", t.Kind.ToString());
                json.WriteEndObject();
                break;
            case float f when !float.IsFinite(f):
                // JSON has no NaN or infinity; a damaged file may still hold them.
                json.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
                break;
            case float f:
                json.WriteNumberValue(f);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            default:
                // The value arrives boxed, and unboxing straight to long would throw for an int;
                // Convert widens the smaller integer types too.
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
