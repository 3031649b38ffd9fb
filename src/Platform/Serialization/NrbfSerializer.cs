using System.Buffers;

namespace Platform.Serialization;

/// <summary>
/// Stores objects of serialisable classes in MS-NRBF, as the runtime's binary serialiser
/// lays them out: game classes named in <see cref="Library"/>, system collections in the core
/// library. Reading goes through the runtime's safe decoder and never creates a type the
/// file names. One serialiser serves one thread at a time.
/// </summary>
public sealed class NrbfSerializer(NrbfLibrary library)
{
    private readonly NrbfPlans _plans = new(library);
    private readonly NrbfWriter _writer = new();
    private readonly ArrayBufferWriter<byte> _streamBuffer = new();

    public NrbfLibrary Library { get; } = library;

    /// <summary>
    /// Writes <paramref name="root"/> and everything it holds as one message into
    /// <paramref name="output"/>. Once every class met has been written before and the output has
    /// room, this allocates nothing.
    /// </summary>
    public void Serialize(IBufferWriter<byte> output, object root) => _writer.WriteMessage(output, root, _plans.ClassOf(root.GetType()));

    /// <summary>Writes <paramref name="root"/> and everything it holds as one message; nothing reaches the stream when it fails.</summary>
    public void Serialize(Stream stream, object root)
    {
        _streamBuffer.ResetWrittenCount();
        Serialize(_streamBuffer, root);
        stream.Write(_streamBuffer.WrittenSpan);
    }

    /// <summary>
    /// Reads one message whose root is a <typeparamref name="T"/>, whatever library the file
    /// names for it. Damaged data or another class throws; nothing is partly applied.
    /// </summary>
    public static T Deserialize<T>(Stream stream) where T : class =>
        (T)new NrbfGraphReader().ReadObject(NrbfRecords.ReadRoot(stream), typeof(T));
}
