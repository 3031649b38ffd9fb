using Engine.Raylib;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Support;

/// <summary>Keeping a test window's captures for a look, and the first check every capture gets.</summary>
public static class Screenshots
{
    /// <summary>Copies the last capture to the folder named by MM_SCREENSHOTS, when it is set.</summary>
    public static void Keep(TestWindow window, string name)
    {
        var folder = Environment.GetEnvironmentVariable("MM_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(window.Folder, "capture.png"), Path.Combine(folder, name), overwrite: true);
    }

    /// <summary>Fails when the picture is one flat colour (nothing drawn).</summary>
    public static void AssertDrawn(Picture picture)
    {
        float darkest = 1f, brightest = 0f;
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                var b = Brightness(picture[x, y]);
                darkest = MathF.Min(darkest, b);
                brightest = MathF.Max(brightest, b);
            }
        }
        Assert.True(brightest - darkest > 0.3f, "the picture is blank");
    }
}
