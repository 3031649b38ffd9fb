/*
 * Checks how constants and translations are looked up, filled in and put on labels, using small
 * tables written for the purpose. The constructor writes the conf and translation tables and loads
 * them through a TableHost, and each test then reads them through Excel_Conf, Util or ExtendTool.
 * The first data row matters in both tables, because it supplies the value when a cell is empty or
 * a key is unknown.
 */
using Game.Config;
using Game.Config.Catalogue;

namespace Game.Tests.Config;

/// <summary>
/// Tables, log and platform settings are shared static state, and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class ConstantsAndTextTests : IDisposable
{
    private readonly TableHost _host = new();

    public ConstantsAndTextTests()
    {
        // MaxCarLevel has to stay the first row: the cases for an empty value and for an unknown
        // key expect its 45.
        _host.WriteTable("conf", "key\tvalue", "MaxCarLevel\t45", "freeCarsTime\t-1", "RoleLevelMax\t", "money_move_time\t0.6",
            "open_spin_level\t2.5");
        // The row "play" comes first, so a missing key shows "Play". The Chinese cells stay empty
        // because the tests expect the English text.
        _host.WriteTable("translation", "key\tChinese\tEnglish\tFrançais\tRussian",
            "play\t\tPlay\tJouer\t", "FreeNums\t\tFree spins: {0}\t\t", "tasks\t\t{0} of {1} done\t\t");
        _host.Load("conf");
        _host.Load("translation");
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("MaxCarLevel", 45)]
    [InlineData("freeCarsTime", -1)]
    [InlineData("RoleLevelMax", 45)] // an empty value reads the first row's
    [InlineData("notAKey", 45)] // an unknown key reads the first row
    public void Integer_constants(string key, int expected) => Assert.Equal(expected, Excel_Conf.GetConfigIntValue(key));

    [Fact]
    public void Float_and_text_constants()
    {
        Assert.Equal(0.6f, Excel_Conf.GetConfigFloatValue(Excel_Conf.money_move_time));
        Assert.Equal("-1", Excel_Conf.GetConfigStringValue(Excel_Conf.freeCarsTime));
    }

    [Fact]
    public void A_constant_that_is_not_an_integer_is_logged_and_reads_zero()
    {
        // The table holds 2.5 for this key, which is text that no integer parse accepts.
        Assert.Equal(0, Excel_Conf.GetConfigIntValue(Excel_Conf.open_spin_level));
        Assert.Contains(_host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("open_spin_level"));
    }

    [Fact]
    public void Constants_stay_cached_across_a_reload_of_the_tables()
    {
        // This first read puts 45 in the cache. Without it the read after the reload would have
        // nothing cached to return.
        Assert.Equal(45, Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel));
        TableMgr.GetInstance().ClearAllTable();
        _host.WriteTable("conf", "key\tvalue", "MaxCarLevel\t50");
        _host.Load("conf");

        Assert.Equal(45, Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel));
    }

    [Theory]
    [InlineData("play", null, "Play")]
    [InlineData("FreeNums", new object[] { 3 }, "Free spins: 3")]
    [InlineData("tasks", new object[] { 2, 5 }, "2 of 5 done")]
    [InlineData("FreeNums", new object[0], "Free spins: {0}")] // too few arguments: logged, shown unfilled
    [InlineData("missingKey", null, "Play")] // an unknown key reads the first row's text
    public void Translations_show_the_English_text_filled_with_the_arguments(string key, object[]? args, string expected)
    {
        Assert.Equal(expected, Util.GetTransLationText(key, args));
        Assert.Equal(expected, Util.GetTranslationStr(key, args));
    }

    [Fact]
    public void Labels_show_translations_and_gold_amounts()
    {
        var label = SceneObject.CreateUi("Label").AddComponent<Engine.UI.Text>();
        // Starting from false lets the later check prove that SetRichText switches rich text on.
        label.RichText = false;

        ExtendTool.SetText(label, "tasks", 2, 5);
        Assert.Equal("2 of 5 done", label.Value);
        ExtendTool.SetRichText(label, "FreeNums", 3);
        Assert.Equal("Free spins: 3", label.Value);
        Assert.True(label.RichText);
        ExtendTool.FormatCoin(label, 1000m, 2, "+$", false);
        Assert.Equal("+$1.00k", label.Value);
        // There is no result to compare; the test passes when a null label raises no exception.
        ExtendTool.FormatCoin(null, 1000m, 2, "+$", false); // a page without the label goes on
    }

    [Fact]
    public void Reachability_follows_the_platform()
    {
        AppInfo.ReachabilityOverride = false;
        Assert.False(GameDefine.isNetAvail);
        AppInfo.ReachabilityOverride = true;
        Assert.True(GameDefine.isNetAvail);
        // The override is static, so it is lifted again and reachability goes back to the
        // platform's own answer.
        AppInfo.ReachabilityOverride = null;
    }
}
