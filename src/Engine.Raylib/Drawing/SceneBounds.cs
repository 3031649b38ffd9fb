using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window pixels each mesh and particle of the 3D pass can touch (its bounding sphere seen
/// through the camera), kept for the frame presented last too: a frame whose camera and light
/// are as presented changes only the old and new rectangles of the meshes and particles that
/// moved or changed, so a still scene with one thing moving in it paints again only there.
/// Meshes and particles are matched by index, those at the end that are the same in both frames
/// left out, as <see cref="CommandBounds"/> matches draw commands.
/// </summary>
internal sealed class SceneBounds
{
    private enum Items
    {
        Meshes,
        Billboards,
    }

    private readonly KeptBounds _meshes = new();
    private readonly KeptBounds _billboards = new();

    /// <summary>The meshes' rectangles of the frame last measured, by index.</summary>
    public ReadOnlySpan<PixelRect> Meshes => _meshes.Current;

    /// <summary>The particles' rectangles of the frame last measured, by index.</summary>
    public ReadOnlySpan<PixelRect> Billboards => _billboards.Current;

    /// <summary>Measures every mesh and particle of <paramref name="frame"/> in a window of this size.</summary>
    public void MeasureAll(SceneFrame frame, int width, int height)
    {
        var meshes = frame.Meshes;
        _meshes.Begin(meshes.Length);
        for (var i = 0; i < meshes.Length; i++) _meshes[i] = Of(meshes[i], frame, width, height);
        var billboards = frame.Billboards;
        _billboards.Begin(billboards.Length);
        for (var i = 0; i < billboards.Length; i++) _billboards[i] = Of(billboards[i], frame, width, height);
    }

    /// <summary>
    /// Measures <paramref name="frame"/> against the one <paramref name="presented"/> holds (same
    /// camera, light and window: see <see cref="PresentedFrame.SameSetting"/>) and adds what changed to <paramref name="region"/>.
    /// </summary>
    public void MeasureChanges(SceneFrame frame, PresentedFrame presented, ChangedRegion region, int width, int height)
    {
        if (presented.KeptMeshes.Length != _meshes.KeptCount || presented.KeptBillboards.Length != _billboards.KeptCount)
        {
            // Rectangles kept for another frame than the one presented cannot tell what changed.
            region.AddWhole();
            MeasureAll(frame, width, height);
            return;
        }
        MeasureChanges(Items.Meshes, frame, presented, region, width, height);
        MeasureChanges(Items.Billboards, frame, presented, region, width, height);
    }

    /// <summary>The frame just measured was presented: its rectangles are the ones the next frame is compared with.</summary>
    public void Presented()
    {
        _meshes.Presented();
        _billboards.Presented();
    }

    /// <summary>
    /// Adds the old and new rectangles of the meshes (or particles) that differ from the presented
    /// ones at their index, those at the end that are the same in both left out: a body coming into
    /// view moves every later one to another index without moving it.
    /// </summary>
    private void MeasureChanges(Items items, SceneFrame frame, PresentedFrame presented, ChangedRegion region, int width, int height)
    {
        var bounds = items == Items.Meshes ? _meshes : _billboards;
        var count = items == Items.Meshes ? frame.MeshCount : frame.BillboardCount;
        bounds.Begin(count);
        var first = NextDifference(items, frame, presented, 0, 0);
        var tail = first < 0 ? 0 : items == Items.Meshes ? presented.SameMeshTail(frame, first) : presented.SameBillboardTail(frame, first);
        bounds.KeepTail(tail);
        var (length, keptLength) = (count - tail, bounds.KeptCount - tail);
        var same = 0;
        for (var i = first; i >= 0; i = NextDifference(items, frame, presented, i + 1, tail))
        {
            bounds.KeepSame(same, Math.Min(i, length));
            same = i + 1;
            if (i < keptLength) region.Add(bounds.Kept(i));
            if (i >= length) continue;
            bounds[i] = items == Items.Meshes ? Of(frame.Meshes[i], frame, width, height) : Of(frame.Billboards[i], frame, width, height);
            region.Add(bounds[i]);
        }
        bounds.KeepSame(same, length);
    }

    private static int NextDifference(Items items, SceneFrame frame, PresentedFrame presented, int from, int tail) =>
        items == Items.Meshes ? presented.NextMeshDifference(frame, from, tail) : presented.NextBillboardDifference(frame, from, tail);

    private static PixelRect Of(in MeshDraw draw, SceneFrame frame, int width, int height) =>
        SphereOnScreen(draw.World.Translation, draw.Radius, frame, width, height);

    private static PixelRect Of(in Billboard b, SceneFrame frame, int width, int height)
    {
        // A square turned to face the camera reaches half its diagonal from its centre; a streak, its length more.
        var stretch = b.Stretch.Length();
        return SphereOnScreen(b.Position + b.Stretch * 0.5f, stretch * 0.5f + b.Size * 0.71f, frame, width, height);
    }

    /// <summary>
    /// The window pixels a sphere can cover in the camera's view: its extent in each direction over
    /// the depth that makes that extent widest. A sphere reaching the near plane may cover anything: the whole window.
    /// </summary>
    private static PixelRect SphereOnScreen(Vector3 centre, float radius, SceneFrame frame, int width, int height)
    {
        var view = frame.View;
        var d = centre - view.Position;
        var x = Vector3.Dot(d, view.Right);
        var y = Vector3.Dot(d, view.Up);
        var z = Vector3.Dot(d, view.Forward);
        if (z - radius <= view.Near) return new PixelRect(0, 0, width, height);
        var tanY = MathF.Tan(view.FieldOfView * (MathF.PI / 360f));
        var tanX = tanY * frame.Aspect;
        var (near, far) = (z - radius, z + radius);
        var left = (x - radius) / (x - radius < 0f ? near : far) / tanX;
        var right = (x + radius) / (x + radius > 0f ? near : far) / tanX;
        var bottom = (y - radius) / (y - radius < 0f ? near : far) / tanY;
        var top = (y + radius) / (y + radius > 0f ? near : far) / tanY;
        // View -1..1 to window pixels, y down; the edges clamped so a wide sphere stays a sane rectangle.
        static float Pixel(float v, int size) => Math.Clamp((v * 0.5f + 0.5f) * size, -1f, size + 1f);
        return PixelRect.FromEdges(
            (int)MathF.Floor(Pixel(left, width)) - 1, (int)MathF.Floor(Pixel(-top, height)) - 1,
            (int)MathF.Ceiling(Pixel(right, width)) + 1, (int)MathF.Ceiling(Pixel(-bottom, height)) + 1);
    }
}
