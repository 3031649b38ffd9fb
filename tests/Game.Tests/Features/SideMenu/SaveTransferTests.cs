using Game.Board;
using Game.Features.Offline;
using Game.Features.SideMenu;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.Features.SideMenu;

/// <summary>The save exported as text from the settings page and imported back after a question.</summary>
public sealed class SaveTransferTests
{
    private const string Popup = "Settings/Popup/";

    [Fact]
    public async Task Export_puts_the_save_on_the_clipboard_and_into_the_export_file()
    {
        using var rig = Rig();
        var page = rig.Open<UISettings>();

        rig.Tap(page, Popup + "SaveGroup/BtnExport");
        Answered(rig, () => rig.Tip() is not null);

        var text = await Clipboard.Backend.GetTextAsync();
        Assert.Equal(text, File.ReadAllText(SaveTransfer.ExportPath));
        var exported = SaveTransfer.Read(text, out _);
        Assert.NotNull(exported);
        Assert.Equal((rig.Player.nOwnMoney, rig.Player.iPlayerLv), (exported!.nOwnMoney, exported.iPlayerLv));
        Assert.Equal(rig.Player.curItemCarId, exported.curItemCarId);
        Assert.Equal("Save copied to the clipboard and to PlayerData.export.txt", rig.Tip());
    }

    [Fact]
    public void An_import_brings_the_exported_save_back_pays_the_time_between_as_time_away_and_keeps_the_replaced_save()
    {
        using var rig = Rig();
        var page = rig.Open<UISettings>();
        rig.Tap(page, Popup + "SaveGroup/BtnExport");
        Answered(rig, () => rig.Tip() is not null);
        var exportedGold = rig.Player.nOwnMoney;
        // Played on after the export: a car bought, the rest of the gold spent.
        PageMgr.ClosePage<UISettings>();
        rig.Run(0.5f);
        rig.Tap(rig.BuyButton);
        Assert.Equal(4, rig.Board.GetHaveCarsLength());
        rig.Player.nOwnMoney = 7m;
        page = rig.Open<UISettings>();
        // The game closed for half an hour.
        Clock.Advance(TimeSpan.FromMinutes(30));

        rig.Tap(page, Popup + "SaveGroup/BtnImport");
        Answered(rig, rig.IsShown<UIImportSave>);
        Assert.Contains("level 3", rig.TextOn<UIImportSave>("Content/DescText"));
        var before = UIGameMain.Instance;
        rig.TapOn<UIImportSave>("Content/BtnYes");
        // The current save is kept aside on the save writer's thread before anything is replaced.
        Answered(rig, () => UIGameMain.Instance is { isActived: true } main && main != before);

        // The exported cars stand where they stood; the bought one is gone (free drops for the time away may have come).
        Assert.Equal([2, 1, 1], rig.Board._arrayItem.Take(3).Select(s => s.GunId));
        Assert.Equal(0, rig.Player.buyCarsNum.Sum());
        Assert.Equal(3, Global.gPlayerData.iPlayerLv);
        Assert.True(rig.IsShown<UIOfflineMoney>(), "the half hour since the export was not paid as time away");
        Assert.True(Global.gPlayerData.nOwnMoney >= exportedGold);
        var kept = Directory.GetFiles(rig.Shell.DataFolder, "PlayerData.data." + SaveTransfer.KeptBeforeImport + "-*");
        Assert.Single(kept);
        Assert.Equal(7m, StorageTool.ReadFile<PlayerData>(kept[0]).nOwnMoney);
        Assert.Equal([2, 1, 1], rig.Shell.WaitForSave(_ => true).curItemCarId.Take(3));
    }

    [Theory]
    [InlineData("hello")]
    [InlineData("")]
    [InlineData("AAEAAAD/////AQAAAAAAAAAMAgAAAF")] // the start of a real save, cut short
    public async Task Anything_but_a_readable_save_is_refused_with_a_tip_and_changes_nothing(string clipboard)
    {
        using var rig = Rig();
        var page = rig.Open<UISettings>();
        await Clipboard.Backend.SetTextAsync(clipboard);
        var gold = rig.Player.nOwnMoney;
        var record = Global.gPlayerData;

        rig.Tap(page, Popup + "SaveGroup/BtnImport");
        Answered(rig, () => rig.Tip() is not null);

        Assert.False(rig.IsShown<UIImportSave>());
        Assert.Equal("No Motor Merge save in the clipboard: nothing was imported", rig.Tip());
        Assert.Same(record, Global.gPlayerData);
        Assert.Equal(gold, rig.Player.nOwnMoney);
        Assert.Empty(Directory.GetFiles(rig.Shell.DataFolder, "PlayerData.data." + SaveTransfer.KeptBeforeImport + "-*"));
    }

    /// <summary>
    /// Runs frames until the answer is on screen: the clipboard and the file are used on a pool
    /// thread, which a busy machine may start late, so the bound is in real time.
    /// </summary>
    private static void Answered(BoardRig rig, Func<bool> answer) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            rig.Run(1f / 60f);
            return answer();
        }, TimeSpan.FromSeconds(20)), "no answer on screen");

    private static BoardRig Rig()
    {
        var rig = new BoardRig(BoardRig.Saved(3, 3, 2, 1, 1));
        rig.HoldIncome();
        return rig;
    }
}
