/*
 * Builds a PNG in memory and then writes it out. The pixel callback fills uncompressed rows, which
 * are packed into one zlib stream. Write then puts down the signature and the IHDR, IDAT and IEND
 * chunks in that order, each framed by Chunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Window.Tests.Support;

/// <summary>Writes small RGBA pictures as PNG files, for sprites a test makes up.</summary>
public static class PngFile
{
    /// <summary>Writes <paramref name="pixels"/> (row by row from the top) to <paramref name="path"/>.</summary>
    public static void Write(string path, int width, int height, Func<int, int, Color> pixels)
    {
        var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // A row takes 1 + 4 * width bytes, so a 2 by 2 picture gives 18 bytes before
            // compression.
            raw.WriteByte(0); // no filter
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixels(x, y).ToBytes();
                raw.Write([r, g, b, a]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the zlib stream writes out its last block and checksum, so packed may be read
        // only after this statement.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers the type and the data but not the length.
        var crc = Engine.Assets.Checks.PngCheck.Crc(typeBytes, data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }
}
