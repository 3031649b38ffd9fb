/*
 * Runs the table generator into a temporary folder and compares each generated table with the copy
 * in the game's resources, so a formula and its stored output cannot drift apart unnoticed. It
 * also pins the rounding used for number cells and simulates a player to hold the economy's pacing
 * within bounds.
 */
using TableGen;

namespace Game.Tests.Config;

public class TableGenTests
{
    [Fact]
    public void The_shipped_formula_tables_are_what_the_generator_writes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mm-tablegen-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var table in Tables.All())
            {
                table.WriteTo(folder);
                var shipped = AssetNames.RepoFile($"src/Game/Resources/Data/{table.Name}.txt");
                // Whole texts are compared, so even a difference in white space or line endings
                // fails; the message names the table.
                Assert.True(File.ReadAllText(shipped) == File.ReadAllText(Path.Combine(folder, table.Name + ".txt")),
                    table.Name + " differs from tools/TableGen's output: run the generator or change the formula");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1234.5, 3, "1230")]
    [InlineData(0.012345, 2, "0.012")]
    [InlineData(7.4e21, 3, "7400000000000000000000")]
    [InlineData(999.6, 3, "1000")]
    public void Rounding_keeps_significant_digits_exactly(double value, int digits, string expected) =>
        Assert.Equal(expected, Numbers.Cell(Numbers.Significant(value, digits)));

    [Fact]
    public void A_non_stop_player_gets_a_new_car_every_few_minutes_early_and_a_full_board_near_level_20()
    {
        var run = new PacingRun();
        // The run lasts 720,000 seconds, 200 hours, which outlasts the 150 hours allowed below for
        // the top car.
        run.Run(200 * 3600);

        Assert.True(run.CarReachedAt[6] < 60, "car 6 within the first minute");
        for (var level = 7; level <= 14; level++)
            Assert.InRange(run.CarReachedAt[level] - run.CarReachedAt[level - 1], 30, 200);
        Assert.InRange(run.PlayerReachedAt[20] / 60, 30, 90); // twelve slots after about an hour
        Assert.InRange(run.CarReachedAt[CarCurve.MaxCarLevel] / 3600, 40, 150); // the top car takes days of play
    }
}
