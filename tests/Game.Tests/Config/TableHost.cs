using Engine.Hosting;
using Game.Config.Tables;
using Game.Startup;
using TestSupport;

namespace Game.Tests.Config;

/// <summary>
/// A headless host whose resources are table texts written by the test (or the shipped
/// resources), on temporary folders deleted afterwards. Tables and record caches start empty.
/// </summary>
public sealed class TableHost : IDisposable
{
    /// <summary>The column names of the car table "itemcell", for tests that write their own cars.</summary>
    public const string CarTitle =
        "id\tname\tlevel\toutput_gold\tgold_interval\toutput_gold_second\tgold\tunlock_gold_level\tbuy_gold\tadd_gold\t" +
        "unlock_diamond_level\tbuy_diamond\tsell_gold\tbonusItem_level\tmerge_exp";

    private readonly string _root;
    private readonly LogCapture _log;

    /// <summary>A host on an empty resource folder; add tables with <see cref="WriteTable"/>.</summary>
    public TableHost()
        : this(null)
    {
    }

    private TableHost(string? resourceRoot)
    {
        _root = Path.Combine(Path.GetTempPath(), "mm-tables-" + Guid.NewGuid().ToString("N"));
        ResourceRoot = resourceRoot ?? Path.Combine(_root, "Resources");
        Directory.CreateDirectory(Path.Combine(ResourceRoot, "Data"));
        var data = Path.Combine(_root, "Data");
        Directory.CreateDirectory(data);
        Host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = data, ResourceRoot = ResourceRoot });
        GameStatics.Reset();
        _log = new LogCapture();
    }

    public HeadlessHost Host { get; }

    public string ResourceRoot { get; }

    /// <summary>Every log line written while the host lives, in order.</summary>
    public IReadOnlyList<LoggedLine> LogLines => _log.Lines;

    /// <summary>A host reading the game's own resources (the shipped tables).</summary>
    public static TableHost OnShippedResources() => new(AppPaths.DefaultResourceRoot());

    /// <summary>Writes the resource "Data/" + <paramref name="name"/>; rows are joined with LF, cells with tabs.</summary>
    public void WriteTable(string name, params string[] lines) =>
        File.WriteAllText(Path.Combine(ResourceRoot, "Data", name + ".txt"), string.Join('\n', lines));

    /// <summary>Loads a written table under its own name and says whether the reader called back.</summary>
    public bool Load(string name)
    {
        var calledBack = false;
        TableReader.LoadResouceTable("Data/" + name, name, () => calledBack = true, false);
        return calledBack;
    }

    public void Dispose()
    {
        _log.Dispose();
        GameStatics.Reset();
        Host.Dispose();
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
