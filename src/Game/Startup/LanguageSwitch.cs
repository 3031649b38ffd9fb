using Game.Shell;

namespace Game.Startup;

/// <summary>
/// A new language takes effect at once: the main scene is left through the loading scene, as
/// after a race but keeping the waiting cars, and every page is built again in the new language.
/// </summary>
public sealed class LanguageSwitch : Component
{
    protected override void OnEnable() => EventManager.Add(EventEnum.LanguageChanged, Rebuild);

    protected override void OnDisable() => EventManager.Remove(EventEnum.LanguageChanged, Rebuild);

    private static void Rebuild()
    {
        Log.Info($"language: {Player.Global.gPlayerData.curLanguage}");
        SceneFlow.LeaveMainScene(BuildIndex.Loading, dropWaitingCars: false);
    }
}
