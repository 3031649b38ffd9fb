/*
 * Checks what a host takes from the application's identity: the reference canvas for the UI and
 * the name of the data folder. Each test starts a headless host with a sample identity and reads
 * the static Screen, AppPaths and StoredSettings that the host has set up. Both work in temporary
 * folders and remove them once the host is disposed.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Hosting;

public class AppIdentityTests
{
    /// <summary>
    /// The smaller ratio wins: for 600x1200 on a 400x600 canvas, 600 / 400 = 1.5 beats 1200 / 600 =
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(null, null, 400, 300, 1f)] // no screen size: the reference canvas itself
    [InlineData(800, 600, 400, 300, 2f)]
    [InlineData(600, 1200, 400, 600, 1.5f)] // the narrower side sets the scale
    public void The_host_lays_the_ui_out_on_the_applications_reference_canvas(int? width, int? height, int refWidth, int refHeight, float scale)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mm-identity-" + Guid.NewGuid().ToString("N"));
        var app = new AppIdentity { Name = "Sample", ReferenceWidth = refWidth, ReferenceHeight = refHeight };
        // A block, so that the host is disposed before its data folder is deleted.
        using (var host = new HeadlessHost(new HostOptions { App = app, DataFolder = folder, ScreenWidth = width, ScreenHeight = height }))
        {
            var scaler = SceneObject.CreateUi("Canvas").AddComponent<CanvasScaler>();

            Assert.Equal((width ?? refWidth, height ?? refHeight), (Screen.Width, Screen.Height));
            Assert.Equal(scale, Screen.UiScale);
            Assert.Equal(new Vector2(refWidth, refHeight), scaler.ReferenceResolution);
        }
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_host_that_names_no_data_folder_keeps_the_applications_files_in_a_folder_of_its_name()
    {
        var home = Path.Combine(Path.GetTempPath(), "mm-xdg-" + Guid.NewGuid().ToString("N"));
        // Null if the variable was not set; passing null back later removes it again.
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        try
        {
            using var host = new HeadlessHost(new HostOptions { App = new AppIdentity { Name = "Sample" } });
            StoredSettings.SetInt("level", 2);
            // Writes the settings out, so that the file exists for the check below.
            StoredSettings.Save();

            Assert.Equal(Path.Combine(home, "Sample"), AppPaths.PersistentDataPath);
            Assert.Equal(Path.Combine(home, "Sample"), Path.GetDirectoryName(StoredSettings.FilePath));
            Assert.True(File.Exists(StoredSettings.FilePath));
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when an assertion
            // fails. The host is declared inside the try and is therefore already disposed here.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }
}
