/*
 * Checks the kept copy of a presented frame against the current draw commands, meshes, camera and
 * window size. The constructor builds a scene, runs one frame and calls Keep; a test then changes
 * something, often through Apply, and runs another frame before comparing, since running a frame
 * is what brings the change into the draw list. Matches answers for the whole frame, while
 * NextDifference, NextMeshDifference and SameSetting tell where two frames part. The theories name
 * their changes by plain strings, which must agree with the cases in Apply.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// Telling whether a frame paints what the window presented last: a canvas with a backdrop,
/// a picture, a label and a masked picture over a 3D box seen by a camera, kept after one
/// frame; then one change and the next frame is compared with the kept one.
/// </summary>
public sealed class PresentedFrameTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Sprite Car = new("Test/car", "car.png", 64, 32, Vector4.Zero);
    /// <summary>
    /// It has the same size as Car, so a swap leaves the picture's rectangle alone and shows only
    /// through the sprite.
    /// </summary>
    private static readonly Sprite OtherCar = new("Test/car2", "car2.png", 64, 32, Vector4.Zero);
    private static readonly Sprite Opaque = new("Test/backdrop", "backdrop.png", 720, 1280, Vector4.Zero, isOpaque: true);

    private readonly UiScene _scene = new(Width, Height);
    private readonly PresentedFrame _presented = new();
    private readonly RectTransform _canvas;
    private readonly Image _picture;
    private readonly Text _label;
    private readonly RectTransform _mask;
    private readonly MeshRenderer _box;
    private readonly MeshRenderer _unseenBox;
    private readonly Camera _camera;

    public PresentedFrameTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        _box = Box(new Vector3(0f, 0f, 10f));
        // The camera stays at the origin and sees the box at z = 10, so this one lies behind it
        // and should not reach the frame.
        _unseenBox = Box(new Vector3(0f, 0f, -10f));
        _canvas = _scene.Canvas();
        _picture = UiScene.Image(_canvas, "Picture", new Vector2(0, 200), new Vector2(128, 64)).GameObject.GetComponent<Image>()!;
        _picture.Sprite = Car;
        _label = SceneObject.CreateUi("Label", _canvas).AddComponent<Text>();
        _label.RectTransform!.SizeDelta = new Vector2(300, 60);
        _label.Value = "Gold 1.25k";
        _mask = UiScene.Node(_canvas, "Mask", new Vector2(0, -200), new Vector2(100, 100));
        _mask.GameObject.AddComponent<RectMask>();
        UiScene.Image(_mask, "Masked", Vector2.Zero, new Vector2(150, 150));
        // Keep needs a finished frame to copy. Anything added to the scene after this point counts
        // as a difference from the kept one.
        _scene.Host.RunFrames(1);
        Keep();
    }

    private World World => _scene.World;

    private SceneFrame Scene => World.GetSystem<SceneRenderSystem>().Frame;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each name needs a case in Apply that alters something painted; a name without one throws
    /// there instead of passing unnoticed.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "a picture moved",
        "a picture turned",
        "a picture grew",
        "a picture recoloured",
        "a picture faded",
        "a picture's sprite swapped",
        "a picture added",
        "a picture hidden",
        "a label's words changed",
        "a label recoloured",
        "a label's size changed",
        "a label's outline added",
        "a mask moved",
        "a box moved",
        "a box recoloured",
        "a box hidden",
        "the camera turned",
        "the light added",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_anything_drawn_makes_a_different_frame(string change)
    {
        Apply(change);
        _scene.Host.RunFrames(1);

        Assert.False(Matches(), $"{change}: the frame still matches the one presented");
    }

    [Theory]
    [InlineData("a picture moved", true, new[] { DrawKind.Quad })]
    [InlineData("a picture's sprite swapped", true, new[] { DrawKind.Quad })]
    [InlineData("a label's words changed", true, new[] { DrawKind.Text })]
    [InlineData("a mask moved", true, new[] { DrawKind.PushClip, DrawKind.Quad })]
    [InlineData("a picture added", true, new[] { DrawKind.Quad })]
    [InlineData("a box moved", true, new DrawKind[0])]
    [InlineData("a box hidden", true, new DrawKind[0])]
    [InlineData("the camera turned", false, new DrawKind[0])]
    public void The_differences_found_are_the_commands_and_meshes_the_change_touched_and_a_camera_change_is_a_change_of_setting(
        string change, bool sameSetting, DrawKind[] differing)
    {
        // A moved mask shifts both its clip and the picture inside it, hence two differing
        // commands. Boxes are meshes, not draw commands, so their cases expect an empty list here
        // and are caught by the mesh check below.
        Apply(change);
        _scene.Host.RunFrames(1);

        var found = new List<DrawKind>();
        // NextDifference gives the first differing index at or after the start, or −1. Indexing
        // the current list with it works only while that list is no shorter than the kept one, so
        // a case that removes a command does not belong in this theory.
        for (var i = _presented.NextDifference(World.DrawList, 0); i >= 0; i = _presented.NextDifference(World.DrawList, i + 1))
        {
            found.Add(World.DrawList[i].Kind);
        }

        Assert.Equal(differing, found);
        Assert.Equal(sameSetting, _presented.SameSetting(Scene, Width, Height));
        // The seen box is mesh 0 and the only one in the frame. Hiding it leaves an empty mesh
        // list, and the missing entry counts as a difference at 0 as well.
        Assert.Equal(change.StartsWith("a box", StringComparison.Ordinal) ? 0 : -1, _presented.NextMeshDifference(Scene, 0));
        Assert.Equal(-1, _presented.NextMeshDifference(Scene, 1));
    }

    [Fact]
    public void A_shorter_frame_differs_from_its_end_on_and_a_size_change_is_a_change_of_setting()
    {
        // The coin is painted last, at this index. If the scene starts with 6 commands, 7 are kept
        // and hiding the coin leaves 6: the difference is reported at 6, one past the current end,
        // and a search from 7 finds nothing more.
        var kept = World.DrawList.Count;
        Apply("a picture added");
        _scene.Host.RunFrames(1);
        Keep();
        World.Find("Canvas/Coin")!.SetActive(false);
        _scene.Host.RunFrames(1);

        Assert.Equal(kept, _presented.NextDifference(World.DrawList, 0));
        Assert.Equal(-1, _presented.NextDifference(World.DrawList, kept + 1));
        Assert.False(_presented.SameSetting(Scene, Width, Height + 1));
    }

    [Fact]
    public void A_picture_added_before_the_others_is_the_only_difference_once_the_same_commands_at_the_end_are_left_out()
    {
        Apply("a picture added");
        World.Find("Canvas/Coin")!.Transform.SetAsFirstSibling();
        _scene.Host.RunFrames(1);

        var first = _presented.NextDifference(World.DrawList, 0);
        // The coin pushes the commands behind it one index on, so comparing index by index would
        // set each against its neighbour. SameTail counts equal commands from the end instead:
        // with 7 commands and the coin at 1, it gives 7 − 1 − 1 = 5.
        var tail = _presented.SameTail(World.DrawList, first);

        Assert.Equal(World.DrawList.Count - first - 1, tail);
        // Passing the tail leaves those commands out of the search, so nothing remains after the
        // coin.
        Assert.Equal(-1, _presented.NextDifference(World.DrawList, first + 1, tail));
        Assert.Equal(DrawKind.Quad, World.DrawList[first].Kind);
    }

    [Fact]
    public void A_box_leaving_the_view_before_another_leaves_that_one_the_same_as_the_kept_one_an_index_further_on()
    {
        var second = Box(new Vector3(2f, 0f, 12f));
        _scene.Host.RunFrames(1);
        Keep();
        // The kept frame holds this box at 0 and the second at 1; with this one off, the second
        // moves up to 0. SameMeshAs takes the current index first and the kept one after it, so
        // (0, 1) is the pair that agrees.
        _box.Enabled = false;
        _scene.Host.RunFrames(1);

        Assert.Equal(0, _presented.NextMeshDifference(Scene, 0));
        Assert.False(_presented.SameMeshAs(Scene, 0, 0));
        Assert.True(_presented.SameMeshAs(Scene, 0, 1));
        Assert.Same(second.Mesh, Scene.Meshes[0].Mesh);
    }

    public static TheoryData<string> NoChanges => new()
    {
        "nothing",
        "game time passed",
        "a label given the words it had",
        "a picture moved and moved back",
        "a box outside the view moved",
        "a box wavering far below a pixel",
        "a picture under an opaque backdrop moved",
    };

    [Theory]
    [MemberData(nameof(NoChanges))]
    public void What_does_not_change_the_picture_makes_the_same_frame(string change)
    {
        // This case needs another starting frame: the backdrop has to cover the picture in the
        // kept copy too, or adding it would itself be the difference.
        if (change == "a picture under an opaque backdrop moved")
        {
            UiScene.Image(_canvas, "Backdrop", Vector2.Zero, new Vector2(720, 1280)).GameObject.GetComponent<Image>()!.Sprite = Opaque;
            _picture.Transform.SetAsFirstSibling();
            _scene.Host.RunFrames(1);
            Keep();
        }
        Apply(change);
        _scene.Host.RunFrames(1);

        Assert.True(Matches(), $"{change}: the frame differs from the one presented");
    }

    [Fact]
    public void A_new_window_size_or_a_forgotten_frame_matches_nothing()
    {
        _scene.Host.RunFrames(1);

        Assert.True(Matches());
        Assert.False(_presented.Matches(World.DrawList, Scene, Width + 1, Height));
        Assert.False(_presented.Matches(World.DrawList, Scene, Width, Height - 1));
        _presented.Forget();
        Assert.False(Matches());
        // A copy that has never kept a frame must answer like a forgotten one, even for a steady
        // scene.
        Assert.False(new PresentedFrame().Matches(World.DrawList, Scene, Width, Height));
    }

    [Fact]
    public void A_frame_kept_after_a_change_is_matched_by_the_next()
    {
        _label.Value = "Gold 1.26k";
        _box.Transform.LocalPosition += new Vector3(1f, 0f, 0f);
        _scene.Host.RunFrames(1);
        Assert.False(Matches());

        // Keeping again replaces the older copy, so the change just found becomes the new measure.
        Keep();
        _scene.Host.RunFrames(1);

        Assert.True(Matches());
    }

    [Fact]
    public void Frames_growing_past_the_kept_copy_are_kept_whole()
    {
        // Thirty dots to a row, ten units apart, make twenty rows, enough commands to outgrow the
        // copy made in the constructor.
        for (var i = 0; i < 600; i++) UiScene.Image(_canvas, "Dot" + i, new Vector2(i % 30 * 10, i / 30 * 10), new Vector2(4, 4));
        _scene.Host.RunFrames(1);
        Keep();
        Assert.True(World.DrawList.Count > 600);

        // Only the last dot moves, so a copy cut short at some smaller size would miss it.
        World.Find("Canvas/Dot599")!.RectTransform!.AnchoredPosition += new Vector2(1, 0);
        _scene.Host.RunFrames(1);

        Assert.False(Matches(), "a change in the last command is seen");
    }

    [Fact]
    public void Checking_and_keeping_a_steady_frame_allocates_nothing()
    {
        _scene.Host.RunFrames(2);
        // Keeping once before measuring gives the copy its full size, so the measured calls have
        // no reason to grow it.
        Keep();
        var before = GC.GetAllocatedBytesForCurrentThread();

        var same = Matches();
        Keep();

        // The byte count is read before Assert.Equal runs, and the match is checked last, so the
        // asserts add nothing to the measured amount.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(same);
    }

    /// <summary>
    /// Alters the scene and leaves it to the caller to run the frame that paints the change. Two
    /// cases also run frames themselves, because passing time or an in-between picture is part of
    /// what they test.
    /// </summary>
    private void Apply(string change)
    {
        var rect = _picture.RectTransform!;
        switch (change)
        {
            case "nothing":
                break;
            case "game time passed":
                _scene.Host.RunFrames(30);
                break;
            case "a picture moved":
                rect.AnchoredPosition += new Vector2(0.25f, 0);
                break;
            case "a picture turned":
                rect.LocalEulerAngles = new Vector3(0, 0, 1);
                break;
            case "a picture grew":
                rect.SizeDelta += new Vector2(1, 0);
                break;
            case "a picture recoloured":
                _picture.Color = new Color(1f, 0.99f, 1f);
                break;
            case "a picture faded":
                _picture.Color = Color.White with { A = 0.98f };
                break;
            case "a picture's sprite swapped":
                _picture.Sprite = OtherCar;
                break;
            case "a picture added":
                UiScene.Image(_canvas, "Coin", new Vector2(100, 100), new Vector2(10, 10));
                break;
            case "a picture hidden":
                _picture.GameObject.SetActive(false);
                break;
            case "a picture moved and moved back":
                rect.AnchoredPosition += new Vector2(5, 0);
                // This frame paints the picture at its other place, so the later match has to come
                // from comparing values, not from whether something was touched.
                _scene.Host.RunFrames(1);
                rect.AnchoredPosition -= new Vector2(5, 0);
                break;
            case "a picture under an opaque backdrop moved":
                rect.AnchoredPosition += new Vector2(5, 0);
                break;
            case "a label's words changed":
                _label.Value = "Gold 1.26k";
                break;
            case "a label given the words it had":
                // These are the words given in the constructor; the two must stay the same, or
                // this becomes a real change.
                _label.Value = "Gold 1.25k";
                break;
            case "a label recoloured":
                _label.Color = new Color(1f, 1f, 0.5f);
                break;
            case "a label's size changed":
                _label.FontSize++;
                break;
            case "a label's outline added":
                _label.Outline = Color.Black;
                break;
            case "a mask moved":
                _mask.AnchoredPosition += new Vector2(0, 1);
                break;
            case "a box moved":
                // Together with the wavering case this brackets the tolerance: a shift of 0.01
                // must be seen, a quarter of PlacementTolerance must not.
                _box.Transform.LocalPosition += new Vector3(0f, 0.01f, 0f);
                break;
            case "a box recoloured":
                _box.Material = new Material { Color = Color.Red };
                break;
            case "a box hidden":
                _box.Enabled = false;
                break;
            case "a box wavering far below a pixel":
                _box.Transform.LocalPosition += new Vector3(0f, PresentedFrame.PlacementTolerance / 4f, 0f);
                break;
            case "a box outside the view moved":
                _unseenBox.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
                break;
            case "the camera turned":
                _camera.Transform.LocalEulerAngles = new Vector3(0f, 0.5f, 0f);
                break;
            case "the light added":
                new SceneObject("Sun").AddComponent<Light>();
                break;
            // Turns a misspelt name into a failure; otherwise a no-change case would pass without
            // testing anything.
            default:
                throw new ArgumentException($"no such change: {change}");
        }
    }

    /// <summary>
    /// Keep and Matches read the draw list and scene of the last frame run, so calling either
    /// straight after a change, without a frame between, works on the old picture.
    /// </summary>
    private void Keep() => _presented.Keep(World.DrawList, Scene, Width, Height);

    private bool Matches() => _presented.Matches(World.DrawList, Scene, Width, Height);

    private static MeshRenderer Box(Vector3 position)
    {
        var obj = new SceneObject("Box");
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        // Each box gets its own material, so a change to one box's look leaves the other's alone.
        renderer.Material = new Material { Color = Color.White };
        return renderer;
    }
}
