using System.Collections;
using Game.Board;
using Game.Features.Guide;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// Brings an imported save in while the main scene runs: the current save is kept aside first,
/// and only once that copy is on disk is the imported one written as the save file and made the
/// run's record; the game then goes back through the loading scene as after a race, so every
/// screen is built from it and the time since its export is paid as time away. When the copy
/// cannot be made nothing is replaced and a tip says so.
/// </summary>
public sealed class SaveImport : Component
{
    public const string NotKeptTip = "Tip_ImportNotKept";

    protected override void OnEnable() => EventManager.Add<PlayerData, byte[]>(EventEnum.ReplaceSave, Replace);

    protected override void OnDisable() => EventManager.Remove<PlayerData, byte[]>(EventEnum.ReplaceSave, Replace);

    private void Replace(PlayerData imported, byte[] bytes) => StartRoutine(KeepThenReplace(imported, bytes));

    private static IEnumerator KeepThenReplace(PlayerData imported, byte[] bytes)
    {
        var (written, path) = SaveTransfer.KeepAside(Global.gPlayerData);
        // A task of its own: the save job behind the value task goes back to its pool once done.
        var keeping = written.AsTask();
        while (!keeping.IsCompleted) yield return null;
        if (!SaveTransfer.IsKept(path))
        {
            Log.Error($"save import cancelled: the current save could not be kept as {Path.GetFileName(path)}");
            TipsMgr.GetInstance().ShowAnswer(NotKeptTip);
            yield break;
        }
        _ = SaveTransfer.WriteImported(bytes);
        Log.Info($"save imported (level {imported.iPlayerLv}); the progress it replaced is kept as {Path.GetFileName(path)}");
        // The main scene lets go of the record it ran on before the imported one takes its place.
        imported.InitData();
        var main = UIGameMain.Instance;
        if (main is not null) SceneFlow.LeaveMainScene(BuildIndex.Loading, dropWaitingCars: false);
        Global.Init(imported);
        GuideMgr.Inst.InitGuide(imported.iGuideId);
        if (main is null) SceneManager.LoadScene(BuildIndex.Loading);
    }
}
