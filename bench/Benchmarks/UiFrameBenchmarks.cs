using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using Game;

namespace Benchmarks;

/// <summary>
/// One headless frame of a UI tree of about 500 objects: a board of slots and a masked
/// scrolling list of rows with buttons. Every frame rebuilds draw order, raycasts the
/// pointer and fills the draw list; the cases add pointer movement and a scroll that
/// re-lays out the whole list each frame; the last case runs 50 tweens on the tree as well.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private const float FrameStep = 1f / 60f;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mm-ui-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;
    private ScrollRect _list = null!;
    private int _frame;

    /// <summary>Objects in the tree (reported once at set-up).</summary>
    public int ObjectCount { get; private set; }

    [GlobalSetup(Targets = [nameof(SteadyFrame), nameof(HoverFrame), nameof(ScrollingFrame)])]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new HostOptions { App = GameIdentity.App, DataFolder = _folder, ResourceRoot = _folder, ScreenWidth = 540, ScreenHeight = 960 });
        Log.EchoToConsole = false;
        BuildTree();
        _host.RunFrames(10);
        Console.WriteLine($"// UI objects: {ObjectCount}, draw commands per frame: {_host.World.DrawList.Count}");
    }

    [GlobalSetup(Target = nameof(TweeningFrame))]
    public void SetupWithTweens()
    {
        Setup();
        StartTweens(50);
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Nothing changes: draw order, raycast and draw list only.</summary>
    [Benchmark(Baseline = true)]
    public void SteadyFrame() => _host.Step(FrameStep);

    /// <summary>The pointer sweeps over the slots: hover enters, exits and tints.</summary>
    [Benchmark]
    public void HoverFrame()
    {
        _frame++;
        _host.Pointer(new Vector2(-330 + _frame * 37 % 660, 380), false);
        _host.Step(FrameStep);
    }

    /// <summary>The list scrolls every frame, so all its rows are laid out again.</summary>
    [Benchmark]
    public void ScrollingFrame()
    {
        _frame++;
        _list.VerticalNormalizedPosition = (_frame % 100) / 100f;
        _host.Step(FrameStep);
    }

    /// <summary>Fifty tweens keep running: list rows pulse in scale, slot pictures fade in and out.</summary>
    [Benchmark]
    public void TweeningFrame() => _host.Step(FrameStep);

    private void StartTweens(int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (i < 12)
            {
                var slot = _host.Find("Canvas/Board/Slot" + i)!.GetComponent<Image>()!;
                slot.FadeTo(0.3f, 0.8f + i * 0.05f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
            else
            {
                var row = _list.Content!.GetChild(i - 12);
                row.ScaleTo(1.05f, 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }

    private void BuildTree()
    {
        var canvasObject = SceneObject.CreateUi("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var canvas = canvasObject.Transform;
        ObjectCount = 1;

        var board = Node(canvas, "Board", new Vector2(0, 380), new Vector2(700, 420));
        for (var i = 0; i < 12; i++)
        {
            var slot = Picture(board, "Slot" + i, new Vector2(-270 + 108 * (i % 6), -100 + 200 * (i / 6)), new Vector2(100, 180));
            slot.GameObject.AddComponent<Button>();
            Picture(slot, "gun_Icon", Vector2.Zero, new Vector2(90, 60));
            var badge = Picture(slot, "lv_bg", new Vector2(-30, 70), new Vector2(36, 36));
            Label(badge, "lv_text", (i + 1).ToString());
        }

        var view = Picture(canvas, "List", new Vector2(0, -250), new Vector2(640, 700));
        view.GameObject.AddComponent<RectMask>();
        var content = SceneObject.CreateUi("Content", view).RectTransform!;
        ObjectCount++;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 110 * 90);
        _list = view.GameObject.AddComponent<ScrollRect>();
        _list.Content = content;
        _list.Horizontal = false;
        for (var i = 0; i < 110; i++)
        {
            var row = Picture(content, "Row" + i, new Vector2(0, -45 - 90 * i), new Vector2(620, 84));
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            Label(row, "Name", "<b>Task</b> <color=#ffcc00>" + i + "</color>");
            var go = Picture(row, "Go", new Vector2(230, 0), new Vector2(120, 64));
            go.GameObject.AddComponent<Button>();
            Label(go, "Text", "Go");
        }
    }

    private RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = SceneObject.CreateUi(name, parent).RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        ObjectCount++;
        return rect;
    }

    private RectTransform Picture(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Node(parent, name, position, size);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }

    private void Label(Transform parent, string name, string text)
    {
        var rect = Node(parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch();
        var label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.RaycastTarget = false;
    }
}
