/*
 * Checks which boxes, which camera and which light end up in the SceneFrame that SceneRenderSystem
 * builds. A test arranges cameras, lights and boxes, runs a frame with Host.Step, then reads the
 * result through Frame, so each change needs another step before it is asserted. The constructor
 * gives the tests a shared camera at the origin that looks along +z. The shading test stands
 * apart: it calls LightView.Shade directly and needs no step.
 */
using System.Numerics;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Rendering;

public sealed class SceneRenderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the first
    /// SceneObject is created. 540 by 960 gives an aspect of 0.5625, on which the sideways cases
    /// depend.
    /// </summary>
    private readonly TestHost _test = new(540, 960);
    private readonly Camera _camera;

    public SceneRenderTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        // The cases at z 100.3 and 140 are measured against this distance.
        _camera.FarClipPlane = 100f;
    }

    /// <summary>
    /// Looked up again on each read, so an assert after a second step sees the frame of that step.
    /// </summary>
    private SceneFrame Frame => _test.World.GetSystem<SceneRenderSystem>().Frame;

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)] // behind the camera
    [InlineData(0f, 0f, 140f, false)] // past the far plane
    [InlineData(0f, 0f, 100.3f, true)] // its front still inside the far plane
    [InlineData(40f, 0f, 10f, false)] // far off to the side of a tall, narrow view
    [InlineData(3.8f, 0f, 10f, true)] // its middle just outside the right edge, its side inside
    [InlineData(0f, -30f, 10f, false)]
    public void The_camera_draws_only_what_it_can_see(float x, float y, float z, bool drawn)
    {
        Box(new Vector3(x, y, z), Color.White);

        _test.Host.Step(1f / 60f);

        Assert.Equal(drawn ? 1 : 0, Frame.MeshCount);
    }

    [Fact]
    public void Disabled_renderers_inactive_objects_and_layers_the_camera_leaves_out_are_not_drawn()
    {
        var shown = Box(new Vector3(0f, 0f, 10f), Color.Green);
        Box(new Vector3(1f, 0f, 10f), Color.Red).Enabled = false;
        Box(new Vector3(-1f, 0f, 10f), Color.Red).GameObject.SetActive(false);
        var hidden = Box(new Vector3(0f, 1f, 10f), Color.Red);
        hidden.GameObject.Layer = 3;
        // 1 << 3 is the bit for layer 3; inverted, it leaves the other bits set, so just the box
        // on layer 3 is masked out.
        _camera.CullingMask = ~(1 << 3);

        _test.Host.Step(1f / 60f);

        // The three red boxes are left out for three different reasons, so a single green draw
        // covers them all.
        var draw = Assert.Single(Frame.Meshes.ToArray());
        Assert.Equal(Color.Green, draw.Color);
        Assert.Equal(shown.Transform.LocalToWorld, draw.World);
    }

    [Fact]
    public void The_enabled_camera_of_highest_depth_draws_and_without_one_nothing_is_drawn()
    {
        var overhead = new SceneObject("Overhead").AddComponent<Camera>();
        overhead.Depth = 1f;
        // Moved away from the origin so that View.Position tells which of the two cameras drew.
        overhead.Transform.LocalPosition = new Vector3(0f, 50f, 0f);
        Box(new Vector3(0f, 0f, 10f), Color.White);

        _test.Host.Step(1f / 60f);
        Assert.Equal(new Vector3(0f, 50f, 0f), Frame.View.Position);

        overhead.Enabled = false;
        _test.Host.Step(1f / 60f);
        Assert.Equal(Vector3.Zero, Frame.View.Position);
        Assert.Equal(1, Frame.MeshCount);

        _camera.GameObject.SetActive(false);
        _test.Host.Step(1f / 60f);
        Assert.True(Frame.IsEmpty);
    }

    [Fact]
    public void A_camera_turned_to_the_right_sees_what_lies_to_the_right()
    {
        // A quarter turn about y swings the view from +z to +x, so the white box is now straight
        // ahead and the red one is at the side.
        _camera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var ahead = Box(new Vector3(10f, 0f, 0f), Color.White);
        Box(new Vector3(0f, 0f, 10f), Color.Red);

        _test.Host.Step(1f / 60f);

        Assert.Equal(Color.White, Assert.Single(Frame.Meshes.ToArray()).Color);
        // Further along +z is now to the camera's left.
        var left = _camera.WorldToViewportPoint(ahead.Transform.Position + new Vector3(0f, 0f, 2f));
        Assert.True(left.X < 0.5f, $"viewport x {left.X}");
        // Z is the distance along the view direction, so moving the point 2 units sideways leaves
        // it at 10.
        Assert.Equal(10f, left.Z, 3);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 1f)] // facing the light
    [InlineData(0f, 1f, 0f, 0f)] // facing away: ambient only
    [InlineData(1f, 0f, 0f, 0f)] // edge on
    public void A_surface_is_lit_by_how_squarely_it_faces_the_light(float nx, float ny, float nz, float lit)
    {
        // The light travels up +y, so a normal of -y meets it head on.
        var light = new LightView(Vector3.UnitY, new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f));

        var shaded = light.Shade(new Color(1f, 0.5f, 0f, 0.8f), new Color(0f, 0f, 0.25f), new Vector3(nx, ny, nz));

        // Ambient plus light: 0.2 + 0.5 * 1 = 0.7 when facing, giving R 0.7 and G 0.35; facing
        // away adds nothing rather than going negative, so k stays 0.2.
        var k = 0.2f + 0.5f * lit;
        Assert.Equal(k, shaded.R, 4);
        Assert.Equal(0.5f * k, shaded.G, 4);
        // The base colour has no blue, so this is the second colour alone, added without being
        // scaled by the light.
        Assert.Equal(0.25f, shaded.B, 4);
        Assert.Equal(0.8f, shaded.A);
    }

    [Fact]
    public void The_first_enabled_light_lights_the_frame_in_its_colour_times_its_intensity()
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        // Turning +z by 90 degrees about x points it straight down, hence the expected direction
        // of -y, compared by distance to allow for rounding.
        sun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        sun.Intensity = 0.5f;
        sun.Color = new Color(1f, 0.8f, 0.6f);
        Box(new Vector3(0f, 0f, 10f), Color.White);

        _test.Host.Step(1f / 60f);

        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitY, Frame.Light.Direction), 4);
        Assert.Equal(new Color(0.5f, 0.4f, 0.3f), Frame.Light.Color);
        sun.Enabled = false;
        _test.Host.Step(1f / 60f);
        Assert.Equal(LightView.Flat, Frame.Light);
    }

    /// <summary>
    /// Places a coloured box and returns its renderer, through which the tests reach the object and
    /// transform. No mesh is assigned, and the tests count on it being drawn all the same.
    /// </summary>
    private static MeshRenderer Box(Vector3 position, Color color)
    {
        var obj = new SceneObject("Box");
        obj.Transform.LocalPosition = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Material = new Material { Color = color };
        return renderer;
    }
}
