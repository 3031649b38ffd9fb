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
            first.Host.Quit();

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

        var kept = Directory.GetFiles(test.DataFolder, "settings.json.unreadable-*");
        Assert.Single(kept);
        Assert.Equal("{ not json", File.ReadAllText(kept[0]));
        StoredSettings.Reload();
        Assert.Equal(2, StoredSettings.GetInt("Level"));
    }

    [Theory]
    [InlineData("Level", "int")]
    [InlineData("volume", "float")]
    public void A_value_reads_back_only_as_its_own_kind(string key, string kind)
    {
        using var test = new TestHost();
        if (kind == "int") StoredSettings.SetInt(key, 5);
        else StoredSettings.SetFloat(key, 5.5f);

        Assert.Equal(kind == "int" ? 5 : 0, StoredSettings.GetInt(key));
        Assert.Equal(kind == "float" ? 5.5f : 0f, StoredSettings.GetFloat(key));
        Assert.Equal("", StoredSettings.GetString(key));
    }
}
