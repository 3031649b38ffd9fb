using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree that draws and takes pointer hits as one layer. Canvases draw in
/// ascending <see cref="SortingOrder"/> (higher on top); inside a canvas, graphics draw in
/// hierarchy order (later siblings and children on top). A top-level canvas covers the
/// whole window: its rectangle is sized from the window and the <see cref="CanvasScaler"/>
/// on its object. A canvas nested in another is part of that one unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    private List<Graphic> _graphics = new();
    private List<CanvasClip> _clips = new();
    private List<Graphic> _clipped = new();
    private List<Image> _opaquePictures = new();
    private int _walkedAtVersion = -1;
    private int _appliedScreenVersion = -1;
    private float _appliedScale = -1f;
    private int _appliedLayoutVersion = -1;
    private bool _overrideSorting;

    /// <summary>Drawing and hit order among canvases: higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: sort on its own <see cref="SortingOrder"/> instead of joining its parent.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => SetDrawingSetting(ref _overrideSorting, value);
    }

    /// <summary>Position in the last frame's drawing order of sorted canvases (0 drawn first).</summary>
    public int RenderOrder { get; internal set; }

    /// <summary>Window pixels per canvas unit of a top-level canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Whether this canvas sits under no other canvas.</summary>
    public bool IsRootCanvas => FindParentCanvas() is null;

    /// <summary>The canvas this one draws with: itself when it sorts on its own, else its parent's.</summary>
    public Canvas SortingCanvas => OverrideSorting || FindParentCanvas() is not { } parent ? this : parent.SortingCanvas;

    /// <summary>The graphics this canvas drew in its last rebuild, bottom first (index = depth).</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics;

    /// <summary>Counts walks of the tree, so a graphic can tell whether it was drawn in the latest one.</summary>
    internal int BuildSerial { get; private set; }

    internal override bool ShapesDrawing => true;

    /// <summary>
    /// Fits every top-level canvas to the window now. Each canvas does so before it is drawn;
    /// code that reads or moves world positions in a frame where canvases were just made calls
    /// this first, so the positions it works with are the ones that will be drawn.
    /// </summary>
    public static void ForceUpdateCanvases() => World.Current.GetSystem<UiRenderSystem>().FitRootCanvases();

    protected override void Awake()
    {
        if (RectTransform is null) Log.Warning($"canvas {Name} has no rectangle (not a UI object): it cannot fit the window");
    }

    protected override void OnEnable() => GameObject.World.GetSystem<UiRenderSystem>().Register(this);

    protected override void OnDisable() => GameObject.World.GetSystem<UiRenderSystem>().Unregister(this);

    protected override void OnCloned(CloneMap map)
    {
        // The lists are rebuilt from the tree; a copy must not share the original's.
        _graphics = new List<Graphic>();
        _clips = new List<CanvasClip>();
        _clipped = new List<Graphic>();
        _opaquePictures = new List<Image>();
        _walkedAtVersion = -1;
        _appliedScreenVersion = -1;
    }

    /// <summary>
    /// Brings a canvas that sorts on its own up to date: a top-level one is fitted to the
    /// window; the tree is walked again (graphics listed in drawing order) only when objects,
    /// graphics, groups or masks changed since the last walk; clips and what they cut away
    /// are recomputed only where a mask or a clipped graphic moved.
    /// </summary>
    internal void Refresh()
    {
        if (IsRootCanvas) FitToScreen();
        var version = GameObject.World.HierarchyVersion;
        if (_walkedAtVersion != version)
        {
            _walkedAtVersion = version;
            _graphics.Clear();
            _clips.Clear();
            _clipped.Clear();
            _opaquePictures.Clear();
            BuildSerial++;
            new CanvasWalker(this, _graphics, _clips, _clipped, _opaquePictures).Walk();
        }
        UpdateClips();
    }

    /// <summary>The depth of the topmost graphic that hides all of <paramref name="area"/> (UI world), or −1.</summary>
    internal int TopmostCoverDepth(UiRect area)
    {
        for (var i = _opaquePictures.Count - 1; i >= 0; i--)
        {
            if (_opaquePictures[i].Hides(area)) return _opaquePictures[i].DepthInBuild;
        }
        return -1;
    }

    private void UpdateClips()
    {
        if (_clips.Count == 0) return;
        var clips = CollectionsMarshal.AsSpan(_clips);
        // Outer clips come first, so each one's parent is already up to date.
        for (var i = 0; i < clips.Length; i++)
        {
            ref var clip = ref clips[i];
            if (clip.Parent < 0) clip.Update(CanvasClip.Everything, 0);
            else clip.Update(clips[clip.Parent].Rect, clips[clip.Parent].Serial);
        }
        for (var i = 0; i < _clipped.Count; i++)
        {
            var g = _clipped[i];
            ref readonly var clip = ref clips[g.ClipId - 1];
            g.Clip(clip.Rect, clip.Serial);
        }
    }

    private Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled) return canvas;
        }
        return null;
    }

    internal void FitToScreen()
    {
        if (RectTransform is not { } rect) return;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;
        if (scale <= 0) scale = 1f;
        // Refit when the window, the scale or the rectangle itself (moved by code) changed.
        if (_appliedScreenVersion == Screen.Version && _appliedScale == scale && _appliedLayoutVersion == rect.LayoutVersion) return;
        _appliedScreenVersion = Screen.Version;
        _appliedScale = scale;
        ScaleFactor = scale;
        // Canvas units are window pixels / scale; UI world units are reference pixels, so the
        // canvas is scaled to cover exactly the window whatever its own scale factor.
        var half = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = half;
        rect.AnchorMax = half;
        rect.Pivot = half;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(Screen.Width / scale, Screen.Height / scale);
        var worldScale = scale / Screen.UiScale;
        rect.LocalScale = new Vector3(worldScale, worldScale, 1f);
        rect.Position = Vector3.Zero;
        _appliedLayoutVersion = rect.LayoutVersion;
    }
}
