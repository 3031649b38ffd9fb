namespace Platform.Serialization;

/// <summary>
/// A library that classes are declared in, by its full display name
/// ("Name, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"). The writer gives each
/// library one library record, written before the first class that needs it.
/// </summary>
public sealed class NrbfLibrary(string fullName)
{
    public string FullName { get; } = fullName;

    /// <summary>The runtime's core library as the phone build and the desktop serialiser name it.</summary>
    public const string CoreLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>"TypeName, Library" as used inside generic type names.</summary>
    public string Qualify(string typeName) => typeName + ", " + FullName;

    /// <summary>A core-library type ("System.Int32") qualified with the core library.</summary>
    public static string QualifyCore(string typeName) => typeName + ", " + CoreLibraryName;
}
