/*
 * Checks that Resources finds text, sprites and sounds below the resource root by a path without
 * extension, and yields nothing for paths that are missing or lead outside. The constructor writes
 * a small resource tree, then starts a headless host whose options name that tree as the root. The
 * static Resources calls in the tests depend on that host, so it lives as long as the test
 * instance. Png and Wav build real files in memory, so no binary samples are needed.
 */
using System.Buffers.Binary;
using Engine.Hosting;

namespace Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mm-res-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "UIAtlas", "Common"));
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Sound"));
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "Data"));
        // Lies one level above the resource root, exactly where "../secret" and
        // "Data/../../secret" lead. A null for those paths therefore means refused, not merely
        // missing.
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        File.WriteAllText(Path.Combine(_root, "Resources", "Data", "conf.txt"), "id\tvalue\n");
        File.WriteAllBytes(Path.Combine(_root, "Resources", "UIAtlas", "Common", "panel.png"), Png(64, 32));
        File.WriteAllText(Path.Combine(_root, "Resources", "UIAtlas", "Common", "panel.sprite.json"), "{\"border\":[10,11,12,13]}");
        File.WriteAllBytes(Path.Combine(_root, "Resources", "UIAtlas", "Common", "backdrop.png"), Png(72, 128));
        File.WriteAllText(Path.Combine(_root, "Resources", "UIAtlas", "Common", "backdrop.sprite.json"), "{ \"opaque\": true }");
        File.WriteAllBytes(Path.Combine(_root, "Resources", "Sound", "Merge.wav"), Wav(seconds: 0.5f));
        _host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(_root, "data"), ResourceRoot = Path.Combine(_root, "Resources") });
    }

    [Fact]
    public void Resources_load_by_path_without_extension()
    {
        Assert.Equal("id\tvalue\n", Resources.LoadText("Data/conf"));
        var sprite = Resources.LoadSprite("UIAtlas/Common/panel")!;
        Assert.Equal((64, 32), (sprite.Width, sprite.Height));
        Assert.Equal(new System.Numerics.Vector4(10, 11, 12, 13), sprite.Border);
        // A second load must hand back the same instance, so callers share one sprite per path.
        Assert.Same(sprite, Resources.LoadSprite("UIAtlas/Common/panel"));
        Assert.Equal(0.5f, Resources.LoadAudioClip("Sound/Merge")!.Length, 3);
    }

    [Fact]
    public void A_sidecar_marks_a_picture_opaque_only_when_it_says_so()
    {
        var backdrop = Resources.LoadSprite("UIAtlas/Common/backdrop")!;
        var panel = Resources.LoadSprite("UIAtlas/Common/panel")!;

        // This sidecar has no border, which must read as zero. The panel's sidecar has no
        // "opaque", which must read as false.
        Assert.Equal((true, System.Numerics.Vector4.Zero), (backdrop.IsOpaque, backdrop.Border));
        Assert.False(panel.IsOpaque);
    }

    [Theory]
    [InlineData("Data/nothing")]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_missing_or_escaping_path_yields_nothing(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadSprite(path));
        Assert.False(Resources.Exists(path));
    }

    public void Dispose()
    {
        // The host goes first, so it is shut down before its data folder, which lies under the
        // root, is deleted.
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>A whole picture of that size, every pixel clear, as the native decoder would take it.</summary>
    private static byte[] Png(int width, int height)
    {
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6); // 8 bits per channel, RGBA
        Chunk(file, "IHDR"u8, header);
        using (var pixels = new MemoryStream())
        {
            using (var zlib = new System.IO.Compression.ZLibStream(pixels, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            {
                // Each row is one filter byte and four bytes per pixel, so 64 x 32 gives 32 * 257
                // = 8224 bytes. Zeros mean no filter and clear pixels. The inner using must end
                // before ToArray, because closing the zlib stream writes its last block and
                // checksum.
                zlib.Write(new byte[height * (1 + width * 4)]);
            }
            Chunk(file, "IDAT"u8, pixels.ToArray());
        }
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes one PNG chunk: big-endian length, type, body, checksum. The length counts the body
    /// alone, while the checksum covers type and body.
    /// </summary>
    private static void Chunk(Stream file, ReadOnlySpan<byte> type, byte[] body)
    {
        var number = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        file.Write(number);
        file.Write(type);
        file.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(number, Engine.Assets.Checks.PngCheck.Crc(type, body));
        file.Write(number);
    }

    private static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        // Half a second gives 4000 samples of two bytes, so the data size is 8000 and the RIFF
        // size 36 + 8000 = 8036.
        var samples = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // PCM, then one channel. The casts matter: these fields are two bytes wide, and a plain
        // int would write four and shift the rest of the header.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        return ms.ToArray();
    }
}
