using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Drawing;

/// <summary>
/// Paints the frame's 3D scene (<see cref="SceneFrame"/>) under the UI: clears to the
/// camera's background, then opaque meshes, see-through meshes and particles in perspective,
/// each triangle shaded flat by the frame's light. The engine's world is left-handed (x
/// right when looking along +z) and Raylib's is right-handed, so every point is mirrored in
/// x on its way out; mirrored triangles turn the other way, so their corners go out reversed.
/// Painting one area of the window, it sends only the meshes and particles that reach into it.
/// </summary>
internal sealed class ScenePainter3D : IDisposable
{
    private readonly TextureCache _textures = new(TextureWrap.Repeat);
    private uint _batchTexture;

    /// <summary>
    /// Paints <paramref name="frame"/> inside <paramref name="area"/> (the scissor is set to it),
    /// skipping what <paramref name="bounds"/> (measured for this frame) places outside it.
    /// </summary>
    public void Paint(SceneFrame frame, SceneBounds bounds, PixelRect area)
    {
        if (frame.IsEmpty) return;
        var view = frame.View;
        if (view.ClearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) Rl.ClearBackground(ToRaylib(view.Background));
        Paint(view, frame.Light, frame.Meshes, bounds.Meshes, frame.Billboards, bounds.Billboards, area);
    }

    /// <summary>
    /// Paints, inside <paramref name="area"/>, a few meshes and particles of every kind the 3D
    /// pass draws (plain and textured, opaque and see-through, blended and additive), so the
    /// renderer prepares the drawing code it needs for them now, while a frame nobody waits on
    /// is being painted, not in the first frame of a course.
    /// </summary>
    public void WarmUp(PixelRect area)
    {
        var sample = SceneWarmUp.Sample(_textures);
        Rl.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Paint(sample.View, LightView.Flat, sample.Meshes, sample.Bounds(area, sample.Meshes.Length), sample.Billboards, sample.Bounds(area, sample.Billboards.Length), area);
        Rl.EndScissorMode();
    }

    private void Paint(in CameraView view, LightView light, ReadOnlySpan<MeshDraw> meshes, ReadOnlySpan<PixelRect> meshBounds, ReadOnlySpan<Billboard> billboards, ReadOnlySpan<PixelRect> billboardBounds, PixelRect area)
    {
        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Position + view.Forward), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Rl.BeginMode3D(camera);
        _batchTexture = 0;
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].Color.A >= 1f && meshBounds[i].Intersects(area)) PaintMesh(meshes[i], light, view.Position);
        }
        // See-through surfaces and particles do not hide what is drawn after them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].Color.A is < 1f and > 0f && meshBounds[i].Intersects(area)) PaintMesh(meshes[i], light, view.Position);
        }
        PaintBillboards(billboards, billboardBounds, area, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rl.EndMode3D();
    }

    public void Dispose() => _textures.Dispose();

    /// <summary>
    /// Sends the triangles of one mesh that face the camera. The renderer would cull the others
    /// itself, but only after their corners were sent and transformed: most meshes are closed
    /// boxes, so about half their triangles never need to leave here.
    /// </summary>
    private void PaintMesh(in MeshDraw draw, LightView light, Vector3 eye)
    {
        var mesh = draw.Mesh;
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var triangles = mesh.Triangles;
        var textureId = _textures.Get(draw.Texture);
        var tiling = draw.Tiling;
        Begin(textureId, triangles.Length);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var ia = triangles[t];
            var ib = triangles[t + 1];
            var ic = triangles[t + 2];
            var a = Vector3.Transform(positions[ia], draw.World);
            var b = Vector3.Transform(positions[ib], draw.World);
            var c = Vector3.Transform(positions[ic], draw.World);
            var normal = Rendering.Mesh.FaceNormal(a, b, c);
            if (Vector3.Dot(normal, eye - a) <= 0f) continue;
            var color = draw.Unlit ? draw.Color : light.Shade(draw.Color, draw.Emission, normal);
            var (r, g, bl, al) = color.ToBytes();
            Rlgl.Color4ub(r, g, bl, al);
            Vertex(a, uvs[ia] * tiling);
            Vertex(c, uvs[ic] * tiling);
            Vertex(b, uvs[ib] * tiling);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sends the particles in as few batches as their pictures and blending allow: both faces of
    /// a particle show, so the renderer's culling is off for all of them at once.
    /// </summary>
    private void PaintBillboards(ReadOnlySpan<Billboard> billboards, ReadOnlySpan<PixelRect> bounds, PixelRect area, in CameraView view)
    {
        var additive = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < billboards.Length; i++)
        {
            ref readonly var b = ref billboards[i];
            if (b.Color.A <= 0f || b.Size <= 0f || !bounds[i].Intersects(area)) continue;
            if (b.Additive != additive)
            {
                additive = b.Additive;
                if (additive) Rl.BeginBlendMode(BlendMode.Additive);
                else Rl.EndBlendMode();
            }
            PaintBillboard(b, view);
        }
        Rlgl.DrawRenderBatchActive();
        if (additive) Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetTexture(0);
    }

    private void PaintBillboard(in Billboard b, in CameraView view)
    {
        var half = b.Size * 0.5f;
        Vector3 p0, p1, p2, p3;
        if (b.Stretch.LengthSquared() > 1e-6f)
        {
            // A streak: its width turned across the line of sight.
            var side = Vector3.Cross(b.Stretch, b.Position - view.Position);
            side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : view.Right * half;
            var end = b.Position + b.Stretch;
            (p0, p1, p2, p3) = (b.Position - side, end - side, end + side, b.Position + side);
        }
        else
        {
            var right = view.Right * half;
            var up = view.Up * half;
            (p0, p1, p2, p3) = (b.Position - right - up, b.Position - right + up, b.Position + right + up, b.Position + right - up);
        }
        var (r, g, bl, a) = b.Color.ToBytes();
        Begin(_textures.Get(b.Sprite), 6);
        Rlgl.Color4ub(r, g, bl, a);
        Vertex(p0, new Vector2(0f, 1f));
        Vertex(p1, new Vector2(0f, 0f));
        Vertex(p2, new Vector2(1f, 0f));
        Vertex(p0, new Vector2(0f, 1f));
        Vertex(p2, new Vector2(1f, 0f));
        Vertex(p3, new Vector2(1f, 1f));
        Rlgl.End();
    }

    /// <summary>
    /// Starts <paramref name="vertices"/> corners of triangles with a picture (0: plain colour).
    /// A change of picture sends what is batched first: Raylib pads a batch's triangles when the
    /// picture changes in the middle of one, and the padding shifts the next draw's corners. Room
    /// is made for the corners, so a batch never fills up in the middle of a mesh. The picture is
    /// set after the start, which would reset it.
    /// </summary>
    private void Begin(uint textureId, int vertices)
    {
        var texture = textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;
        if (texture != _batchTexture)
        {
            Rlgl.DrawRenderBatchActive();
            _batchTexture = texture;
        }
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }

    private static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, p.Z);

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
