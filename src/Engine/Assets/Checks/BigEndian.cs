using System.Buffers.Binary;

namespace Engine.Assets.Checks;

/// <summary>Reads of big-endian numbers that say "out of the file" instead of throwing.</summary>
internal static class BigEndian
{
    public static bool TryU16(ReadOnlySpan<byte> data, long at, out int value)
    {
        value = 0;
        if (at < 0 || at + 2 > data.Length) return false;
        value = BinaryPrimitives.ReadUInt16BigEndian(data[(int)at..]);
        return true;
    }

    public static bool TryU32(ReadOnlySpan<byte> data, long at, out uint value)
    {
        value = 0;
        if (at < 0 || at + 4 > data.Length) return false;
        value = BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);
        return true;
    }
}
