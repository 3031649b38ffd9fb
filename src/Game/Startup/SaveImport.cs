using Game.Board;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// Brings an imported save in while the main scene runs: the current save is kept aside, the
/// imported one written as the save file and made the run's record, and the game goes back
/// through the loading scene as after a race, so every screen is built from it and the time
/// since its export is paid as time away.
/// </summary>
public sealed class SaveImport : Component
{
    protected override void OnEnable() => EventManager.Add<PlayerData, byte[]>(EventEnum.ReplaceSave, Replace);

    protected override void OnDisable() => EventManager.Remove<PlayerData, byte[]>(EventEnum.ReplaceSave, Replace);

    private static void Replace(PlayerData imported, byte[] bytes)
    {
        _ = SaveTransfer.Replace(Global.gPlayerData, bytes);
        Log.Info($"save imported (level {imported.iPlayerLv}); the progress it replaced is kept beside the save as \"{SaveTransfer.KeptBeforeImport}\"");
        // The main scene lets go of the record it ran on before the imported one takes its place.
        var main = UIGameMain.Instance;
        imported.InitData();
        if (main is null)
        {
            Global.Init(imported);
            SceneManager.LoadScene(BuildIndex.Loading);
            return;
        }
        main.LeaveFor(BuildIndex.Loading, dropWaitingCars: false);
        Global.Init(imported);
        GuideMgr.Inst.InitGuide(imported.iGuideId);
    }
}
