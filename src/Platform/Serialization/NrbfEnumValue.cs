using System.Runtime.CompilerServices;

namespace Platform.Serialization;

/// <summary>An enumeration stored as an Int32: an inline class record of its own name holding <c>value__</c>.</summary>
internal sealed class NrbfEnumValue<T> : NrbfValue<T> where T : struct, Enum
{
    private readonly NrbfClass _class;

    public NrbfEnumValue(NrbfLibrary library)
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int)) throw new NotSupportedException(typeof(T).Name + " is not stored as an Int32");
        _class = new NrbfClass(typeof(T).Name, library, [new NrbfMember("value__", NrbfType.Of(NrbfPrimitive.Int32))]);
        Type = NrbfType.Of(_class);
    }

    public override NrbfType Type { get; }

    public override void Write(NrbfWriter writer, T value)
    {
        writer.WriteInlineHeader(_class);
        // The constructor made sure the enumeration is an Int32 underneath.
        writer.WriteInt32(Unsafe.As<T, int>(ref value));
    }
}
