using System.Reflection;
using System.Runtime.CompilerServices;

// The marks of the runtime's binary serialiser are what this format is about; only the
// serialiser itself is obsolete.
#pragma warning disable SYSLIB0050

namespace Platform.Serialization;

/// <summary>
/// The fields a serialisable class stores, in declaration order, the way the runtime's binary
/// serialiser picks them: every instance field, public or private, except those marked
/// <see cref="NonSerializedAttribute"/>. Only classes marked <see cref="SerializableAttribute"/>
/// are accepted, so a class never lands in a save file by accident.
/// </summary>
public static class SerializableFields
{
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] Of(Type type) => Cache.GetValue(type, Find);

    /// <summary>Whether values of <paramref name="type"/> are stored as class records of their own.</summary>
    public static bool IsSerializableClass(Type type) =>
        // System classes (strings, delegates) carry the serialisable mark too but are not plain records.
        type.IsClass && type.IsSerializable && type.Assembly != typeof(object).Assembly;

    /// <summary>How a field of <paramref name="type"/> is stored; unsupported types are refused.</summary>
    public static FieldKind KindOf(Type type)
    {
        if (NrbfType.TryPrimitive(type, out _)) return FieldKind.Primitive;
        if (type.IsEnum) return FieldKind.Enum;
        if (type == typeof(int[])) return FieldKind.Int32Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return FieldKind.Dictionary;
        if (IsSerializableClass(type)) return FieldKind.Class;
        throw new NotSupportedException(type.Name + " cannot be stored in a save file");
    }

    private static FieldInfo[] Find(Type type)
    {
        if (!IsSerializableClass(type)) throw new NotSupportedException(type.Name + " is not a serialisable class");
        if (type.BaseType != typeof(object)) throw new NotSupportedException(type.Name + " derives from another class; only plain records are stored");
        // Reflection lists fields in metadata order, which is declaration order.
        return type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsNotSerialized)
            .OrderBy(f => f.MetadataToken)
            .ToArray();
    }
}
