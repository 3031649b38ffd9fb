using Engine.Hosting;
using Game.Board;
using Game.Player;

namespace BalanceRun;

/// <summary>
/// Plays the running main screen with the scripted player for a number of simulated minutes,
/// taking a sample at the end of every minute and noting when each level was first reached.
/// </summary>
public sealed class BalanceSession
{
    private const string GoldCounter = "leftTopNode/img_gold_res_bg/Text_gold_num";
    private const string IncomeRate = "leftTopNode/img_gold_res_bg/Text_earn_speed";

    private readonly DateTime _start = Clock.Now;
    private readonly HeadlessHost _host;

    public BalanceSession(HeadlessHost host, float waitStep)
    {
        _host = host;
        Player = new ScriptedPlayer(host, waitStep);
    }

    public ScriptedPlayer Player { get; }

    public List<MinuteSample> Samples { get; } = new();

    public Milestones Milestones { get; } = new();

    /// <summary>Seconds of play since the session began (the headless clock moves with every frame).</summary>
    public double Played => (Clock.Now - _start).TotalSeconds;

    public void Run(int minutes)
    {
        Note();
        for (var minute = 1; minute <= minutes; minute++)
        {
            while (Played < minute * 60.0)
            {
                Player.Move();
                Note();
            }
            Samples.Add(Sample(minute));
        }
    }

    private void Note()
    {
        var record = Global.gPlayerData;
        Milestones.Note(Played, record.iMaxLockedCarId, record.iPlayerLv, Board.CurGunItemCount, record.iGuideId == GuideEnum.Complete, Player.Tally);
    }

    private MinuteSample Sample(int minute)
    {
        var record = Global.gPlayerData;
        var tally = Player.Tally;
        var main = UIGameMain.Instance!;
        var screen = ScriptedPlayer.ScreenPath;
        return new MinuteSample(minute, record.iMaxLockedCarId, record.iPlayerLv, Board.CurGunItemCount, record.nOwnMoney,
            main.moneySpeed, tally.Merges, tally.Purchases, tally.Sales,
            _host.TextOf(screen + GoldCounter) ?? "", _host.TextOf(screen + IncomeRate) ?? "");
    }

    private static MergeCarMgr Board => UIGameMain.Instance!.m_MergeCarMgr;
}
