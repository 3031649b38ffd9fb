namespace Platform.Serialization;

/// <summary>
/// Stores objects of serialisable classes in MS-NRBF, as the runtime's binary serialiser
/// lays them out: game classes named in <see cref="Library"/>, system collections in the core
/// library. Reading goes through the runtime's safe decoder and never creates a type the
/// file names. One serialiser serves one thread at a time.
/// </summary>
public sealed class NrbfSerializer(NrbfLibrary library)
{
    private readonly NrbfGraphBuilder _builder = new(library);

    public NrbfLibrary Library { get; } = library;

    /// <summary>Writes <paramref name="root"/> and everything it holds as one message.</summary>
    public void Serialize(Stream stream, object root) => NrbfWriter.Write(stream, _builder.Build(root));

    /// <summary>
    /// Reads one message whose root is a <typeparamref name="T"/>, whatever library the file
    /// names for it. Damaged data or another class throws; nothing is partly applied.
    /// </summary>
    public static T Deserialize<T>(Stream stream) where T : class =>
        (T)new NrbfGraphReader().ReadObject(NrbfRecords.ReadRoot(stream), typeof(T));
}
