namespace Platform.Serialization;

/// <summary>
/// How a value of <typeparamref name="T"/> is written where a member, an element, a key or a
/// value holds it, read straight from the typed value: no boxing, nothing made per save.
/// </summary>
internal abstract class NrbfValue<T>
{
    /// <summary>The type a member holding such values announces.</summary>
    public abstract NrbfType Type { get; }

    public abstract void Write(NrbfWriter writer, T value);
}
