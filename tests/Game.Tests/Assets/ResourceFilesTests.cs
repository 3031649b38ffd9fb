/*
 * Compares the asset list with the files on disk in both directions, and loads the listed files
 * through `Resources` to check sizes, borders and lengths. The constructor points the engine at
 * the source folder and `Dispose` restores the default root. Both the root and the caches are
 * static, so these tests depend on not running in parallel with others that load resources.
 */
namespace Game.Tests.Assets;

/// <summary>Every name in docs/sprites.md exists as a file and loads through the engine's resources.</summary>
public sealed class ResourceFilesTests : IDisposable
{
    public ResourceFilesTests()
    {
        AppPaths.ResourceRoot = AssetList.SourceResources;
        // Without this, an asset cached under another root could be returned in place of the
        // source file.
        Resources.ClearCaches();
    }

    public void Dispose()
    {
        AppPaths.ResourceRoot = AppPaths.DefaultResourceRoot();
        Resources.ClearCaches();
    }

    [Fact]
    public void The_list_names_every_family_of_asset()
    {
        // Guards the tests below: if the parser found no names, their loops would pass without
        // checking anything.
        Assert.Equal(45, AssetList.Sprites.Count(s => s.Path.StartsWith("UIAtlas/Cars/car_")));
        Assert.Contains(AssetList.Sprites, s => s.Path == "UIAtlas/Common/money");
        Assert.Contains(AssetList.Sprites, s => s.Path == "UIAtlas/Common/typeBox_5");
        Assert.Contains(AssetList.Sprites, s => s.Path == "UIAtlas/Task/task_race");
        Assert.Contains(AssetList.Sprites, s => s.Path == "UIAtlas/NewMain/bg_garage");
        Assert.Equal(12, AssetList.Sounds.Count);
        Assert.Contains(AssetList.All, a => a is { Path: "Fonts/GameFont", Kind: AssetKind.Font });
    }

    [Fact]
    public void Every_listed_file_is_in_the_sources_and_the_build_output()
    {
        // Looks for each name twice, in the sources and in the copy beside the test binaries.
        var missing = AssetList.All
            .SelectMany(a => new[] { Path.Combine(AssetList.SourceResources, a.Path + a.Extension), Path.Combine(AppContext.BaseDirectory, "Resources", a.Path + a.Extension) })
            .Where(file => !File.Exists(file))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_sprite_loads_with_a_size_and_a_border_that_fits()
    {
        foreach (var listed in AssetList.Sprites)
        {
            var sprite = Resources.LoadSprite(listed.Path);
            Assert.True(sprite != null, $"{listed.Path} does not load");
            Assert.True(sprite.Width > 0 && sprite.Height > 0, $"{listed.Path} has no size");
            var b = sprite.Border; // left, bottom, right, top
            // At least one pixel must remain between opposite borders: 32 left and 32 right in a
            // width of 64 fails, since 64 < 64 is false.
            Assert.True(b.X + b.Z < sprite.Width && b.Y + b.W < sprite.Height, $"{listed.Path}: border {b} leaves no middle in {sprite.Width} x {sprite.Height}");
            var sidecar = Path.Combine(AssetList.SourceResources, listed.Path + ".sprite.json");
            // Borders that loaded as 0 would pass the check above, so a sidecar that mentions a
            // border must also yield four sides above 0.
            var sliced = File.Exists(sidecar) && File.ReadAllText(sidecar).Contains("\"border\"");
            Assert.True(!sliced || (b.X > 0 && b.Y > 0 && b.Z > 0 && b.W > 0), $"{listed.Path}: sidecar border unreadable");
        }
    }

    [Fact]
    public void Cars_share_one_size()
    {
        var sizes = AssetList.Sprites.Where(s => s.Path.StartsWith("UIAtlas/Cars/"))
            .Select(s => Resources.LoadSprite(s.Path)!)
            .Select(s => (s.Width, s.Height))
            .Distinct();
        // Comparing with a one-item list also fails when no car is listed at all.
        Assert.Equal([(256, 160)], sizes);
    }

    [Fact]
    public void Every_sound_loads_and_effects_are_short_while_the_music_is_long()
    {
        foreach (var listed in AssetList.Sounds)
        {
            var clip = Resources.LoadAudioClip(listed.Path);
            Assert.True(clip != null, $"{listed.Path} does not load");
            // The one music track; the other sounds count as effects.
            if (listed.Path == "Sound/maingame")
                Assert.InRange(clip.Length, 30f, 60f);
            else
                Assert.True(clip.Length is > 0.05f and <= 3f, $"{listed.Path} lasts {clip.Length} s");
        }
    }

    [Fact]
    public void Sounds_are_mono_16_bit_pcm_and_normalised()
    {
        foreach (var listed in AssetList.Sounds)
        {
            // Reads fixed offsets of the plain 44-byte WAV header: format at 20, channels at 22,
            // bits per sample at 34, samples from 44. A file with extra chunks before its data
            // would be misread.
            var bytes = File.ReadAllBytes(Path.Combine(AssetList.SourceResources, listed.Path + ".wav"));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 20)); // PCM
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // mono
            Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
            var peak = 0;
            // The cast to int matters, as `Math.Abs` throws on the short -32768. Testing `i + 1`
            // keeps an odd last byte from being read as half a sample.
            for (var i = 44; i + 1 < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            // As a share of full scale, this accepts peaks from 16384 to 32439.
            Assert.InRange(peak / 32767f, 0.5f, 0.99f);
        }
    }

    [Fact]
    public void The_font_loads_and_carries_its_licence()
    {
        Assert.NotNull(Resources.LoadFont("Fonts/GameFont"));
        Assert.True(File.Exists(Path.Combine(AssetList.SourceResources, "Fonts", "GameFont.LICENSE.txt")));
    }

    [Fact]
    public void Every_generated_picture_and_sound_is_listed()
    {
        // The reverse of the existence test: it catches files left behind after their name was
        // taken off the list.
        var listed = AssetList.All.Select(a => a.Path + a.Extension).ToHashSet();
        // Font files are not covered, as only these two folders are searched. Separators become
        // "/" to match the list's paths, and border sidecars are left out because they are never
        // listed.
        var unlisted = new[] { "UIAtlas", "Sound" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(AssetList.SourceResources, folder), "*", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(AssetList.SourceResources, file).Replace('\\', '/'))
            .Where(file => !file.EndsWith(".sprite.json") && !listed.Contains(file))
            .ToList();
        Assert.Empty(unlisted);
    }
}
