using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;

namespace Game.Tests.Shell;

/// <summary>
/// The whole game started twice in a row on a save that reads but is out of shape: each start
/// reaches a complete main screen, nothing throws, and the repair happens once.
/// </summary>
public sealed class HostileSaveStartTests : IDisposable
{
    private const string BuyPrice = "bottomNode/btns/btnOneKeyBuy/content/text_price";

    private const string PriceFault = "650 purchases of the first car";

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "mm-hostile-" + Guid.NewGuid().ToString("N"));

    private static readonly Dictionary<string, Action<PlayerData>> Hostile = new()
    {
        // The price of the first car passed the decimal range at every start.
        [PriceFault] = r => r.buyCarsNum[0] = 650,
        // A board of twelve slots over an array of three threw in the board.
        ["three slots at level 30"] = r => { r.curItemCarId = [1, 2, 3]; r.iPlayerLv = 30; r.iMaxLockedCarId = 20; },
        ["no slots at level 30"] = r => { r.curItemCarId = null!; r.iPlayerLv = 30; r.iMaxLockedCarId = 20; },
        ["ten purchase counts with car 20 reached"] = r => { r.buyCarsNum = new int[10]; r.iMaxLockedCarId = 20; },
        ["no purchase counts"] = r => r.buyCarsNum = null!,
        ["countdowns not finite"] = r =>
        {
            r.fFreeGetCarTime = float.NaN;
            r.FreeBonusTime = float.PositiveInfinity;
            r.Money5Time = float.NaN;
            r.ShowFreeBonusTime = float.NegativeInfinity;
            r.speedUp = new SpeedUp { mult = 2, durationTime = float.NaN };
        },
        ["levels and counts out of range"] = r =>
        {
            r.iPlayerLv = -4;
            r.iMaxLockedCarId = 999;
            r.iCurUsedCarId = 0;
            r.iOwnDiamond = -50;
            r.curItemCarId[0] = 999;
        },
        ["empty entries"] = r =>
        {
            r.TaskInfoDic = new() { [1] = null! };
            r.buyItemDic = null!;
            r.CacheCarDataList = [null!];
        },
    };

    public static TheoryData<string> HostileRecords => new(Hostile.Keys);

    public void Dispose()
    {
        lock (StorageTool.lockObj)
        {
            if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void Two_starts_on_a_hostile_save_reach_the_whole_main_screen_without_an_exception(string damage)
    {
        Directory.CreateDirectory(_dataFolder);
        var saved = new PlayerData { iGuideId = GuideEnum.Complete };
        Hostile[damage](saved);
        File.WriteAllBytes(Path.Combine(_dataFolder, "PlayerData.data"), StorageTool.Serialize(saved));

        var first = StartPlayAndQuit();
        var second = StartPlayAndQuit();

        // Only the price rule was at fault with 650 purchases: the count itself is kept.
        var repaired = damage != PriceFault;
        Assert.Equal(repaired ? 1 : 0, first.Count);
        Assert.All(first, line => Assert.Contains("save repaired (the original kept as PlayerData.data.repaired-", line));
        Assert.Empty(second);
        Assert.Equal(repaired ? 1 : 0, Directory.GetFiles(_dataFolder, "PlayerData.data.repaired-*").Length);
    }

    /// <summary>Starts the game, checks the main screen, plays half a minute and quits; the warnings and errors logged.</summary>
    private List<string> StartPlayAndQuit()
    {
        using var game = new ShellRig(dataFolder: _dataFolder);
        UIGameMain.Instance = null;
        game.Launch();
        game.RunUntilMainScene();
        Assert.True(game.Host.RunUntil(() => UIGameMain.Instance is { isActived: true }), "the main screen did not open");

        var main = UIGameMain.Instance!;
        var player = Global.gPlayerData;
        Assert.Equal(TableMgr.GetInstance().GetUserLevelDataDesc(player.iPlayerLv).max_plane, main.m_MergeCarMgr._arrayItem.Count);
        var price = main.transform!.Find(BuyPrice)!.GameObject.GetComponent<Engine.UI.Text>()!.Value;
        Assert.Equal(ExtendTool.FormatCoin(PowerUpMgr.getShopPirce(main.CurGunId), 2, null, false), price);
        game.Host.RunFor(30f);
        game.Host.Quit();
        return [.. game.Problems];
    }
}
