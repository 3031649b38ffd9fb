using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Game.Player;

namespace Reliability;

/// <summary>
/// Seeded fuzzing of the save reader: saves of sample records, each damaged in one of a few ways
/// (bits flipped, numbers set to their edges, cut short, ranges removed, repeated or inserted,
/// member names changed), read by the save tool's dump. Every case must end with the record
/// printed as JSON, or one line that says what is wrong with the file and no runtime internals,
/// in bounded memory; a record that reads must survive the repair.
/// </summary>
public sealed class SaveFuzzer
{
    /// <summary>More than any save of ours could need: a length field that makes the reader allocate beyond it is a fault.</summary>
    public const long MaxBytesPerCase = 64L * 1024 * 1024;

    // Texts of runtime messages that say nothing about the file.
    private static readonly string[] Internals =
        ["given key", "Object reference", "Index was outside", "Unable to cast", "Exception of type", "Arithmetic operation", "Specified argument", "Nullable object"];

    private readonly Random _random;
    private readonly byte[][] _seeds;
    private readonly string _file;

    private SaveFuzzer(int seed, string folder)
    {
        _random = new Random(seed);
        _seeds = [StorageTool.Serialize(new PlayerData()), StorageTool.Serialize(SampleRecords.Numbered(41)), StorageTool.Serialize(SampleRecords.Numbered(22))];
        _file = Path.Combine(folder, "fuzzed.data");
    }

    /// <summary>What a run found.</summary>
    /// <param name="Failures">How many cases failed; <paramref name="Examples"/> describes the first few.</param>
    public sealed record Report(int Cases, int Read, int Refused, int Failures, long MostBytes, TimeSpan Elapsed, IReadOnlyList<string> Examples);

    /// <summary>Runs <paramref name="cases"/> cases from <paramref name="seed"/> in a scratch folder of its own.</summary>
    public static Report Run(int cases, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "mm-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            return new SaveFuzzer(seed, folder).RunCases(cases);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private Report RunCases(int cases)
    {
        var watch = Stopwatch.StartNew();
        var examples = new List<string>();
        var (read, refused, failures, most) = (0, 0, 0, 0L);
        for (var i = 0; i < cases; i++)
        {
            var (how, bytes) = Mutate(_seeds[_random.Next(_seeds.Length)]);
            File.WriteAllBytes(_file, bytes);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var problem = Judge(_file, out var wasRead);
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            if (wasRead) read++;
            else refused++;
            if (problem is null) continue;
            failures++;
            if (examples.Count < 20) examples.Add($"case {i} ({how}): {problem}");
        }
        if (most > MaxBytesPerCase)
        {
            failures++;
            examples.Add($"a case allocated {most} bytes");
        }
        return new Report(cases, read, refused, failures, most, watch.Elapsed, examples);
    }

    /// <summary>What is wrong with how the save tool's dump (and the repair, for a record that reads) took <paramref name="file"/>, or null.</summary>
    public static string? Judge(string file, out bool wasRead)
    {
        wasRead = false;
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        int code;
        try
        {
            code = SaveTool.Run(["save", "dump", file], stdout, stderr);
        }
        catch (Exception e)
        {
            return "the dump threw " + e.GetType().Name + ": " + e.Message;
        }
        if (code == 1)
        {
            var message = stderr.ToString().TrimEnd('\n');
            if (message.Contains('\n')) return "more than one line: " + message;
            return Array.Find(Internals, message.Contains) is { } leak ? $"a runtime message (\"{leak}\"): {message}" : null;
        }
        if (code != 0) return "exit code " + code;
        wasRead = true;
        try
        {
            JsonDocument.Parse(stdout.ToString()).Dispose();
            var record = StorageTool.ReadFile<PlayerData>(file);
            PlayerDataRepair.Repair(record, 45);
            RecordJson.Format(record);
            return null;
        }
        catch (Exception e)
        {
            return "a record that read failed afterwards: " + e.GetType().Name + ": " + e.Message;
        }
    }

    private (string How, byte[] Bytes) Mutate(byte[] seed)
    {
        var bytes = (byte[])seed.Clone();
        var at = _random.Next(bytes.Length);
        switch (_random.Next(8))
        {
            case 0:
                for (var i = _random.Next(1, 9); i > 0; i--) bytes[_random.Next(bytes.Length)] ^= (byte)(1 << _random.Next(8));
                return ("bits flipped", bytes);
            case 1:
                bytes[at] = (byte)new[] { 0x00, 0xFF, 0x7F, 0x80, 0x01 }[_random.Next(5)];
                return ("a byte at an edge", bytes);
            case 2:
                var edge = new[] { 0, -1, int.MaxValue, int.MinValue, 0x7FFFFFF0, bytes.Length, 1 << 30 }[_random.Next(7)];
                if (at + 4 <= bytes.Length) BitConverter.TryWriteBytes(bytes.AsSpan(at), edge);
                return ("a length at an edge", bytes);
            case 3:
                return ("cut short", bytes[..at]);
            case 4:
                var gone = _random.Next(1, Math.Min(64, bytes.Length - at) + 1);
                return ("a range removed", [.. bytes[..at], .. bytes[(at + gone)..]]);
            case 5:
                var copy = bytes.AsSpan(at, _random.Next(1, Math.Min(64, bytes.Length - at) + 1)).ToArray();
                return ("a range repeated", [.. bytes[..at], .. copy, .. bytes[at..]]);
            case 6:
                var noise = new byte[_random.Next(1, 32)];
                _random.NextBytes(noise);
                return ("bytes inserted", [.. bytes[..at], .. noise, .. bytes[at..]]);
            default:
                return ("a member renamed", RenameMember(bytes));
        }
    }

    // One letter of one of the member names the file carries, changed.
    private byte[] RenameMember(byte[] bytes)
    {
        string[] names = ["value__", "_size", "_items", "mult", "carId", "KeyValuePairs", "key", "value", "nOwnMoney", "curItemCarId", "iGuideId", "taskID"];
        var name = Encoding.ASCII.GetBytes(names[_random.Next(names.Length)]);
        var at = bytes.AsSpan().IndexOf(name);
        if (at >= 0) bytes[at + _random.Next(name.Length)] = (byte)'X';
        return bytes;
    }
}
