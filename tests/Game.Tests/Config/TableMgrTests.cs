/*
 * Checks the typed records that TableMgr builds from table texts. Each test gets a new TableHost,
 * and the constructor writes a three-car "itemcell" file to its resource folder without parsing
 * it. A test then loads what it needs, through the host or through the catalogue's own loaders,
 * and reads records from the shared TableMgr instance. Several tests call ClearAllTable between
 * two reads: with the parsed rows gone, a record that still comes back must come from the
 * catalogue's cache.
 */
using Game.Config.Catalogue;
using Game.Config.Tables;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public sealed class TableMgrTests : IDisposable
{
    private readonly TableHost _host = new();

    /// <summary>
    /// The ids skip from 2 to 5, so the id of the last car differs from its row number, and a
    /// lookup that mixed up the two would fail.
    /// </summary>
    public TableMgrTests()
    {
        _host.WriteTable("itemcell", TableHost.CarTitle,
            "1\tPebble\t1\t5\t2000\t2.5\t0\t1\t100\t1.15\t3\t10\t50\t-1\t1",
            "2\tBreeze\t2\t12\t2200\t5.45\t0\t2\t400\t1.16\t4\t20\t200\t-1\t2",
            "5\tComet\t5\t90\t2800\t32.1\t0\t3\t9000\t1.2\t6\t40\t4500\t3\t5");
    }

    public void Dispose() => _host.Dispose();

    private static TableMgr Catalogue => TableMgr.GetInstance();

    [Fact]
    public void A_car_is_read_column_by_column()
    {
        _host.Load("itemcell");

        // Id 5 stands in the row with index 2. The expected record lists its values in the order
        // of the columns in CarTitle.
        var car = Catalogue.GetCarDesc(5);

        Assert.Equal(new ItemCellDesc(5, "Comet", 5, 90m, 2800f, 32.1m, 0m, 3, 9000m, 1.2f, 6, 40, 4500m, 3, 5), car);
    }

    [Fact]
    public void A_car_read_once_is_served_from_the_cache_after_the_tables_are_cleared()
    {
        _host.Load("itemcell");
        var first = Catalogue.GetCarDesc(5);

        // Drops the parsed rows but not the records already built. The row count of 0 below proves
        // that the second read had no table to go to.
        Catalogue.ClearAllTable();

        Assert.Equal(first, Catalogue.GetCarDesc(5));
        Assert.Equal(0, TableReader.GetTableTotleRowNum("itemcell"));
    }

    [Fact]
    public void After_the_list_is_read_a_car_is_found_in_the_list_without_the_table()
    {
        _host.Load("itemcell");
        // Car 2 is never asked for singly before the clear, so its name can only come from this
        // list. The same list object is handed out again afterwards.
        var list = Catalogue.GetCarDescList();
        Catalogue.ClearAllTable();

        Assert.Equal([1, 2, 5], list.Select(c => c.ID));
        Assert.Equal("Breeze", Catalogue.GetCarDesc(2).name);
        Assert.Same(list, Catalogue.GetCarDescList());
    }

    [Fact]
    public void An_unknown_id_yields_the_defaults_row_cached_under_the_asked_id()
    {
        _host.Load("itemcell");

        // No row has id 999, so the first row is read, and the record keeps that row's ID of 1. It
        // is still stored under 999, which is why the read after the clear finds it.
        var missing = Catalogue.GetCarDesc(999);
        Catalogue.ClearAllTable();

        Assert.Equal(1, missing.ID);
        Assert.Equal("Pebble", missing.name);
        Assert.Equal(missing, Catalogue.GetCarDesc(999));
    }

    [Fact]
    public void A_list_asked_before_its_table_is_loaded_stays_empty_and_fills_on_a_later_call()
    {
        // An empty result must not be kept as the finished list, or the call after the load would
        // also return no cars.
        Assert.Empty(Catalogue.GetCarDescList());

        _host.Load("itemcell");

        Assert.Equal(3, Catalogue.GetCarDescList().Count);
    }

    [Fact]
    public void A_bad_cell_is_logged_and_reads_zero_so_the_record_still_loads()
    {
        // This has to replace the file before the load, because a table name that is already
        // loaded keeps its first parse. Only output_gold is bad; buy_gold, further along the row,
        // must still read 100.
        _host.WriteTable("itemcell", TableHost.CarTitle, "1\tPebble\t1\tlots\t2000\t2.5\t0\t1\t100\t1.15\t3\t10\t50\t-1\t1");
        _host.Load("itemcell");

        var car = Catalogue.GetCarDesc(1);

        Assert.Equal(0m, car.output_gold);
        Assert.Equal(100m, car.buy_gold);
        Assert.Contains(_host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("output_gold"));
    }

    [Fact]
    public void The_free_bonus_weight_comes_from_the_weight_column()
    {
        // Time, weight and rate differ within each row, so a value taken from the wrong column
        // shows up: for id 2 they are 0, 40 and 4.
        _host.WriteTable("FreeBonus", "ID\ttype\ttime\tweight\trate\tdesc\thintImage\thintText",
            "1\t1\t120\t60\t5\tfb_boost\ticon_gold_bag\tfbh_boost", "2\t2\t0\t40\t4\tfb_cars\ticon_box\tfbh_cars");
        _host.Load("FreeBonus");

        Assert.Equal(40, Catalogue.GetFreeFonusDesc(2).weigth);
        Assert.Equal([60, 40], Catalogue.GetFreeFonusDescList().Select(f => f.weigth));
    }

    [Fact]
    public void Drop_rows_always_have_two_levels_and_weights_filled_from_the_defaults_row()
    {
        // Row 2 leaves its second level and second weight empty. The weights become 60 from its
        // own cell and 30 from row 1, so both lists keep two entries.
        _host.WriteTable("ADItems", "id\trandom_level_01\trandom_level_02\trandom_weight_01\trandom_weight_02",
            "1\t1\t2\t70\t30", "2\t2\t\t60\t");
        _host.Load("ADItems");

        var row = Catalogue.GetADCarsDesc(2);

        Assert.Equal([2, 2], row.random_levelList);
        Assert.Equal([60, 30], row.random_weightList);
    }

    [Fact]
    public void Text_keyed_records_are_cached_by_key()
    {
        _host.WriteTable("conf", "key\tvalue", "MaxCarLevel\t45", "freeCarsTime\t-1");
        _host.Load("conf");

        Assert.Equal(new ConfDesc("freeCarsTime", "-1"), Catalogue.GetConfDesc("freeCarsTime"));
        Catalogue.ClearAllTable();
        Assert.Equal("-1", Catalogue.GetConfDesc("freeCarsTime").Value);
        // The table is cleared by now and this key was never cached, so the record comes back with
        // an empty value instead of an exception.
        Assert.Equal("", Catalogue.GetConfDesc("neverLoaded").Value);
    }

    [Fact]
    public void LoadTables_waits_a_tenth_of_a_second_before_each_table_and_calls_back_once_per_loaded_table()
    {
        // "hint" is left without a file, so its load fails and gives no callback. The other names
        // each get a one-row table, which makes the expected 16 calls.
        foreach (var name in TableMgr.TableNameList.Where(n => n != "hint")) _host.WriteTable(name, "id", "1");
        var calls = 0;
        var runner = new SceneObject("loader").AddComponent<RoutineHost>();

        runner.StartRoutine(Catalogue.LoadTables(() => calls++));
        // Five frames must end before the first wait of 0.1 s does. The 3 s that follow are ample
        // for 17 tables at 0.1 s each, about 1.7 s.
        _host.Host.RunFrames(5);
        var beforeFirstWait = calls;
        _host.Host.RunFor(3f);

        Assert.Equal(0, beforeFirstWait);
        Assert.Equal(16, calls);
        Assert.Null(TableReader.GetTable("hint"));
    }

    [Fact]
    public void LoadConfig_loads_the_constants_at_once_and_calls_back_even_without_the_table()
    {
        var calls = 0;
        // The file does not exist yet. The error is logged and the callback still runs, and as
        // nothing was stored under the name, the second call can load the file written below.
        Catalogue.LoadConfig(() => calls++);
        Assert.Equal(1, calls);
        Assert.Contains(_host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("conf"));

        _host.WriteTable("conf", "key\tvalue", "MaxCarLevel\t45");
        Catalogue.LoadConfig(() => calls++);
        Assert.Equal(2, calls);
        Assert.Equal("45", Catalogue.GetConfDesc("MaxCarLevel").Value);
    }

    /// <summary>
    /// An empty component, needed only because a routine is started on a component attached to a
    /// scene object.
    /// </summary>
    private sealed class RoutineHost : Component
    {
    }
}
