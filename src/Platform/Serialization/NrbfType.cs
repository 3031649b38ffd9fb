namespace Platform.Serialization;

/// <summary>How a member's type is announced in a class record (its binary type and extra info).</summary>
public sealed class NrbfType
{
    private NrbfType(NrbfBinaryType kind, NrbfPrimitive primitive, string? className, NrbfLibrary? library)
    {
        Kind = kind;
        Primitive = primitive;
        ClassName = className;
        Library = library;
    }

    public NrbfBinaryType Kind { get; }

    /// <summary>The primitive of a primitive member or of a primitive array's elements.</summary>
    public NrbfPrimitive Primitive { get; }

    /// <summary>The class name of a class or system-class member.</summary>
    public string? ClassName { get; }

    /// <summary>The library of a class member (system classes live in the core library).</summary>
    public NrbfLibrary? Library { get; }

    /// <summary>The assembly-qualified name, as generic type names spell their arguments.</summary>
    public string QualifiedName => Kind switch
    {
        NrbfBinaryType.Primitive => NrbfLibrary.QualifyCore("System." + Primitive),
        NrbfBinaryType.PrimitiveArray => NrbfLibrary.QualifyCore("System." + Primitive + "[]"),
        NrbfBinaryType.SystemClass => NrbfLibrary.QualifyCore(ClassName!),
        _ => Library!.Qualify(ClassName!),
    };

    /// <summary>The type of a single-dimension array of this class type.</summary>
    public NrbfType ArrayType() => Kind switch
    {
        NrbfBinaryType.SystemClass => SystemClass(ClassName + "[]"),
        NrbfBinaryType.Class => Class(ClassName + "[]", Library!),
        _ => throw new InvalidOperationException("only arrays of classes are described this way"),
    };

    /// <summary>The primitive that stands for a runtime type, if the format has one for it.</summary>
    public static bool TryPrimitive(Type type, out NrbfPrimitive primitive)
    {
        primitive = type switch
        {
            _ when type == typeof(bool) => NrbfPrimitive.Boolean,
            _ when type == typeof(byte) => NrbfPrimitive.Byte,
            _ when type == typeof(decimal) => NrbfPrimitive.Decimal,
            _ when type == typeof(int) => NrbfPrimitive.Int32,
            _ when type == typeof(long) => NrbfPrimitive.Int64,
            _ when type == typeof(float) => NrbfPrimitive.Single,
            _ when type == typeof(DateTime) => NrbfPrimitive.DateTime,
            _ => 0,
        };
        return primitive != 0;
    }

    public static NrbfType Of(NrbfPrimitive primitive) => new(NrbfBinaryType.Primitive, primitive, null, null);

    public static NrbfType Class(string name, NrbfLibrary library) => new(NrbfBinaryType.Class, 0, name, library);

    public static NrbfType SystemClass(string name) => new(NrbfBinaryType.SystemClass, 0, name, null);

    public static NrbfType ArrayOf(NrbfPrimitive primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null, null);

    /// <summary>The type of a class description's instances as a member or element type.</summary>
    public static NrbfType Of(NrbfClass description) =>
        description.Library is null ? SystemClass(description.Name) : Class(description.Name, description.Library);
}

/// <summary>The binary type codes of member type information.</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
    PrimitiveArray = 7,
}
