/*
 * Turns a finished balance run into a Markdown report. The constructor plays the designed pacing
 * model, and Write then appends the sections to one text buffer and saves it in a single step at
 * the end. Times come from the session's milestones, where a missing entry means the level was
 * never noted; the lookups pass that on as null, and the formatters or callers turn it into words
 * or skip the row. The session must have been run first, since the highest car is taken from
 * milestones that Run records. All numbers are formatted with the invariant culture, so the report
 * reads the same on any machine.
 */
using System.Globalization;
using System.Text;
using TableGen;

namespace BalanceRun;

/// <summary>Writes docs/balance.md: how the run was made, its reading beside the designed pacing, and the minute table.</summary>
public sealed class BalanceReport
{
    /// <summary>The car levels compared with the pacing in docs/economy.md (the levels its table lists).</summary>
    private static readonly int[] ComparedCars = [5, 6, 7, 8, 10, 12, 15, 18, 20, 25, 30];

    /// <summary>How far (as a share) a level may come from the designed time and still count as on pace.</summary>
    private const double OnPaceShare = 0.3;

    /// <summary>The designed pacing is played this many times longer than the run, so a level the run reached late still has its designed time.</summary>
    private const int ModelSpan = 4;

    private readonly BalanceSession _session;
    private readonly RunOptions _options;
    /// <summary>
    /// Wall-clock duration of the run, unlike the session's Played, which counts simulated seconds.
    /// </summary>
    private readonly TimeSpan _took;
    private readonly PacingRun _model = new();
    /// <summary>
    /// Collects the whole report and is not cleared after saving, so one report object serves one
    /// Write.
    /// </summary>
    private readonly StringBuilder _text = new();

    public BalanceReport(BalanceSession session, RunOptions options, TimeSpan took)
    {
        _session = session;
        _options = options;
        _took = took;
        // Has to run before any ModelAt lookup. A 60-minute run plays the model for 60 * 60 * 4 =
        // 14400 seconds.
        _model.Run(options.Minutes * 60.0 * ModelSpan);
    }

    public void Write(string path)
    {
        // The order shows in the text: the verdict in the reading refers to the pacing "below",
        // and the comparison table has no heading of its own, so it belongs under "Reading".
        WriteHowItWasRun();
        WriteReading();
        WriteComparison();
        WriteTable();
        File.WriteAllText(path, _text.ToString());
    }

    private Milestones Milestones => _session.Milestones;

    /// <summary>
    /// Mostly fixed prose about how the scripted player, the overlay closer and the session behave.
    /// Figures such as the frames per tap or the 3 diamonds for a new car are typed into the text,
    /// so a change in that behaviour needs an edit here too. Only the options, the tallies and the
    /// wall time are filled in.
    /// </summary>
    private void WriteHowItWasRun()
    {
        var tally = _session.Player.Tally;
        var overlays = _session.Player.Overlays;
        Line("# Balance run");
        Line();
        Line("The real game, played headless for " + Minutes(_options.Minutes * 60.0) + " by a simple scripted player, regenerated with");
        Line();
        Line("```");
        Line("dotnet run --project tools/BalanceRun -- --minutes " + Int(_options.Minutes));
        Line("```");
        Line();
        Line("The run starts the game as the window does (the loading scene, then \"Scene01\" with the main screen, its board and the");
        Line("shipped tables) on a temporary data folder holding the record `save new` writes: a new install, so the first-run tutorial");
        Line("comes first. The player works the screen only through taps and drags: it merges any two equal cars (drags one onto the");
        Line("other), taps closed boxes open, buys the one-tap button's best buy whenever a slot is free and the gold covers it,");
        Line("and drags the lowest car onto the dustbin when the board is full of different cars. While the tutorial's overlay shows,");
        Line("only what it lifts can be touched, and the player does what it points at: taps the lifted buy button, drags the lifted");
        Line("pair together, sells the car the dustbin hint points at. The level-up and new-car pages are taken at their plain");
        Line("reward (a level's gold and diamonds, a new car's 3 diamonds; the designed pacing leaves the level's gold out); anything");
        Line("else over the board (a gift offer, a full-screen ad) is closed first. No boosts, wheel or offline income, and no videos");
        Line("but the one the buy button asks for after every hundred purchases: a player who never stops and never spends a diamond.");
        Line();
        Line(Invariant($"Frames last {_options.Step:0.###} s, also during the player's taps (two frames) and drags (four frames); the random draws of the board and of the simulated ad networks are seeded with {_options.Seed}."));
        Line(Invariant($"The run took {_took.TotalSeconds:0.0} s of wall time. Moves: {tally.Merges} merges, {tally.Purchases} purchases, {tally.Sales} sales,"));
        Line(Invariant($"{tally.BoxesOpened} boxes tapped open, {overlays.TakenRewards.Values.Sum()} rewards taken{PageList(overlays.TakenRewards)}, {overlays.AdsClosed} ads and {overlays.ClosedPages.Values.Sum()} pages closed{PageList(overlays.ClosedPages)};"));
        Line(Invariant($"{tally.MissedMoves.Count} moves the game did not take."));
        Line();
        // A relative link, so the picture has to lie beside the report under this name.
        Line("![time against highest car, player level and gold per second](balance.png)");
        Line();
    }

    private void WriteReading()
    {
        Line("## Reading");
        Line();
        // The bracketed targets in this section are literals, not read from the document, and have
        // to be kept in step with it by hand.
        Line("The intended pacing of docs/economy.md is in brackets.");
        Line();
        Line("- **Tutorial**: " + Tutorial());
        Line("- **First merge** after " + Seconds(Milestones.FirstMerge) + "; car level 6 after " + Seconds(CarAt(6)) +
             " (within seconds; level 6 within the first minute).");
        Line("- **New car levels**: " + Interval(7, 14) + " from level 7 to 14 (one to three minutes), " + Interval(18, 22) +
             " around level 20 (about eight minutes); the highest car at the end is " + Int(Milestones.CarReached.Keys.Max()) + ".");
        Line("- **The board fills**: twelve slots after " + Seconds(SlotsAt(12)) + " (player level 20 after " + Seconds(PlayerAt(20)) +
             "; about an hour). Sales start early, when a small board first holds only different cars, after " +
             Seconds(Milestones.FirstSale) + ".");
        // Share of simulated play time: 900 waiting seconds in 3600 played give 25%.
        Line(Invariant($"- **Waiting**: the player had a free slot and too little gold for the best buy {_session.Player.Tally.SecondsWaitingForGold / _session.Played * 100:0}% of the time."));
        Line("- **Against docs/economy.md** (the pacing its generator predicts, below): " + Verdict());
        Line();
    }

    private void WriteComparison()
    {
        Line("| car level | reached in the game | designed (tools/TableGen --pacing) |");
        Line("|---|---|---|");
        foreach (var level in ComparedCars)
        {
            // Levels the run did not reach get no row. A level that only the model missed keeps
            // its row, and its designed column then reads "never in the run".
            if (CarAt(level) is not { } reached) continue;
            Line("| " + Int(level) + " | " + Seconds(reached) + " | " + Seconds(ModelAt(level)) + " |");
        }
        Line();
    }

    private void WriteTable()
    {
        Line("## Every minute");
        Line();
        Line("The screen columns are what the gold counter and the income rate under it read at that moment; the counter redraws at");
        Line("most once in two seconds, so it may be up to two seconds of income behind.");
        Line();
        Line("| minute | highest car | player level | slots | gold | gold per second | screen: gold | screen: rate |");
        Line("|---|---|---|---|---|---|---|---|");
        foreach (var s in _session.Samples)
        {
            Line(Invariant($"| {s.Minute} | {s.HighestCar} | {s.PlayerLevel} | {s.Slots} | {Gold(s.Gold)} | {Gold(s.GoldPerSecond)} | {s.ShownGold} | {s.ShownRate} |"));
        }
    }

    /// <summary>How long the first-run tutorial held the run up, and what it took.</summary>
    private string Tutorial()
    {
        const string held = "until it is complete no free drop comes and a level-up leaves the board at four slots";
        // The pattern fails only when the tutorial never completed; otherwise it unpacks the time
        // and the two counts for the text below.
        if (Milestones.TutorialComplete is not var (seconds, purchases, merges)) return "never complete in the run, so " + held + " throughout.";
        // Level 1 is left out because it is no level-up. A level noted at the very moment of
        // completion counts as inside: with completion at 95 s, level 2 at 80 s and level 3 at 130
        // s, the count is 1.
        var levelUpsInside = Milestones.PlayerReached.Count(p => p.Key > 1 && p.Value <= seconds);
        return "the overlay lifts the buy button from the first frame, and the tutorial is complete after " + Seconds(seconds) + ", " +
               Count(purchases, "purchase") + " and " + Count(merges, "merge") + " in (the buy it points at, buys until a pair stands, " +
               "the merge of each pair it points at); " + held + ", and " +
               (levelUpsInside == 0 ? "it ended before the first level-up." : Count(levelUpsInside, "level-up") + " came inside it.");
    }

    /// <summary>On pace when every compared level from 7 on came within <see cref="OnPaceShare"/> of its designed time.</summary>
    private string Verdict()
    {
        // Looks for the level farthest from its designed time, early or late alike. Reached at 750
        // s against a designed 600 s gives 150 / 600 = 0.25, which is on pace; 900 s gives 0.5,
        // which is not. On a tie the lower level is kept.
        var worst = 0.0;
        var worstLevel = 0;
        foreach (var level in ComparedCars)
        {
            // Levels missing from the run or from the model are passed over, not counted against
            // the pace. The designed time is the divisor below, so it must be positive.
            if (level < 7 || CarAt(level) is not { } reached || ModelAt(level) is not { } designed || designed <= 0) continue;
            var off = Math.Abs(reached - designed) / designed;
            if (off <= worst) continue;
            worst = off;
            worstLevel = level;
        }
        if (worstLevel == 0) return "no level from 7 on was reached in both, so nothing to compare.";
        // Rounded for the text only; the decision uses the exact share.
        var share = Invariant($"{worst * 100:0}%");
        return worst <= OnPaceShare
            ? "on pace: every car level from 7 on came within " + share + " of its designed time (the farthest: level " + Int(worstLevel) + ")."
            : "off pace: car level " + Int(worstLevel) + " came " + share + " away from its designed time.";
    }

    /// <summary>
    /// Average time per level between the two, cut short at the highest car reached. With from 7,
    /// to 14 and a top car of 11, level 7 at 300 s and level 11 at 900 s give 600 / 4 = 150 s,
    /// shown as "2.5 min".
    /// </summary>
    private string Interval(int from, int to)
    {
        var top = Milestones.CarReached.Keys.Max();
        var last = Math.Min(to, top);
        // Needing at least one level above the start also keeps the divisor from being zero.
        if (last <= from || CarAt(from) is not { } start || CarAt(last) is not { } end) return "(not reached)";
        return "one every " + Minutes((end - start) / (last - from));
    }

    /// <summary>
    /// Looks up the exact level. Milestones hold only the values seen when the session took note,
    /// so a level jumped over between two notes is null here even if a higher one was reached. The
    /// two lookups below work the same way.
    /// </summary>
    private double? CarAt(int level) => Milestones.CarReached.TryGetValue(level, out var t) ? t : null;

    private double? PlayerAt(int level) => Milestones.PlayerReached.TryGetValue(level, out var t) ? t : null;

    private double? SlotsAt(int slots) => Milestones.SlotsReached.TryGetValue(slots, out var t) ? t : null;

    /// <summary>
    /// The model's zero is read as "not reached", except for level 1 and under, where zero is a
    /// valid time. The level is used directly as an index, so it must be one the model holds.
    /// </summary>
    private double? ModelAt(int level) => _model.CarReachedAt[level] > 0 || level <= 1 ? _model.CarReachedAt[level] : null;

    /// <summary>
    /// Starts with a space so it can follow a word directly, as in " (UINewCar 9, UILevelUp 4)";
    /// with no pages it adds nothing.
    /// </summary>
    private static string PageList(Dictionary<string, int> pages) =>
        pages.Count == 0 ? "" : " (" + string.Join(", ", pages.Select(p => p.Key + " " + Int(p.Value))) + ")";

    /// <summary>
    /// Switches units at two minutes: 95.5 gives "95.5 s", 120 gives "2 min" and 150 gives "2.5
    /// min".
    /// </summary>
    private static string Seconds(double? seconds) => seconds is not { } s ? "never in the run" : s < 120 ? Invariant($"{s:0.#} s") : Minutes(s);

    private static string Minutes(double seconds) => Invariant($"{seconds / 60:0.#} min");

    /// <summary>
    /// Keeps table cells short: 9999.5 is written out, while 12345 becomes "1.23E+4".
    /// </summary>
    private static string Gold(decimal amount) => ((double)amount).ToString(amount < 10000 ? "0.#" : "0.00E+0", CultureInfo.InvariantCulture);

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a plain "s" for any count but one, zero included, so the noun must form its plural that
    /// way.
    /// </summary>
    private static string Count(int value, string thing) => Int(value) + " " + thing + (value == 1 ? "" : "s");

    /// <summary>
    /// Takes a single interpolated string. Pieces joined with + become an ordinary string, which
    /// does not convert to this parameter, so each piece is wrapped on its own.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends lines with a bare line feed on every platform. Without an argument it writes the blank
    /// line Markdown needs between blocks.
    /// </summary>
    private void Line(string text = "") => _text.Append(text).Append('\n');
}
