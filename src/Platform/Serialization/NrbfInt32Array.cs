namespace Platform.Serialization;

/// <summary>A single-dimension array of Int32, written as one primitive-array record.</summary>
public sealed class NrbfInt32Array(int[] values)
{
    public int[] Values { get; } = values;
}
