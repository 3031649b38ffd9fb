namespace Platform.Serialization;

/// <summary>A bool, byte, int, long, float, decimal or DateTime, written in place.</summary>
internal sealed class NrbfPrimitiveValue<T>(NrbfPrimitive primitive) : NrbfValue<T>
{
    public override NrbfType Type { get; } = NrbfType.Of(primitive);

    public override void Write(NrbfWriter writer, T value) => writer.WritePrimitive(value);
}
