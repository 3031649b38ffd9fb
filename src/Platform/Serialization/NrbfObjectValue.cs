namespace Platform.Serialization;

/// <summary>
/// An instance of a serialisable class: a reference to its record, written once however many
/// members hold it, or null. Its record follows the class the instance is, found when it is met.
/// </summary>
internal sealed class NrbfObjectValue<T>(NrbfPlans plans) : NrbfValue<T?> where T : class
{
    // Only the name is needed here, so a class may hold fields of its own type.
    public override NrbfType Type { get; } = NrbfType.Class(typeof(T).Name, plans.Library);

    public override void Write(NrbfWriter writer, T? value)
    {
        if (value is null) writer.WriteNull();
        else writer.WriteReference(value, plans.ClassOf(value.GetType()));
    }
}
