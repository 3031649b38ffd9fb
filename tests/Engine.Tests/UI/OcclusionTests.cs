/*
 * Checks that a full-window opaque picture removes earlier commands from the draw list, across
 * canvases as well as within one. The tests put a small Garage picture on a canvas sorted below
 * and a large picture above it, run a frame, and look for Garage in the list by colour or by
 * command count. The remaining tests break one condition at a time, and Garage must then come
 * back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What an opaque picture covering the whole window hides is not drawn at all.</summary>
public class OcclusionTests
{
    /// <summary>
    /// The two sprites have the same size and no borders and differ in `isOpaque`, so swapping them
    /// tests that flag alone.
    /// </summary>
    private static readonly Sprite Opaque = new("Test/backdrop", "backdrop.png", 720, 1280, Vector4.Zero, isOpaque: true);
    private static readonly Sprite SeeThrough = new("Test/glass", "glass.png", 720, 1280, Vector4.Zero);

    [Fact]
    public void Only_the_backdrop_and_what_comes_after_it_are_drawn()
    {
        using var scene = new UiScene(540, 960);
        // Sorting orders put Below first and Popup last, with Page between them. Under shares Page
        // with the backdrop but comes before it, so it must vanish as well.
        var below = scene.Canvas("Below", sortingOrder: -10);
        UiScene.Image(below, "Garage", Vector2.Zero, new Vector2(50, 50)).GameObject.GetComponent<Image>()!.Color = Color.Red;
        var page = scene.Canvas("Page");
        UiScene.Image(page, "Under", Vector2.Zero, new Vector2(50, 50)).GameObject.GetComponent<Image>()!.Color = Color.Green;
        Backdrop(page);
        UiScene.Image(page, "Over", Vector2.Zero, new Vector2(50, 50)).GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 1);
        var popup = scene.Canvas("Popup", sortingOrder: 10);
        UiScene.Image(popup, "Dialog", Vector2.Zero, new Vector2(50, 50)).GameObject.GetComponent<Image>()!.Color = Color.Black;
        scene.Host.RunFrames(1);

        // Garage (1,0,0) and Under are missing. The backdrop is listed by its path, while Over and
        // Dialog have no sprite and are listed by colour.
        Assert.Equal(["Test/backdrop", "0,0,1", "0,0,0"], Drawn(scene));
        Assert.Equal("Dialog", scene.HitAt(Vector2.Zero));
    }

    public static TheoryData<string> NotHiding => new()
    {
        "see-through picture",
        "faded picture",
        "faded by its group",
        "shifted off one edge",
        "turned",
        "sliced",
        "aspect kept",
        "inside a mask",
    };

    [Theory]
    [MemberData(nameof(NotHiding))]
    public void A_picture_that_lets_anything_show_through_hides_nothing(string how)
    {
        using var scene = new UiScene(540, 960);
        var below = scene.Canvas("Below", sortingOrder: -10);
        UiScene.Image(below, "Garage", Vector2.Zero, new Vector2(50, 50)).GameObject.GetComponent<Image>()!.Color = Color.Red;
        var page = scene.Canvas("Page");
        var backdrop = Backdrop(page);
        var rect = backdrop.RectTransform!;
        switch (how)
        {
            case "see-through picture":
                backdrop.Sprite = SeeThrough;
                break;
            case "faded picture":
                // Even an alpha of 0.99 lets a little through, so nothing less than full alpha may
                // hide what lies below.
                backdrop.Color = Color.White.WithAlpha(0.99f);
                break;
            case "faded by its group":
                page.GameObject.AddComponent<CanvasGroup>().Alpha = 0.99f;
                break;
            case "shifted off one edge":
                // Moving by 2 units uncovers a strip of that width at the left edge, although
                // Garage itself, at the centre, is still covered.
                rect.AnchoredPosition = new Vector2(2, 0);
                break;
            case "turned":
                rect.LocalEulerAngles = new Vector3(0, 0, 1);
                // The extra 200 units make the picture large enough to cover the window even when
                // turned by 1 degree. The case therefore shows that turning alone is enough to
                // rule it out.
                rect.SizeDelta = new Vector2(200, 200);
                break;
            case "sliced":
                backdrop.Type = ImageType.Sliced;
                break;
            case "aspect kept":
                // The sprite has the same 720 x 1280 proportions as the window, so it would still
                // fill it. The setting alone rules it out.
                backdrop.PreserveAspect = true;
                break;
            // Handles "inside a mask", with the mask placed on the canvas that holds the backdrop.
            default:
                page.GameObject.AddComponent<RectMask>();
                break;
        }
        scene.Host.RunFrames(1);

        // Garage's red is the proof: it is in the list only if the picture above did not hide it.
        Assert.Contains("1,0,0", Drawn(scene));
    }

    [Fact]
    public void A_backdrop_stops_hiding_when_the_window_outgrows_it_and_when_its_sprite_changes()
    {
        using var scene = new UiScene(540, 960);
        var below = scene.Canvas("Below", sortingOrder: -10);
        UiScene.Image(below, "Garage", Vector2.Zero, new Vector2(50, 50));
        var page = scene.Canvas("Page");
        var fixedSize = UiScene.Image(page, "Fixed", Vector2.Zero, new Vector2(720, 1280)).GameObject.GetComponent<Image>()!;
        fixedSize.Sprite = Opaque;
        scene.Host.RunFrames(1);
        // Counts are stored after each stage because the world's draw list is refilled by later
        // frames.
        var atReferenceShape = scene.World.DrawList.Count;

        // In a square window the canvas is wider than the picture's fixed 720 units, so the sides
        // are uncovered and Garage is drawn again.
        Screen.SetSize(960, 960);
        scene.Host.RunFrames(1);
        var wide = scene.World.DrawList.Count;
        Screen.SetSize(540, 960);
        fixedSize.Sprite = SeeThrough;
        scene.Host.RunFrames(1);
        var seeThrough = scene.World.DrawList.Count;
        fixedSize.Sprite = Opaque;
        scene.Host.RunFrames(1);

        // One command means that only the large picture was drawn, two that Garage was drawn too.
        // The final 1 shows that hiding starts again once the opaque sprite is back.
        Assert.Equal((1, 2, 2, 1), (atReferenceShape, wide, seeThrough, scene.World.DrawList.Count));
    }

    /// <summary>
    /// Stretches an opaque picture over the canvas without taking part in hit tests, so pointer
    /// results come from the other pictures.
    /// </summary>
    private static Image Backdrop(RectTransform canvas)
    {
        var image = SceneObject.CreateUi("Backdrop", canvas).AddComponent<Image>();
        image.Sprite = Opaque;
        image.RaycastTarget = false;
        image.RectTransform!.Stretch();
        return image;
    }

    /// <summary>Each drawn quad by its sprite, or by its colour when it has none.</summary>
    private static List<string> Drawn(UiScene scene)
    {
        var drawn = new List<string>();
        foreach (var c in scene.World.DrawList.AsSpan())
        {
            if (c.Kind != DrawKind.Quad) continue;
            drawn.Add(c.Sprite?.ResourcePath ?? $"{c.Color.R},{c.Color.G},{c.Color.B}");
        }
        return drawn;
    }
}
