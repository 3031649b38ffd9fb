namespace Platform.Serialization;

/// <summary>
/// The layout of one class as the file announces it: its name, its library (null for a
/// system class of the core library) and its members in order. One description serves every
/// instance; the writer announces it once and refers back to it for later instances.
/// </summary>
public sealed class NrbfClass
{
    public NrbfClass(string name, NrbfLibrary? library, IReadOnlyList<NrbfMember> members)
    {
        Name = name;
        Library = library;
        Members = members;
    }

    public string Name { get; }

    public NrbfLibrary? Library { get; }

    public IReadOnlyList<NrbfMember> Members { get; }
}

/// <summary>One member of a class layout.</summary>
public readonly record struct NrbfMember(string Name, NrbfType Type);
