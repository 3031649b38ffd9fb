using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Drawing;

/// <summary>
/// The window pixels each mesh and particle of the 3D pass can touch (its bounding sphere seen
/// through the camera), kept for the frame presented last too: a frame whose camera and light
/// are as presented changes only the old and new rectangles of the meshes and particles that
/// moved or changed, so a still scene with one thing moving in it paints again only there.
/// Meshes and particles are matched in order, again a little further on after one comes or goes.
/// </summary>
internal sealed class SceneBounds
{
    private enum Items
    {
        Meshes,
        Billboards,
    }

    // How far ahead items are matched again after one comes or goes.
    private const int RealignReach = 16;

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
    /// ones. Items are matched in order; where one was added or taken away, the lists are matched
    /// again a few items further on, so the items after it, which moved to other indices without
    /// moving on screen, do not count as changed (traffic coming and going ahead of a car at rest).
    /// </summary>
    private void MeasureChanges(Items items, SceneFrame frame, PresentedFrame presented, ChangedRegion region, int width, int height)
    {
        var bounds = items == Items.Meshes ? _meshes : _billboards;
        var count = items == Items.Meshes ? frame.MeshCount : frame.BillboardCount;
        bounds.Begin(count);
        var keptCount = bounds.KeptCount;
        var (index, kept) = (0, 0);
        while (index < count || kept < keptCount)
        {
            if (index < count && kept < keptCount && Same(items, frame, presented, index, kept))
            {
                bounds[index++] = bounds.Kept(kept++);
                continue;
            }
            var (added, removed) = Realign(items, frame, presented, index, kept, count, keptCount);
            for (var k = 0; k < removed; k++) region.Add(bounds.Kept(kept++));
            for (var k = 0; k < added; k++)
            {
                bounds[index] = Measure(items, frame, index, width, height);
                region.Add(bounds[index++]);
            }
        }
    }

    /// <summary>
    /// At the first unmatched pair (<paramref name="index"/>, <paramref name="kept"/>): how many items
    /// were added and how many taken away before the lists match again within <see cref="RealignReach"/>;
    /// one of each (an item changed in place) when they do not.
    /// </summary>
    private static (int Added, int Removed) Realign(Items items, SceneFrame frame, PresentedFrame presented, int index, int kept, int count, int keptCount)
    {
        if (index >= count) return (0, 1);
        if (kept >= keptCount) return (1, 0);
        for (var shift = 1; shift <= RealignReach; shift++)
        {
            if (kept + shift < keptCount && Same(items, frame, presented, index, kept + shift)) return (0, shift);
            if (index + shift < count && Same(items, frame, presented, index + shift, kept)) return (shift, 0);
        }
        return (1, 1);
    }

    private static bool Same(Items items, SceneFrame frame, PresentedFrame presented, int index, int kept) =>
        items == Items.Meshes ? presented.SameMeshAs(frame, index, kept) : presented.SameBillboardAs(frame, index, kept);

    private static PixelRect Measure(Items items, SceneFrame frame, int index, int width, int height) =>
        items == Items.Meshes ? Of(frame.Meshes[index], frame, width, height) : Of(frame.Billboards[index], frame, width, height);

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
