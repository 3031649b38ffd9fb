/*
 * Builds a small UI scene entirely in code. Register hands Build to the scene registry; when Build
 * runs it loads the font, creates the root, canvas and panel, and then calls one builder per
 * widget. The builders share only the panel and font passed to them, while running state such as
 * the click count lives in the listeners they attach. Within a builder, objects come first, then
 * the component that drives them, then its listener.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Game.Demo;

/// <summary>
/// The engine's demo scene (build index 0, "Demo"), shown until the game has its own
/// scenes: a panel with a picture, a sliced inner panel, texts in the bundled font, a button
/// that counts clicks, a slider, a toggle, a scrolling masked list and a looping tween. Every picture falls
/// back to a plain coloured quad while the art is missing.
/// </summary>
public static class DemoScene
{
    public const int BuildIndex = 0;
    public const string Name = "Demo";

    /// <summary>Path of the click-counting button.</summary>
    public const string ButtonPath = "Demo/Canvas/Panel/Button";

    /// <summary>The button's colour (drawn as is while the pointer is away).</summary>
    public static readonly Color ButtonColor = new(0.20f, 0.65f, 0.32f);

    private static readonly Color Ink = new(0.13f, 0.16f, 0.24f);
    private static readonly Color Accent = new(0.96f, 0.58f, 0.18f);

    /// <summary>
    /// Nothing is created here; the registry only receives the method to run for this index and
    /// name.
    /// </summary>
    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    private static void Build()
    {
        var font = Resources.LoadFont("Fonts/GameFont");
        // The root and the names below it, Canvas, Panel and Button, together spell ButtonPath, so
        // renaming one means changing that constant too.
        var root = SceneObject.CreateUi(Name);
        var canvas = DemoWidgets.Canvas(root.Transform);
        DemoWidgets.Image("Background", canvas, new Color(0.10f, 0.13f, 0.20f)).Stretch();

        var panel = DemoWidgets.Image("Panel", canvas, new Color(0.93f, 0.94f, 0.97f), "UIAtlas/Common/panel", ImageType.Sliced);
        DemoWidgets.Place(panel, Vector2.Zero, new Vector2(660, 1180));

        DemoWidgets.Place(DemoWidgets.Label("Title", panel, GameIdentity.App.Title, 60, Ink, font, bold: true), new Vector2(0, 520), new Vector2(600, 80));
        DemoWidgets.Place(DemoWidgets.Label("Subtitle", panel, "<color=#d9472b>engine</color> demo, <b>bold</b> and <size=24>small</size> text", 32, Ink, font),
            new Vector2(0, 450), new Vector2(600, 50));

        var picture = DemoWidgets.Image("Picture", panel, Accent, "UIAtlas/Cars/car_01");
        // The null-forgiving mark holds because DemoWidgets.Image adds an Image component to every
        // object it returns.
        var pictureImage = picture.GameObject.GetComponent<Image>()!;
        pictureImage.PreserveAspect = true;
        // A drawn car keeps its own colours; the accent only stands in for a missing one.
        if (pictureImage.Sprite is not null) pictureImage.Color = Color.White;
        DemoWidgets.Place(picture, new Vector2(0, 320), new Vector2(256, 160));

        BuildButton(panel, font);
        BuildSlider(panel, font);
        BuildToggle(panel, font);
        BuildList(panel, font);
        BuildTweenLoop(panel);
    }

    // A coin glides to and fro below the list, turning as it goes: the tweens at work.
    private static void BuildTweenLoop(Transform panel)
    {
        // Measured from centres, the list frame ends at -320 - 210 = -530 and the coin's top is at
        // -538, so the two stay clear of each other.
        var coin = DemoWidgets.Image("Coin", panel, Accent, "UIAtlas/Common/money");
        var image = coin.GameObject.GetComponent<Image>()!;
        if (image.Sprite is not null) image.Color = Color.White;
        image.RaycastTarget = false;
        DemoWidgets.Place(coin, new Vector2(-250, -560), new Vector2(44, 44));
        // Only the far end is named here; Place set the near one. Yoyo plays each pass backwards
        // after the last, so a round trip from x -250 to 250 takes 3.2 seconds.
        coin.AnchorMoveTo(new Vector2(250, -560), 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Restart jumps from -360 back to 0 degrees, which look the same, and linear easing keeps
        // the speed even across that jump.
        coin.RotateTo(new Vector3(0, 0, -360), 1.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static void BuildButton(Transform panel, FontAsset? font)
    {
        var buttonObject = DemoWidgets.Image("Button", panel, ButtonColor, "UIAtlas/Common/white", ImageType.Sliced);
        DemoWidgets.Place(buttonObject, new Vector2(0, 170), new Vector2(320, 110));
        var button = buttonObject.GameObject.AddComponent<Button>();
        var label = DemoWidgets.Label("Label", buttonObject, "Clicks: 0", 40, Color.White, font, bold: true);
        label.Stretch();
        var text = label.GameObject.GetComponent<Text>()!;
        // Captured by the listener, so the count belongs to this button and starts at 0 with each
        // Build. The increment comes before the text is joined: the first click shows 1.
        var clicks = 0;
        button.OnClick.AddListener(() => text.Value = "Clicks: " + ++clicks);
    }

    private static void BuildSlider(Transform panel, FontAsset? font)
    {
        var sliderObject = SceneObject.CreateUi("Slider", panel).RectTransform!;
        DemoWidgets.Place(sliderObject, new Vector2(0, 60), new Vector2(480, 36));
        DemoWidgets.Image("Background", sliderObject, new Color(0.72f, 0.75f, 0.82f)).Stretch();
        var fillArea = SceneObject.CreateUi("FillArea", sliderObject).RectTransform!;
        fillArea.Stretch();
        var fill = DemoWidgets.Image("Fill", fillArea, Accent);
        var handleArea = SceneObject.CreateUi("HandleArea", sliderObject).RectTransform!;
        handleArea.Stretch();
        var handle = DemoWidgets.Image("Handle", handleArea, Ink);
        handle.SizeDelta = new Vector2(28, 48);

        var slider = sliderObject.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        fill.SizeDelta = Vector2.Zero;
        // The starting text is typed by hand and has to match the value set at the end of this
        // method.
        var valueLabel = DemoWidgets.Label("Value", panel, "Volume: 50%", 30, Ink, font);
        DemoWidgets.Place(valueLabel, new Vector2(0, 0), new Vector2(480, 40));
        var valueText = valueLabel.GameObject.GetComponent<Text>()!;
        // Treats v as a fraction and rounds to a whole percent, halves going to the even number:
        // 0.125 gives 12.5 and shows 12%.
        slider.OnValueChanged.AddListener(v => valueText.Value = "Volume: " + (int)MathF.Round(v * 100) + "%");
        slider.Value = 0.5f;
    }

    private static void BuildToggle(Transform panel, FontAsset? font)
    {
        // An invisible image makes the whole row, label included, take the tap.
        var toggleObject = DemoWidgets.Image("Toggle", panel, Color.Clear);
        DemoWidgets.Place(toggleObject, new Vector2(0, -60), new Vector2(300, 64));
        var box = DemoWidgets.Image("Box", toggleObject, Color.White, "UIAtlas/Common/white", ImageType.Sliced);
        box.AnchorMin = box.AnchorMax = new Vector2(0, 0.5f);
        box.AnchoredPosition = new Vector2(32, 0);
        box.SizeDelta = new Vector2(56, 56);
        var check = DemoWidgets.Image("Check", box, ButtonColor, "UIAtlas/Common/check");
        check.SizeDelta = new Vector2(40, 40);
        var label = DemoWidgets.Label("Label", toggleObject, "Sound on", 32, Ink, font);
        // The label stretches over the 300-wide row, loses 80 in width and shifts right by 40, so
        // it spans 80 to 300 and leaves the left end to the box.
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = new Vector2(-80, 0);
        label.AnchoredPosition = new Vector2(40, 0);
        label.GameObject.GetComponent<Text>()!.Alignment = TextAnchor.MiddleLeft;

        var toggle = toggleObject.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box.GameObject.GetComponent<Image>();
        toggle.Graphic = check.GameObject.GetComponent<Image>();
        // Set before the listener is attached, so the listener does not run for it; the label
        // already reads "Sound on".
        toggle.IsOn = true;
        var text = label.GameObject.GetComponent<Text>()!;
        toggle.OnValueChanged.AddListener(on => text.Value = on ? "Sound on" : "Sound off");
    }

    private static void BuildList(Transform panel, FontAsset? font)
    {
        const int rows = 20;
        const float rowHeight = 64;
        var frame = DemoWidgets.Image("ListFrame", panel, new Color(0.82f, 0.86f, 0.93f), "UIAtlas/Common/panel_inner", ImageType.Sliced);
        DemoWidgets.Place(frame, new Vector2(0, -320), new Vector2(600, 420));
        var view = DemoWidgets.Image("List", frame, new Color(0.75f, 0.80f, 0.89f));
        view.Stretch();
        // On a stretched rect a negative size is an inset: 12 on each side, leaving a view 396
        // high inside the 420 frame.
        view.SizeDelta = new Vector2(-24, -24);
        view.GameObject.AddComponent<RectMask>();

        var content = SceneObject.CreateUi("Content", view).RectTransform!;
        // Anchors and pivot sit on the view's top edge, so the content hangs down from there. At
        // 20 × 64 = 1280 high against a view of 396, about six rows show at once and the rest is
        // reached by scrolling.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, rows * rowHeight);
        for (var i = 0; i < rows; i++)
        {
            var row = DemoWidgets.Image("Row" + i.ToString("00"), content, i % 2 == 0 ? new Color(0.97f, 0.97f, 1f) : new Color(0.89f, 0.91f, 0.96f));
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = new Vector2(1, 1);
            row.Pivot = new Vector2(0.5f, 1);
            // Rows are 60 high but 64 apart, which leaves a gap of 4. Row i starts 64 × i below
            // the content's top, so the last one, i = 19, starts at -1216.
            row.SizeDelta = new Vector2(0, rowHeight - 4);
            row.AnchoredPosition = new Vector2(0, -i * rowHeight);
            // Object names count from 00 and labels from 1. The mark falls on i = 0, 5, 10 and 15,
            // shown as rows 1, 6, 11 and 16.
            var label = DemoWidgets.Label("Label", row, "Row " + (i + 1) + (i % 5 == 0 ? " <color=#d9472b>new</color>" : ""), 30, Ink, font);
            label.Stretch();
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }
}
