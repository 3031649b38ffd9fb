/*
 * Runs the shipped media through FontCheck, PngCheck and WavCheck, which return null for a sound
 * file and a description of the problem otherwise. Damage is tested in two ways: files cut short
 * are loaded through Resources in a headless host, while fonts with overwritten tables go straight
 * to FontCheck. The cut files are written into the _resources folder, and each case gets a new one
 * because xUnit creates the class anew.
 */
using Engine.Assets.Checks;
using Engine.Hosting;
using Game.Tests.Shell;
using TestSupport;

namespace Game.Tests.Assets;

/// <summary>
/// Fonts, pictures and sounds are checked before the native decoders see them: every shipped one
/// passes, and a damaged one (cut short anywhere, a byte changed) is left out with one error line,
/// so the game falls back (the built-in font, no picture, silence) instead of crashing natively.
/// </summary>
public sealed class DamagedMediaTests : IDisposable
{
    private const int Cuts = 16;
    private readonly ResourceFolder _resources = new();

    public void Dispose() => _resources.Dispose();

    /// <summary>
    /// Extensions are matched in lower case only. A new media type needs adding here and in
    /// ProblemOf, whose last arm treats anything unknown as a WAV.
    /// </summary>
    public static TheoryData<string> ShippedMedia()
    {
        var root = ShellRig.ShippedResources;
        var files = Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f) is ".ttf" or ".png" or ".wav")
            .Select(f => Path.GetRelativePath(root, f));
        return new TheoryData<string>(files);
    }

    [Theory]
    [MemberData(nameof(ShippedMedia))]
    public void Every_shipped_font_picture_and_sound_passes_its_check(string file)
    {
        var bytes = File.ReadAllBytes(Path.Combine(ShellRig.ShippedResources, file));
        Assert.Null(ProblemOf(file, bytes));
    }

    public static TheoryData<string, int> Cutting()
    {
        var cases = new TheoryData<string, int>();
        foreach (var file in new[] { "Fonts/GameFont.ttf", "UIAtlas/Common/money.png", "Sound/Merge.wav" })
        {
            // Cuts run from 1 to 15 sixteenths, leaving out the empty and the whole file; three
            // files make 45 cases.
            for (var cut = 1; cut < Cuts; cut++) cases.Add(file, cut);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cutting))]
    public void A_file_cut_short_is_left_out_with_one_line(string file, int cut)
    {
        var path = Path.Combine(_resources.Root, file);
        var bytes = File.ReadAllBytes(path);
        // Multiplied as long so that a large file can't overflow before the division. A file of
        // 1000 bytes with cut 3 keeps 187.
        File.WriteAllBytes(path, bytes[..(int)((long)bytes.Length * cut / Cuts)]);

        // Capturing starts before the host does, so an error during its start would also break the
        // single-line check below.
        using var log = new LogCapture();
        using var host = new HeadlessHost(new HostOptions { ResourceRoot = _resources.Root, DataFolder = Path.Combine(_resources.Root, "data") });
        var resource = Path.ChangeExtension(file, null);
        object? loaded = Path.GetExtension(file) switch
        {
            ".ttf" => Resources.LoadFont(resource),
            ".png" => Resources.LoadSprite(resource),
            _ => Resources.LoadAudioClip(resource),
        };

        Assert.Null(loaded);
        Assert.Contains($"{resource} is damaged", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_font_with_any_table_overwritten_is_refused()
    {
        var font = File.ReadAllBytes(Path.Combine(ShellRig.ShippedResources, "Fonts/GameFont.ttf"));
        // Font files store numbers high byte first: the table count is at byte 4, and 16-byte
        // records follow the 12-byte header. Record 2 starts at byte 44, with its table's offset
        // at 52 and its length at 56.
        var tables = font[4] << 8 | font[5];
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16 * i;
            var offset = font[record + 8] << 24 | font[record + 9] << 16 | font[record + 10] << 8 | font[record + 11];
            var length = font[record + 12] << 24 | font[record + 13] << 16 | font[record + 14] << 8 | font[record + 15];
            // From 16 bytes up, the eight overwritten from the middle stay inside the table;
            // shorter tables are skipped.
            if (length < 16) continue;
            // A fresh copy for each round, so only one table is damaged at a time.
            var damaged = (byte[])font.Clone();
            Array.Fill(damaged, (byte)0xEE, offset + length / 2, 8);
            Assert.NotNull(FontCheck.ProblemOf(damaged));
        }
    }

    private static string? ProblemOf(string file, byte[] bytes) => Path.GetExtension(file) switch
    {
        ".ttf" => FontCheck.ProblemOf(bytes),
        ".png" => PngCheck.ProblemOf(bytes),
        _ => WavCheck.ProblemOf(bytes),
    };
}
