/*
 * Checks when StoredSettings puts its values on disk and what it does with files it cannot read or
 * write. StoredSettings is static and follows the current host, so a restart is played by creating
 * a second TestHost on the first one's folder. A change is held in memory until a frame ends, the
 * host pauses or quits, or Save is called. Writes started by a frame or a pause need WaitForWrite
 * before the file is looked at, and Reload makes the next read come from the file instead of
 * memory.
 */
using TestSupport;

namespace Engine.Tests.Storage;

public class StoredSettingsTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_host_after_quit()
    {
        string folder;
        using (var first = new TestHost(dataFolder: null))
        {
            folder = first.DataFolder;
            StoredSettings.SetInt("Level", 7);
            StoredSettings.SetFloat("volume", 0.25f);
            StoredSettings.SetString("installDateTime", "2026-01-05 12:00:00");
            StoredSettings.SetInt("gone", 1);
            StoredSettings.DeleteKey("gone");
            // No frame has run, so the values can reach the file only through the quit.
            first.Host.Quit();

            // Opened inside the first host's block, so the first is not disposed until the values
            // have been read back.
            using var second = new TestHost(dataFolder: folder);
            Assert.Equal(7, StoredSettings.GetInt("Level"));
            Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
            Assert.Equal("2026-01-05 12:00:00", StoredSettings.GetString("installDateTime"));
            Assert.False(StoredSettings.HasKey("gone"));
            Assert.Equal(-1, StoredSettings.GetInt("missing", -1));
        }
    }

    [Fact]
    public void Values_not_saved_are_gone_after_a_restart()
    {
        using var first = new TestHost();
        StoredSettings.SetInt("sum_count_", 3);

        // Neither a frame, a pause, a quit nor a save came after the change, so the file never got
        // it.
        using var second = new TestHost(dataFolder: first.DataFolder);

        Assert.False(StoredSettings.HasKey("sum_count_"));
    }

    [Fact]
    public void An_unreadable_file_starts_empty_and_is_kept_beside_the_new_one()
    {
        using var test = new TestHost();
        File.WriteAllText(StoredSettings.FilePath, "{ not json");
        StoredSettings.Reload();

        Assert.False(StoredSettings.HasKey("Level"));
        StoredSettings.SetInt("Level", 2);
        StoredSettings.Save();

        // The suffix after "unreadable-" is not fixed, hence the pattern. The old text must be
        // kept unchanged, so a user's data can still be recovered by hand.
        var kept = Directory.GetFiles(test.DataFolder, "settings.json.unreadable-*");
        Assert.Single(kept);
        Assert.Equal("{ not json", File.ReadAllText(kept[0]));
        // Without this the 2 would come from memory and prove nothing about the new file.
        StoredSettings.Reload();
        Assert.Equal(2, StoredSettings.GetInt("Level"));
    }

    /// <summary>
    /// Valid JSON is not enough. The row with just "int": { "Level": 3 } holds a good number but
    /// lacks the other sections, and the whole file is set aside: Level is not picked out of it.
    /// </summary>
    [Theory]
    [InlineData("""{ "int": null, "float": {}, "text": {} }""")]
    [InlineData("""{ "int": { "sum_count_": null } }""")]
    [InlineData("""{ "text": { "installDateTime": null } }""")]
    [InlineData("""{ "int": { "Level": "3" }, "text": null }""")]
    [InlineData("""{ "int": { "Level": 3 } }""")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void A_file_of_a_shape_that_cannot_be_used_is_kept_beside_and_every_value_starts_at_its_default(string json)
    {
        using var test = new TestHost();
        File.WriteAllText(StoredSettings.FilePath, json);
        StoredSettings.Reload();

        Assert.False(StoredSettings.HasKey("Level"));
        Assert.Equal(0, StoredSettings.GetInt("sum_count_"));
        Assert.False(StoredSettings.HasKey("installDateTime"));
        Assert.Equal("", StoredSettings.GetString("installDateTime"));
        var kept = Assert.Single(Directory.GetFiles(test.DataFolder, "settings.json.unreadable-*"));
        Assert.Equal(json, File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("Level", "int")]
    [InlineData("volume", "float")]
    public void A_value_reads_back_only_as_its_own_kind(string key, string kind)
    {
        using var test = new TestHost();
        if (kind == "int") StoredSettings.SetInt(key, 5);
        else StoredSettings.SetFloat(key, 5.5f);

        // There is no conversion between kinds: a stored float 5.5 reads as int 0, not 5, and a
        // stored int 5 reads as float 0.
        Assert.Equal(kind == "int" ? 5 : 0, StoredSettings.GetInt(key));
        Assert.Equal(kind == "float" ? 5.5f : 0f, StoredSettings.GetFloat(key));
        Assert.Equal("", StoredSettings.GetString(key));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_their_frame_so_a_killed_process_keeps_them()
    {
        using var first = new TestHost();
        StoredSettings.SetInt("sum_count_", 4);
        StoredSettings.SetString("installDateTime", "2026-01-05T12:00:00");
        Assert.False(File.Exists(StoredSettings.FilePath));

        first.Host.Step(0.016f);
        // The frame only starts the write. Without the wait the second host could load before the
        // file is in place.
        StoredSettings.WaitForWrite();

        // A new host on the same folder without a quit: the process was killed.
        using var second = new TestHost(dataFolder: first.DataFolder);
        Assert.Equal(4, StoredSettings.GetInt("sum_count_"));
        Assert.Equal("2026-01-05T12:00:00", StoredSettings.GetString("installDateTime"));
    }

    [Fact]
    public void A_pause_writes_the_changes_made_since_the_last_frame()
    {
        using var first = new TestHost();
        StoredSettings.SetInt("Level", 3);

        // No frame is stepped, so the pause itself must start the write.
        first.Host.Pause(true);
        StoredSettings.WaitForWrite();

        using var second = new TestHost(dataFolder: first.DataFolder);
        Assert.Equal(3, StoredSettings.GetInt("Level"));
    }

    [Fact]
    public void A_failed_write_is_logged_the_frames_go_on_and_the_next_change_is_written()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        // Loaded first: a folder found at loading would be set aside as a broken file.
        Assert.False(StoredSettings.HasKey("Level"));
        // A folder at the settings path makes the final replacement fail, after the temporary file
        // could be written. That is why the absence of ".tmp" is checked below: a failed write
        // must clean up after itself.
        Directory.CreateDirectory(StoredSettings.FilePath);
        StoredSettings.SetInt("Level", 5);

        test.Host.Step(0.016f);
        StoredSettings.WaitForWrite();
        var frames = GameTime.FrameCount;
        test.Host.RunFrames(3);

        Assert.Contains(log.Errors, e => e.StartsWith("stored settings not saved", StringComparison.Ordinal));
        Assert.Equal(frames + 3, GameTime.FrameCount);
        Assert.False(File.Exists(StoredSettings.FilePath + ".tmp"));

        Directory.Delete(StoredSettings.FilePath);
        // A new change after the obstacle is gone. The earlier failure must not have left the
        // writer stuck.
        StoredSettings.SetInt("Level", 6);
        test.Host.Step(0.016f);
        StoredSettings.WaitForWrite();
        StoredSettings.Reload();
        Assert.Equal(6, StoredSettings.GetInt("Level"));
    }

    [Theory]
    [InlineData("a cut-off write left its temporary file")]
    [InlineData("no temporary file can be written")]
    public void A_write_that_does_not_complete_never_replaces_the_good_file(string how)
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        StoredSettings.SetInt("Level", 3);
        test.Host.Step(0.016f);
        StoredSettings.WaitForWrite();
        var good = File.ReadAllText(StoredSettings.FilePath);
        var temp = StoredSettings.FilePath + ".tmp";

        if (how.StartsWith("a cut-off", StringComparison.Ordinal))
        {
            File.WriteAllText(temp, "{ \"int\": { \"Lev");
            // Forces a read with the cut-off file present: the value must come from the real file,
            // and the leftover must be ignored.
            StoredSettings.Reload();
            Assert.Equal(3, StoredSettings.GetInt("Level"));
        }
        else
        {
            // Every name a write may go through is taken by a folder.
            Directory.CreateDirectory(temp);
            // Together with ".tmp" these are the ten names a write tries. If that number grows,
            // this loop must grow too, or the write succeeds and the test fails.
            for (var i = 1; i < 10; i++) Directory.CreateDirectory(temp + i);
            StoredSettings.SetInt("Level", 9);
            test.Host.Step(0.016f);
            StoredSettings.WaitForWrite();
            Assert.Contains(log.Errors, e => e.StartsWith("stored settings not saved", StringComparison.Ordinal));
        }

        Assert.Equal(good, File.ReadAllText(StoredSettings.FilePath));
        // The good file must not have been set aside as broken either.
        Assert.Empty(Directory.GetFiles(test.DataFolder, "settings.json.unreadable-*"));
    }
}
