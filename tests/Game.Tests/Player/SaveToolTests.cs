/*
 * Runs the save command line in process through SaveTool.Run and checks its exit code, its output
 * and the files it leaves. The Run helper passes two string writers, which the assertions then
 * read. The exit codes under test are 0 for success, 1 for a file that cannot be read or may not
 * be written, and 2 for a wrong command line. Each case works in the data folder of its own
 * TestHost.
 */
using System.Text.Json;
using Game.Player;
using TestSupport;

namespace Game.Tests.Player;

public sealed class SaveToolTests : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly StringWriter _stdout = new();
    private readonly StringWriter _stderr = new();

    private string FileIn(string name) => Path.Combine(_test.DataFolder, name);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Renames a member inside the serialized bytes. A replacement may be shorter but not longer
    /// than the name, or it would overwrite what follows: valuX_ covers six of the seven bytes of
    /// value__, so the file then reads valuX__.
    /// </summary>
    [Theory]
    [InlineData("value__", "valuX_", "no member value__")]
    [InlineData("_size", "_sizX", "no member _size")]
    [InlineData("mult", "mulX", "")]
    public void Dump_of_a_record_missing_a_member_says_what_is_wrong_with_the_file(string member, string renamed, string said)
    {
        // The list and the speed-up are set so that _size and mult occur in the file at all.
        var record = new PlayerData { CacheCarDataList = [new CacheCarData()], speedUp = new SpeedUp { mult = 2 } };
        var bytes = StorageTool.Serialize(record);
        var name = System.Text.Encoding.ASCII.GetBytes(member);
        var at = bytes.AsSpan().IndexOf(name);
        // IndexOf gives -1 for a name that is not there, and the copy below would then have no
        // valid place to write.
        Assert.True(at > 0, member + " is in the file");
        System.Text.Encoding.ASCII.GetBytes(renamed).CopyTo(bytes, at);
        var file = FileIn("renamed.data");
        File.WriteAllBytes(file, bytes);

        var code = Run("save", "dump", file);

        // A member the game's classes do not know is skipped as an absent one; one the format needs is named.
        if (said.Length == 0)
        {
            Assert.Equal(0, code);
            return;
        }
        Assert.Equal(1, code);
        Assert.Contains(said, _stderr.ToString());
        // These words belong to the message of a KeyNotFoundException, which would tell the user
        // nothing about the file.
        Assert.DoesNotContain("given key", _stderr.ToString());
    }

    [Fact]
    public void Dump_prints_the_record_as_json_with_exact_gold_dates_enums_and_nulls()
    {
        var record = new PlayerData
        {
            nOwnMoney = 20000.00m,
            speedUp = null,
            _LastOffLineTime = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local).AddTicks(7),
            buyItemDic = new Dictionary<int, int> { [12] = 3 },
        };
        var file = FileIn("saved.data");
        File.WriteAllBytes(file, StorageTool.Serialize(record));

        var code = Run("save", "dump", file);

        Assert.Equal(0, code);
        Assert.Equal("", _stderr.ToString());
        // Checked in the raw text, because the two zeros show that the decimal kept its scale.
        Assert.Contains("\"nOwnMoney\": 20000.00,", _stdout.ToString());
        using var json = JsonDocument.Parse(_stdout.ToString());
        var root = json.RootElement;
        // Counts the top-level members, so a field added to or dropped from the dump needs a new
        // number here.
        Assert.Equal(36, root.EnumerateObject().Count());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("speedUp").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("CacheCarDataList").ValueKind);
        Assert.Equal("Guide03", root.GetProperty("iGuideId").GetProperty("name").GetString());
        Assert.Equal(3, root.GetProperty("iGuideId").GetProperty("value").GetInt32());
        var offline = root.GetProperty("_LastOffLineTime");
        Assert.Equal(record._LastOffLineTime.Ticks, offline.GetProperty("ticks").GetInt64());
        Assert.Equal("Local", offline.GetProperty("kind").GetString());
        // Seven ticks of 100 ns give .0000007. The end of the string is left open, since a Local
        // time may carry the machine's own offset.
        Assert.StartsWith("2026-01-05T12:00:00.0000007", offline.GetProperty("iso").GetString());
        Assert.Equal(3, root.GetProperty("buyItemDic").GetProperty("12").GetInt32());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("folder")]
    public void Dump_of_a_file_it_cannot_read_says_so_in_one_line_and_exits_1(string kind)
    {
        var file = FileIn("broken.data");
        if (kind == "garbage") File.WriteAllText(file, "not a save\nat all");
        if (kind == "empty") File.WriteAllBytes(file, []);
        if (kind == "folder") Directory.CreateDirectory(file);

        var code = Run("save", "dump", file);

        Assert.Equal(1, code);
        Assert.Equal("", _stdout.ToString());
        var error = _stderr.ToString();
        Assert.StartsWith("save dump: cannot read " + file + ": ", error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Dump only reads: it does not move a bad save aside as loading does.
        if (kind == "garbage") Assert.True(File.Exists(file));
    }

    [Fact]
    public async Task Dump_of_a_fifo_refuses_in_one_line_instead_of_waiting_for_a_writer()
    {
        var fifo = FileIn("pipe.data");
        Fifo.Create(fifo);

        var code = await Fifo.Bounded(Task.Run(() => Run("save", "dump", fifo)), fifo);

        Assert.Equal(1, code);
        Assert.Equal("", _stdout.ToString());
        Assert.Equal($"save dump: cannot read {fifo}: not a file with content (empty, a folder, a FIFO or a device)", _stderr.ToString().TrimEnd());
    }

    [Fact]
    public void New_writes_a_fresh_record_that_loads_as_the_defaults()
    {
        // The test does not make the folder fresh, so the command has to create it.
        var file = FileIn("fresh/PlayerData.data");

        var code = Run("save", "new", file);

        Assert.Equal(0, code);
        Assert.Equal(RecordJson.Format(new PlayerData()), RecordJson.Format(StorageTool.ReadFile<PlayerData>(file)));
    }

    [Fact]
    public void New_refuses_to_write_over_an_existing_file()
    {
        var file = FileIn("PlayerData.data");
        File.WriteAllText(file, "progress");

        var code = Run("save", "new", file);

        Assert.Equal(1, code);
        Assert.Contains("already exists", _stderr.ToString());
        Assert.Equal("progress", File.ReadAllText(file));
    }

    /// <summary>
    /// The three cases lack a subcommand, lack a file and name an unknown subcommand.
    /// </summary>
    [Theory]
    [InlineData("save")]
    [InlineData("save", "dump")]
    [InlineData("save", "load", "x.data")]
    public void A_wrong_command_line_prints_the_usage_and_exits_2(params string[] args)
    {
        Assert.Equal(2, SaveTool.Run(args, _stdout, _stderr));
        Assert.StartsWith("usage:", _stderr.ToString());
    }

    private int Run(params string[] args) => SaveTool.Run(args, _stdout, _stderr);
}
