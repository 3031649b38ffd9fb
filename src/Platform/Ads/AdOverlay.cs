using System.Globalization;
using System.Numerics;
using Engine.UI;

namespace Platform.Ads;

/// <summary>
/// Draws what the ad SDKs show over the game, on the topmost canvas: a full-screen ad as a
/// card on a dimmed background with a countdown and then a close button, and banners and
/// medium rectangles at the bottom centre. The back key (Escape) closes a full-screen ad
/// early, as a phone's back button does; that earns nothing.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Above every page of the game.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The overlay object's name, the root of its control paths.</summary>
    public const string ObjectName = "AdOverlay";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color CardColor = new(0.96f, 0.96f, 0.98f);
    private static readonly Color BadgeColor = new(1f, 0.78f, 0.1f);
    private static readonly Color InkColor = new(0.12f, 0.12f, 0.16f);
    private static readonly Color ButtonColor = new(0.2f, 0.6f, 0.25f);
    private static readonly Color BannerCreative = new(1f, 0.85f, 0.35f);
    private static readonly Color RectangleCreative = new(0.55f, 0.85f, 0.8f);

    private AdScreen _screen = null!;
    private SceneObject _fullScreen = null!;
    private SceneObject _close = null!;
    private Text _title = null!;
    private Text _sdk = null!;
    private Text _countdown = null!;
    private SceneObject _banner = null!;
    private Text _bannerLabel = null!;
    private SceneObject _rectangle = null!;
    private Text _rectangleLabel = null!;
    private FullScreenAd? _shownAd;
    private AdView? _shownBanner;
    private AdView? _shownRectangle;
    private int _shownSeconds = -1;

    /// <summary>Builds the overlay for <paramref name="screen"/>; it lives through scene loads.</summary>
    public static AdOverlay Create(AdScreen screen)
    {
        var root = SceneObject.CreateUi(ObjectName);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var overlay = root.AddComponent<AdOverlay>();
        overlay._screen = screen;
        overlay.Build(root.Transform);
        return overlay;
    }

    protected override void LateUpdate()
    {
        if (_screen.FullScreen is { } ad && Engine.UserInput.Input.WasKeyPressed(Key.Escape)) ad.Close();
        Refresh();
    }

    private void Build(Transform root)
    {
        _banner = ViewBox(root, "Banner", BannerCreative, 28, out _bannerLabel);
        _rectangle = ViewBox(root, "Rectangle", RectangleCreative, 34, out _rectangleLabel);

        // Built last so it covers the views too; the dimmed background is a raycast target,
        // so the game behind takes no taps while an ad is up.
        _fullScreen = Box(root, "FullScreen", Dim, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject;
        var card = Box(_fullScreen.Transform, "Card", CardColor, Centre, Centre, Vector2.Zero, new Vector2(560, 820));
        var badge = Box(card, "Badge", BadgeColor, TopLeft, TopLeft, new Vector2(70, -45), new Vector2(90, 50));
        Label(badge, "Text", "Ad", 30, InkColor);
        _title = Label(card, "Title", "", 44, InkColor, new Vector2(0, 250), new Vector2(500, 80));
        _sdk = Label(card, "Sdk", "", 26, Color.Gray, new Vector2(0, 180), new Vector2(500, 40));
        _countdown = Label(card, "Countdown", "", 40, InkColor, Vector2.Zero, new Vector2(500, 80));
        var close = Box(card, "Close", ButtonColor, Centre, Centre, new Vector2(0, -280), new Vector2(300, 100));
        Label(close, "Text", "Close", 40, Color.White);
        close.GameObject.AddComponent<Button>().OnClick.AddListener(OnCloseClick);
        _close = close.GameObject;

        // Nothing shows until the SDKs put something on the screen.
        _fullScreen.SetActive(false);
        _banner.SetActive(false);
        _rectangle.SetActive(false);
    }

    private void Refresh()
    {
        ShowFullScreen(_screen.FullScreen);
        _shownBanner = ShowView(_banner, _bannerLabel, _screen.VisibleBanner, _shownBanner);
        _shownRectangle = ShowView(_rectangle, _rectangleLabel, _screen.VisibleRectangle, _shownRectangle);
    }

    private void ShowFullScreen(FullScreenAd? ad)
    {
        if (ad != _shownAd)
        {
            _shownAd = ad;
            _shownSeconds = -1;
            _fullScreen.SetActive(ad is not null);
            if (ad is null) return;
            _title.Value = ad.Title;
            _sdk.Value = ad.SdkName;
        }
        if (ad is null) return;
        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _close.SetActive(ad.CloseAvailable);
        // Only when the shown second changes, so the frames in between make no new text.
        _countdown.Value = ad.CloseAvailable
            ? (ad.Format == AdFormat.Rewarded ? "Reward earned" : "")
            : (ad.Format == AdFormat.Rewarded ? "Reward in " : "Close in ") + seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static AdView? ShowView(SceneObject box, Text label, AdView? view, AdView? shown)
    {
        if (view == shown) return shown;
        box.SetActive(view is not null);
        if (view is null) return null;
        var rect = box.RectTransform!;
        var size = new Vector2(view.Size.Width, view.Size.Height) * AdSize.CanvasPixelsPerPoint;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = view.Position == AdViewPosition.TopCenter ? Top : Bottom;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size;
        box.GetComponent<Image>()!.Color = view.Background;
        label.Value = "Ad: " + view.Info.Label;
        return view;
    }

    private void OnCloseClick() => _screen.FullScreen?.Close();

    private static Vector2 Centre => new(0.5f, 0.5f);

    private static Vector2 TopLeft => new(0f, 1f);

    private static Vector2 Top => new(0.5f, 1f);

    private static Vector2 Bottom => new(0.5f, 0f);

    private static RectTransform Box(Transform parent, string name, Color color, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<Image>().Color = color;
        return rect;
    }

    /// <summary>A view's frame in its background colour with the creative inset in it; sized when a view shows.</summary>
    private static SceneObject ViewBox(Transform root, string name, Color creative, int fontSize, out Text label)
    {
        var frame = Box(root, name, Color.Black, Bottom, Bottom, Vector2.Zero, Vector2.One);
        var inside = Box(frame, "Creative", creative, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12, -12));
        label = Label(inside, "Text", "", fontSize, InkColor);
        return frame.GameObject;
    }

    /// <summary>A label filling its parent.</summary>
    private static Text Label(Transform parent, string name, string value, int fontSize, Color color)
    {
        var text = Label(parent, name, value, fontSize, color, Vector2.Zero, Vector2.Zero);
        text.RectTransform!.Stretch();
        return text;
    }

    private static Text Label(Transform parent, string name, string value, int fontSize, Color color, Vector2 position, Vector2 size)
    {
        var obj = SceneObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
