namespace Platform.Serialization;

/// <summary>
/// Lays out the record of one kind of value once the writer has given it an id: a class
/// instance with its member values, or an array with its elements.
/// </summary>
internal interface INrbfRecordWriter
{
    void WriteRecord(NrbfWriter writer, object value, int id);
}
