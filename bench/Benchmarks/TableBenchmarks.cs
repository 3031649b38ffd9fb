/*
 * Times the loading of the game's tables, alone and followed by building eleven lists from a fresh
 * TableMgr. Setup must run first, because it points the resource root at the Resources folder
 * beside the benchmark binaries. Both benchmarks return a number, which BenchmarkDotNet consumes
 * so that the work is not optimised away.
 */
using BenchmarkDotNet.Attributes;
using Game.Config.Catalogue;
using Game.Config.Tables;

namespace Benchmarks;

/// <summary>What the loading screen pays for the seventeen tables: reading and parsing them, then building every record.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        AppPaths.ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
        Log.EchoToConsole = false;
    }

    [Benchmark]
    public int LoadAllTables()
    {
        // Comes before the loop so that an invocation does not start with the tables the previous
        // one loaded.
        TableReader.ClearAllResource();
        var loaded = 0;
        foreach (var name in TableMgr.TableNameList) TableReader.LoadResouceTable("Data/" + name, name, () => loaded++, false);
        return loaded;
    }

    [Benchmark]
    public int LoadAllTablesAndReadEveryList()
    {
        LoadAllTables();
        var catalogue = new TableMgr();
        return catalogue.GetCarDescList().Count + catalogue.GetSoundDescList().Count + catalogue.GetItemDescList().Count +
            catalogue.GetTaskDescList().Count + catalogue.GetBoostPriceDescList().Count + catalogue.GetdaysloginDescList().Count +
            catalogue.GetPrizeDescList().Count + catalogue.GetFreeFonusDescList().Count + catalogue.GeOfflineRewardDescList().Count +
            catalogue.GeEffectDescList().Count + catalogue.GetHintDescList().Count;
    }
}
