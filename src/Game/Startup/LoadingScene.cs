using System.Globalization;

namespace Game.Startup;

/// <summary>
/// Build index 0, where every run starts and every race returns: start-up's long-lived object
/// (created first, so the player record exists before anything else starts) and the loading manager.
/// </summary>
public static class LoadingScene
{
    public const int BuildIndex = Shell.BuildIndex.Loading;
    public const string Name = "Loading";
    public const string CarIconFolder = "UIAtlas/Cars/car_";

    private static bool _codeWarming;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        // The garage's code (its board, pages, features, tables and UI, and the engine's objects and
        // sound they start) compiles while the loading screen shows, and the race's while the player
        // is in the garage, not in their opening frames.
        if (!_codeWarming)
        {
            _codeWarming = true;
            CodeWarmer.WarmInBackground(
                typeof(Board.UIGameMain), typeof(UI.PageMgr), typeof(Shell.SceneHosts), typeof(Player.PlayerData),
                typeof(GameInit), typeof(Config.Util), typeof(Ads.AdsManager), typeof(Engine.Core.SceneObject), typeof(Engine.Audio.AudioSource),
                typeof(Features.SideMenu.QuestionPage), typeof(Features.Tasks.TaskItem), typeof(Features.SignIn.SignInItem), typeof(Features.Spin.PrizeDraw),
                typeof(Features.Rewards.DiamondPrice), typeof(Features.Guide.GuideData), typeof(Features.Offline.UIOfflineMoney), typeof(Features.FreeGifts.GiftInterstitial),
                typeof(Features.TimeItems.TimeItem), typeof(Features.Tips.TipsMgr), typeof(Features.LevelUp.UILevelUp),
                typeof(Engine.UI.Image), typeof(Engine.Templating.Templates), typeof(Engine.Tweening.TweenSystem), typeof(Engine.Animation.Animator), typeof(Engine.EventSystems.EventSystem),
                typeof(Race.RaceScenes), typeof(Engine.Physics.PhysicsSystem), typeof(Engine.Particles.ParticleBurst), typeof(Engine.Rendering.Mesh));
            // The first save (after the first merge) would otherwise compile the writer in that frame.
            Player.StorageTool.WarmSavingInBackground();
        }
        // The garage's backdrop, the largest picture its first frame paints, is loaded while this screen shows.
        Engine.Rendering.PaintAhead.Picture(Resources.LoadSprite(MainScene.BackgroundSprite));
        new SceneObject(nameof(GameBoot)).AddComponent<GameBoot>();
        new SceneObject(nameof(LoadingMgr)).AddComponent<LoadingMgr>();
    }

    /// <summary>The car icons in car order: "UIAtlas/Cars/car_01", "car_02"… up to the first one missing.</summary>
    internal static IEnumerable<Sprite> CarIcons()
    {
        for (var id = 1; Resources.LoadSprite(CarIconFolder + id.ToString("00", CultureInfo.InvariantCulture)) is { } icon; id++)
            yield return icon;
    }
}
