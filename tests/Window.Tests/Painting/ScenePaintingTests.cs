/*
 * Builds small 3D scenes, captures the window and checks the colours at pixels where known world
 * points should appear. Each test places the same camera through LookingDownTheZAxis, adds its
 * objects, and only then captures. Pixel turns a world point into a picture position using the
 * view of the last rendered frame, so it has to be called after the capture. The scenes are laid
 * out so that the expected colour at a point follows from plain geometry.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Window.Tests.Support;

namespace Window.Tests.Painting;

public class ScenePaintingTests
{
    /// <summary>
    /// Both the camera's clear colour and the colour expected wherever nothing is drawn.
    /// </summary>
    private static readonly Color Sky = new(0.1f, 0.1f, 0.3f);

    [SkippableFact]
    public void The_scene_is_seen_through_the_camera_with_its_right_on_the_right_and_lit_faces_brighter()
    {
        using var window = TestWindow.Open();
        LookingDownTheZAxis();
        new SceneObject("Sun").AddComponent<Light>().Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var red = Box("Red", new Vector3(3f, 0f, 10f), new Color(1f, 0f, 0f));
        var blue = Box("Blue", new Vector3(-3f, 0f, 10f), new Color(0f, 0f, 1f));

        var picture = window.Capture();
        Screenshots.Keep(window, "scene-boxes.png");

        // The line of sight to the box's centre enters through the face turned to the camera, so
        // this pixel shows the front, not the middle. For the red box it meets z 9 at about x 2.7,
        // y 0.2, well inside that face.
        var redAt = Pixel(picture, red.Transform.Position);
        var blueAt = Pixel(picture, blue.Transform.Position);
        Assert.True(redAt.X > picture.Width / 2 && blueAt.X < picture.Width / 2, $"red at {redAt}, blue at {blueAt}");
        var front = picture[redAt.X, redAt.Y];
        Assert.True(front.R > 0.2f && front.G < 0.1f && front.B < 0.1f, $"the red box's front reads {front}");
        // The sun shines straight down: the top face, seen from a little above, is the brightest red.
        var top = picture[redAt.X, TopFaceRow(picture, red)];
        Assert.True(top.R > front.R + 0.2f, $"top {top}, front {front}");
        Assert.True(PictureChecks.IsNear(picture[picture.Width / 2, 5], Sky), $"the sky reads {picture[picture.Width / 2, 5]}");
    }

    [SkippableFact]
    public void A_nearer_object_hides_a_farther_one_whatever_the_order_they_are_drawn_in()
    {
        using var window = TestWindow.Open();
        LookingDownTheZAxis();
        // The near box is made before the far one, so painting in order of creation without
        // comparing depth would let the red one cover it.
        var near = Box("Near", new Vector3(0f, 0f, 8f), new Color(0f, 1f, 0f));
        Box("Far", new Vector3(0f, 0f, 14f), new Color(1f, 0f, 0f)).Transform.LocalScale = new Vector3(6f, 6f, 1f);

        var picture = window.Capture();

        var centre = picture[picture.Width / 2, Pixel(picture, near.Transform.Position).Y];
        Assert.True(centre.G > 0.5f && centre.R < 0.1f, $"the middle of the view reads {centre}");
        // The far box reaches x 3 and the near one x 1. The sight line to x 2 at z 14 is already
        // at about x 1.14 when it passes z 8, outside the near box, so red must show there.
        var beside = Pixel(picture, new Vector3(2f, 0f, 14f));
        Assert.True(picture[beside.X, beside.Y].R > 0.5f, "the far box shows around the near one");
    }

    [SkippableFact]
    public void Particles_glow_over_the_scene_and_streaks_run_along_their_flight()
    {
        using var window = TestWindow.Open();
        LookingDownTheZAxis();
        var sparks = new SceneObject("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var burst = sparks.AddComponent<ParticleBurst3D>();
        // One particle with no spread and a fixed speed makes the streak's place predictable.
        // Equal start and end sizes and colours, with a long lifetime, keep its look from
        // depending on how many frames the capture takes.
        burst.Count = 1;
        burst.Spread = 0f;
        burst.Direction = Vector3.UnitX;
        burst.SpeedMin = burst.SpeedMax = 1f;
        burst.Stretch = 3f;
        burst.StartSize = burst.EndSize = 0.5f;
        burst.StartColor = burst.EndColor = new Color(1f, 0.8f, 0f);
        burst.Additive = true;
        burst.Lifetime = 100f;
        burst.Emit();

        var picture = window.Capture();
        Screenshots.Keep(window, "scene-streak.png");

        // The streak should run from the emitter at x 0 to about x 3, so these points lie just
        // inside its ends. The third point is 1.2 above a streak of size 0.5, clear of it. Red is
        // the channel to test because the sky has only 0.1 of it.
        var start = Pixel(picture, new Vector3(0.3f, 0f, 10f));
        var end = Pixel(picture, new Vector3(2.8f, 0f, 10f));
        var above = Pixel(picture, new Vector3(1.5f, 1.2f, 10f));
        Assert.True(picture[start.X, start.Y].R > 0.8f, $"the streak's start reads {picture[start.X, start.Y]}");
        Assert.True(picture[end.X, end.Y].R > 0.8f, $"the streak's end reads {picture[end.X, end.Y]}");
        Assert.True(PictureChecks.IsNear(picture[above.X, above.Y], Sky), "nothing is drawn beside the streak");
    }

    [SkippableFact]
    public void A_picture_repeats_across_a_long_floor_from_under_the_camera_to_the_distance()
    {
        using var window = TestWindow.Open();
        LookingDownTheZAxis();
        var file = Path.Combine(window.Folder, "stripes.png");
        // Left half red, right half blue.
        PngFile.Write(file, 8, 8, (x, _) => x < 4 ? Color.Red : new Color(0, 0, 1));
        // With a plane one unit long the floor runs from z -200 to 5800, so it passes under and
        // behind the camera at z 0. Its near part has to be cut there without spoiling the
        // picture's mapping.
        var renderer = Plane("Floor", new Vector3(0f, -1f, 2800f), new Vector3(8f, 1f, 6000f));
        // One repeat across and 30 along, each 200 units long. As the picture varies only from
        // left to right, the left half must read red and the right half blue at every distance.
        renderer.TextureTiling = new Vector2(1f, 30f);
        renderer.Material = new Material { Color = Color.White, Texture = new Sprite("Test/stripes", file, 8, 8, Vector4.Zero), Unlit = true };

        var picture = window.Capture();
        Screenshots.Keep(window, "scene-floor.png");

        var nearLeft = Pixel(picture, new Vector3(-2f, -1f, 6f));
        var nearRight = Pixel(picture, new Vector3(2f, -1f, 6f));
        var farLeft = Pixel(picture, new Vector3(-2f, -1f, 60f));
        var farRight = Pixel(picture, new Vector3(2f, -1f, 60f));
        Assert.True(PictureChecks.IsNear(picture[nearLeft.X, nearLeft.Y], Color.Red, 0.2f), $"near left reads {picture[nearLeft.X, nearLeft.Y]}");
        Assert.True(PictureChecks.IsNear(picture[nearRight.X, nearRight.Y], new Color(0, 0, 1), 0.2f), $"near right reads {picture[nearRight.X, nearRight.Y]}");
        Assert.True(PictureChecks.IsNear(picture[farLeft.X, farLeft.Y], Color.Red, 0.2f), $"far left reads {picture[farLeft.X, farLeft.Y]}");
        Assert.True(PictureChecks.IsNear(picture[farRight.X, farRight.Y], new Color(0, 0, 1), 0.2f), $"far right reads {picture[farRight.X, farRight.Y]}");
    }

    [SkippableFact]
    public void Meshes_with_different_pictures_one_after_another_are_each_drawn_whole()
    {
        using var window = TestWindow.Open();
        LookingDownTheZAxis();
        var file = Path.Combine(window.Folder, "halves.png");
        PngFile.Write(file, 8, 8, (x, _) => x < 4 ? Color.Red : new Color(0, 0, 1));
        // Three strips, each with its own picture, then a plain floor under them.
        var strips = new[] { -4f, 0f, 4f };
        for (var i = 0; i < strips.Length; i++)
        {
            var strip = Plane("Strip" + i, new Vector3(strips[i], -1f, 100f), new Vector3(2f, 1f, 300f));
            // The strips read the same file but under different sprite names, so each has a
            // picture of its own and the drawing has to change texture between them.
            strip.Material = new Material { Color = Color.White, Texture = new Sprite("Test/halves" + i, file, 8, 8, Vector4.Zero), Unlit = true };
        }
        // Lies 0.1 below the strips, so depth alone decides that they cover it. It is plain green,
        // a colour the strips' picture lacks.
        Plane("Floor", new Vector3(0f, -1.1f, 100f), new Vector3(40f, 1f, 300f)).Material = new Material { Color = Color.Green, Unlit = true };

        var picture = window.Capture();

        foreach (var x in strips)
        {
            // A strip is 2 wide, so half a unit either side of its centre is the middle of the red
            // half and of the blue half.
            var left = Pixel(picture, new Vector3(x - 0.5f, -1f, 12f));
            var right = Pixel(picture, new Vector3(x + 0.5f, -1f, 12f));
            Assert.True(PictureChecks.IsNear(picture[left.X, left.Y], Color.Red, 0.2f), $"strip at {x}, left half, reads {picture[left.X, left.Y]}");
            Assert.True(PictureChecks.IsNear(picture[right.X, right.Y], new Color(0, 0, 1), 0.2f), $"strip at {x}, right half, reads {picture[right.X, right.Y]}");
        }
        // The strips cover x -5 to -3, -1 to 1 and 3 to 5, so these points fall between or beside
        // them and must show the floor.
        foreach (var x in new[] { -2f, 2f, -6f, 6f })
        {
            var floor = Pixel(picture, new Vector3(x, -1.1f, 12f));
            Assert.True(PictureChecks.IsNear(picture[floor.X, floor.Y], Color.Green, 0.2f), $"floor at {x} reads {picture[floor.X, floor.Y]}");
        }
    }

    /// <summary>
    /// Returns the renderer rather than the object, so that the caller can set the material and
    /// tiling before the capture.
    /// </summary>
    private static MeshRenderer Plane(string name, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Plane;
        return renderer;
    }

    /// <summary>
    /// Puts the camera 2 units up and tilts it 10 degrees down, so that the tops of boxes and the
    /// floor come into view. Clearing to a solid colour makes empty pixels read as Sky.
    /// </summary>
    private static void LookingDownTheZAxis()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Sky;
        camera.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        camera.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
    }

    /// <summary>
    /// The scale of 2 puts the faces 1 unit from the centre; TopFaceRow relies on that distance.
    /// </summary>
    private static SceneObject Box(string name, Vector3 position, Color color)
    {
        var box = new SceneObject(name);
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        box.AddComponent<MeshRenderer>().Material = new Material { Color = color };
        return box;
    }

    /// <summary>
    /// The viewport runs from 0 to 1 with y upwards while picture rows count downwards, hence the
    /// flip: (0.5, 0.75) in a 540 by 960 picture gives column 270, row 240. Nothing is clamped, so
    /// the point must be in view.
    /// </summary>
    private static (int X, int Y) Pixel(Engine.Raylib.Picture picture, Vector3 world)
    {
        var camera = World.Current.GetSystem<SceneRenderSystem>().Frame.View;
        var p = camera.ToViewport(world, picture.Width / (float)picture.Height);
        return ((int)(p.X * picture.Width), (int)((1f - p.Y) * picture.Height));
    }

    /// <summary>A row of the window that shows the box's top face: just inside its upper edge.</summary>
    private static int TopFaceRow(Engine.Raylib.Picture picture, SceneObject box)
    {
        var p = box.Transform.Position;
        // One unit up is the height of the top face, and -0.8 in z is 0.2 behind its front edge,
        // which lies at -1.
        var top = Pixel(picture, p + new Vector3(0f, 1f, -0.8f));
        return top.Y + 2;
    }
}
