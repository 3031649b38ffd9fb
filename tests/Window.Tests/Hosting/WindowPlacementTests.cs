/*
 * Checks WindowPlacement in three steps of its life: whether a kept rectangle is still reachable
 * on the screens present, whether it survives being saved and reloaded, and which command lines
 * let it be used at all. The settings are shared static state, so each test case starts by
 * pointing EngineState at a fresh folder of its own.
 */
using System.Drawing;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests.Hosting;

/// <summary>The window's placement kept between runs, and whether a kept one can open where it was.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Side by side, the screens span x from 0 to 3200. At (-440, 10) a 540-wide window still shows
    /// 100 pixels; at (1900, 1050) just 20 by 30 remain on the first screen, too little to grab.
    /// </summary>
    private static readonly Rectangle[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motormerge-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => EngineState.Reset(new HostOptions { DataFolder = _folder });

    public void Dispose()
    {
        // A write still under way could find its folder gone or make the deletion fail, so it is
        // waited for first.
        StoredSettings.WaitForWrite();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2000, 50, true)]
    [InlineData(-440, 10, true)]
    [InlineData(1900, 1050, false)]
    [InlineData(3300, 100, false)]
    [InlineData(-600, 100, false)]
    [InlineData(100, -30, false)]
    [InlineData(500, 1100, false)]
    public void A_window_opens_where_it_was_only_when_its_top_edge_can_be_grabbed(int x, int y, bool onScreen)
    {
        var placement = new WindowPlacement(x, y, 540, 960, false);

        Assert.Equal(onScreen, placement.IsOnScreen(TwoScreens));
    }

    [Fact]
    public void The_placement_is_read_back_as_it_was_kept()
    {
        Assert.Null(WindowPlacement.Read());

        new WindowPlacement(1950, 40, 720, 1000, true).Write();
        StoredSettings.Save();
        // Reloading after the save makes the read below depend on what was stored, not on values
        // left in memory.
        StoredSettings.Reload();

        Assert.Equal(new WindowPlacement(1950, 40, 720, 1000, true), WindowPlacement.Read());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("--stats", true)]
    [InlineData("--size 600x900", false)]
    [InlineData("--screenshot a.png", false)]
    public void Only_a_window_the_command_line_places_no_other_way_remembers_its_place(string line, bool remembers)
    {
        var options = WindowArguments.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), new HostOptions(), out _)!;

        Assert.Equal(remembers, options.RememberPlacement);
    }
}
