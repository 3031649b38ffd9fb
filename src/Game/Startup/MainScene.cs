using Engine.Rendering;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Game.Startup;

/// <summary>"Scene01", the garage with the merge board: the camera, the garage picture behind every page, the game start and its saves.</summary>
public static class MainScene
{
    public const int BuildIndex = Shell.BuildIndex.Main;
    public const string BackgroundSprite = "UIAtlas/NewMain/bg_garage";

    /// <summary>Below the pages' lowest layer (0).</summary>
    public const int BackgroundSortingOrder = -10;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, UILoading.MainSceneName, Build);

    private static void Build()
    {
        Preferences.Apply();
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        BuildBackground();
        var start = new SceneObject(nameof(GameInit));
        start.AddComponent<GameInit>();
        start.AddComponent<SaveScheduler>();
        start.AddComponent<DesktopKeys>();
        start.AddComponent<BackKey>();
        start.AddComponent<SaveImport>();
        start.AddComponent<ConsentQuestion>();
        start.AddComponent<LanguageSwitch>();
    }

    private static void BuildBackground()
    {
        var root = SceneObject.CreateUi("Background");
        root.AddComponent<Canvas>().SortingOrder = BackgroundSortingOrder;
        root.AddComponent<CanvasScaler>();
        var picture = SceneObject.CreateUi("bg", root.Transform);
        picture.RectTransform!.Stretch();
        picture.AddComponent<Image>().Sprite = Resources.LoadSprite(BackgroundSprite);
        // Taps go through to the pages above.
        picture.GetComponent<Image>()!.RaycastTarget = false;
    }
}
