using Reliability;

namespace Game.Tests.Reliability;

/// <summary>
/// The short forms of the save's long runs (README gives the commands for 1 000 kills and 100 000
/// fuzz cases): a save loop killed at random, and the save reader on seeded damaged files.
/// </summary>
public sealed class SaveSuiteTests
{
    [Fact]
    public void A_save_loop_killed_50_times_leaves_each_time_a_save_that_reads_as_a_record_it_wrote_and_a_free_folder()
    {
        var report = KillRun.Run(kills: 50, seed: 7, toolDll: Path.Combine(AppContext.BaseDirectory, "Reliability.dll"));

        Assert.True(report.Failures == 0, string.Join('\n', report.Examples));
        Assert.Equal(50, report.Kills);
    }

    [Fact]
    public void A_save_cut_short_at_any_length_is_refused_in_one_line_about_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("mm-cut-").FullName;
        try
        {
            var whole = Game.Player.StorageTool.Serialize(SampleRecords.Numbered(22));
            var file = Path.Combine(folder, "cut.data");
            for (var length = 0; length < whole.Length; length++)
            {
                File.WriteAllBytes(file, whole[..length]);
                var problem = SaveFuzzer.Judge(file, out var read);
                Assert.True(problem is null && !read, $"cut at {length} of {whole.Length}: " + (problem ?? "it read"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Five_thousand_damaged_saves_each_read_or_are_refused_in_one_line_about_the_file(int seed)
    {
        var report = SaveFuzzer.Run(cases: 5000, seed);

        Assert.True(report.Failures == 0, string.Join('\n', report.Examples));
        // Both ways out are taken: the damage is not all in bytes the reader skips, nor all fatal.
        Assert.InRange(report.Read, 1, report.Cases - 1);
        Assert.InRange(report.MostBytes, 1, SaveFuzzer.MaxBytesPerCase);
    }
}
