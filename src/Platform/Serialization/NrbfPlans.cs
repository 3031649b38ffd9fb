using System.Reflection;

namespace Platform.Serialization;

/// <summary>
/// The writers of every type a serialiser has met, worked out once per type and kept, so the
/// layouts (and the class records the writer announces once per message) are the same objects
/// from save to save. Not thread-safe: one serialiser serves one thread.
/// </summary>
internal sealed class NrbfPlans(NrbfLibrary library)
{
    private const BindingFlags CreateFlags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DoNotWrapExceptions;

    private readonly Dictionary<Type, NrbfClassPlan> _classes = new();
    private readonly Dictionary<Type, object> _values = new();

    public NrbfLibrary Library { get; } = library;

    /// <summary>How instances of the serialisable class <paramref name="type"/> are written; an unsupported class throws.</summary>
    public NrbfClassPlan ClassOf(Type type)
    {
        if (!_classes.TryGetValue(type, out var plan))
        {
            // Kept only once whole: a class with a field of an unsupported type throws and stays unknown.
            plan = new NrbfClassPlan(type, this);
            _classes.Add(type, plan);
        }
        return plan;
    }

    public NrbfValue<T> ValueOf<T>() => (NrbfValue<T>)ValueOf(typeof(T));

    /// <summary>The <see cref="NrbfValue{T}"/> of <paramref name="type"/>; an unsupported type throws.</summary>
    public object ValueOf(Type type)
    {
        if (!_values.TryGetValue(type, out var value))
        {
            value = Create(type);
            _values.Add(type, value);
        }
        return value;
    }

    private object Create(Type type) => SerializableFields.KindOf(type) switch
    {
        FieldKind.Primitive => Generic(typeof(NrbfPrimitiveValue<>), [type], Primitive(type)),
        FieldKind.Enum => Generic(typeof(NrbfEnumValue<>), [type], Library),
        FieldKind.Int32Array => new NrbfInt32ArrayValue(),
        FieldKind.List => Generic(typeof(NrbfListValue<>), type.GetGenericArguments(), this),
        FieldKind.Dictionary => Generic(typeof(NrbfDictionaryValue<,>), type.GetGenericArguments(), this),
        _ => Generic(typeof(NrbfObjectValue<>), [type], this),
    };

    // Unwrapped, so a writer refusing its type throws its own NotSupportedException.
    private static object Generic(Type definition, Type[] arguments, object argument) =>
        Activator.CreateInstance(definition.MakeGenericType(arguments), CreateFlags, null, [argument], null)!;

    private static NrbfPrimitive Primitive(Type type)
    {
        NrbfType.TryPrimitive(type, out var primitive);
        return primitive;
    }
}
