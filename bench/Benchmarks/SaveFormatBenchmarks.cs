using System.Buffers;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Game.Player;
using Platform.Serialization;

namespace Benchmarks;

/// <summary>
/// Our save writer and reader beside the runtime's own BinaryFormatter (its compatibility package)
/// on the same late-game record, both in memory: the writers into a kept buffer, the readers from
/// the bytes each writer made.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFormatBenchmarks
{
#pragma warning disable SYSLIB0011 // The formatter is what we compare with, not something we use.
    private readonly BinaryFormatter _formatter = new();
#pragma warning restore SYSLIB0011
    private readonly ArrayBufferWriter<byte> _ours = new(16 * 1024);
    private readonly MemoryStream _theirs = new(64 * 1024);
    private PlayerData _record = null!;
    private byte[] _ourBytes = [];
    private byte[] _theirBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        // The project's own setting does not reach the process the benchmarks run in.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _record = SaveBenchmarks.FullRecord();
        _ourBytes = StorageTool.Serialize(_record);
        WriteTheirs();
        _theirBytes = _theirs.ToArray();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("write")]
    public long BinaryFormatterWrite() => WriteTheirs();

    [Benchmark]
    [BenchmarkCategory("write")]
    public int OursWrite()
    {
        _ours.ResetWrittenCount();
        StorageTool.Serialize(_record, _ours);
        return _ours.WrittenCount;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("read")]
    public object BinaryFormatterRead()
    {
        using var stream = new MemoryStream(_theirBytes, writable: false);
#pragma warning disable SYSLIB0011
        return _formatter.Deserialize(stream);
#pragma warning restore SYSLIB0011
    }

    [Benchmark]
    [BenchmarkCategory("read")]
    public PlayerData OursRead()
    {
        using var stream = new MemoryStream(_ourBytes, writable: false);
        return NrbfSerializer.Deserialize<PlayerData>(stream);
    }

    /// <summary>The runtime's safe decoder alone, which our reader maps records from: most of what a read costs.</summary>
    [Benchmark]
    [BenchmarkCategory("read")]
    public object RuntimeDecoderOfOurs()
    {
        using var stream = new MemoryStream(_ourBytes, writable: false);
        return NrbfRecords.ReadRoot(stream);
    }

    private long WriteTheirs()
    {
        _theirs.Position = 0;
        _theirs.SetLength(0);
#pragma warning disable SYSLIB0011
        _formatter.Serialize(_theirs, _record);
#pragma warning restore SYSLIB0011
        return _theirs.Length;
    }
}
