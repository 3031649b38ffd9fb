namespace Platform.Serialization;

/// <summary>The primitive types of the format, with the codes the format gives them.</summary>
public enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Decimal = 5,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
