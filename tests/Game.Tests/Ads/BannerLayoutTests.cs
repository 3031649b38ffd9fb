/*
 * Starts the whole game on a saved player and compares the screen rectangles of the bottom bar and
 * the banner. The save has to be on disk before Launch, since the player level in it decides which
 * SDK's banner is expected: Mediation at level 2, Second at level 7. The test then waits for that
 * banner before it measures anything. The game is disposed when the test method ends, so Dispose
 * deletes the folder only afterwards.
 */
using Game.Ads;
using Game.Board;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Shell;
using Platform.Ads;

namespace Game.Tests.Ads;

/// <summary>The home screen and the banner under it, on windows of any shape.</summary>
public sealed class BannerLayoutTests : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-banner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Holding the storage lock keeps the delete from running while other code that takes the
        // same lock is using the folder.
        lock (StorageTool.lockObj)
        {
            if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Theory]
    [InlineData(540, 960, 2, "Mediation")]
    [InlineData(540, 960, 7, "Second")]
    [InlineData(1080, 1920, 7, "Second")]
    [InlineData(1200, 700, 2, "Mediation")]
    [InlineData(1200, 700, 7, "Second")]
    [InlineData(2000, 600, 7, "Second")]
    public void The_bottom_bar_with_the_buy_button_sits_above_the_banner(int width, int height, int playerLevel, string sdk)
    {
        Directory.CreateDirectory(_dataFolder);
        File.WriteAllBytes(Path.Combine(_dataFolder, "PlayerData.data"), StorageTool.Serialize(BoardRig.Saved(playerLevel)));
        using var game = new ShellRig(dataFolder: _dataFolder, window: (width, height));
        // The instance is static and may survive from an earlier test; cleared here, it can't be
        // mistaken below for this launch's screen.
        UIGameMain.Instance = null;
        game.Launch();
        game.RunUntilMainScene();
        var screen = SdkPlatforms.AdsOn(game.Host.World).Screen;

        Assert.True(game.Host.RunUntil(() => screen.VisibleBanner?.SdkName == sdk, maxFrames: 60 * 10), $"no {sdk} banner showed");
        game.Host.Step(1f / 60f);

        var banner = game.Host.Find(AdOverlay.ObjectName + "/Banner")!.RectTransform!.WorldRect();
        var bar = UIGameMain.Instance!.transform!.Find("bottomNode/btns")!.GameObject.RectTransform!.WorldRect();
        Assert.True(bar.Y >= banner.Max.Y, $"the bar's bottom {bar.Y} is below the banner's top {banner.Max.Y}");
        // As on a phone: the banner is no wider than the 720 pixels of the phone's screen.
        Assert.InRange(banner.Width, 640, Screen.ReferenceWidth);
        // Equal proportions to three decimals mean the banner is scaled, not stretched: one of 320
        // by 50 would have to keep 6.4.
        Assert.Equal(screen.VisibleBanner!.Size.Width / (float)screen.VisibleBanner.Size.Height, banner.Width / banner.Height, 3);
    }
}
