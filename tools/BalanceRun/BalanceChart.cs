/*
 * Turns a run's minute samples into one PNG. Write first derives the ranges of both vertical
 * scales from the data, then has AddLine draw three lines over the same minutes, and last sets
 * limits, ticks and labels and saves. Income is plotted as its power of ten, so its line, limits
 * and tick labels must all stay in powers.
 */
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;
using Color = ScottPlot.Color;

namespace BalanceRun;

/// <summary>
/// The run as a picture: minutes across; the highest car and the player level on the left
/// scale, gold per second on a logarithmic scale on the right.
/// </summary>
public static class BalanceChart
{
    private const int Width = 1200;
    private const int Height = 700;

    private static readonly Color CarColor = Color.FromHex("#E54B3C");
    private static readonly Color LevelColor = Color.FromHex("#2E86DE");
    private static readonly Color IncomeColor = Color.FromHex("#27AE60");

    public static void Write(IReadOnlyList<MinuteSample> samples, string path)
    {
        var plot = new Plot();
        var minutes = samples.Select(s => (double)s.Minute).ToArray();
        // Needs at least one sample, since Max throws on an empty list. The scale reaches 5 or
        // more, rounded up to a multiple of five: 12 gives 16 / 5 * 5 = 15, and 15 stays 15.
        var levels = Math.Max(5, samples.Max(s => Math.Max(s.HighestCar, s.PlayerLevel)));
        levels = (levels + 4) / 5 * 5;
        // A logarithmic scale is drawn as the powers of ten on a linear axis.
        var incomePowers = samples.Select(s => Math.Log10(Math.Max((double)s.GoldPerSecond, 1.0))).ToArray();
        // Whole powers enclose the data: incomes from 250 to 40,000 give 2 to 5. A flat income of
        // 1 gives 0 to 1, as the range spans at least one power.
        var lowPower = Math.Floor(incomePowers.Min());
        var highPower = Math.Max(lowPower + 1, Math.Ceiling(incomePowers.Max()));

        AddLine(plot, minutes, samples.Select(s => (double)s.HighestCar).ToArray(), CarColor, "highest car");
        AddLine(plot, minutes, samples.Select(s => (double)s.PlayerLevel).ToArray(), LevelColor, "player level");
        var income = AddLine(plot, minutes, incomePowers, IncomeColor, "gold per second (right scale, log)");
        // Without this the powers would be drawn against the level scale.
        income.Axes.YAxis = plot.Axes.Right;

        plot.Axes.SetLimitsX(0, Math.Max(1, samples.Count));
        plot.Axes.SetLimitsY(0, levels, plot.Axes.Left);
        plot.Axes.SetLimitsY(lowPower, highPower, plot.Axes.Right);
        plot.Axes.Right.TickGenerator = new NumericAutomatic
        {
            IntegerTicksOnly = true,
            MinorTickGenerator = new LogMinorTickGenerator(),
            LabelFormatter = power => "1E" + power.ToString("0", CultureInfo.InvariantCulture),
        };
        plot.XLabel("minutes played");
        plot.YLabel("level");
        plot.Axes.Right.Label.Text = "gold per second";
        plot.Title("A scripted player's first " + samples.Count.ToString(CultureInfo.InvariantCulture) + " minutes");
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Returns the line so that the caller can move it to another axis.
    /// </summary>
    private static ScottPlot.Plottables.Scatter AddLine(Plot plot, double[] xs, double[] ys, Color color, string label)
    {
        var line = plot.Add.Scatter(xs, ys, color);
        line.LineWidth = 3;
        line.MarkerSize = 0;
        line.LegendText = label;
        return line;
    }
}
