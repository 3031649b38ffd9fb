/*
 * Saves the canvas state, applies a placement, and puts the state back on Dispose, so use it in a
 * using block.
 */
using SkiaSharp;

namespace AssetGen.Drawing;

/// <summary>Moves and scales the canvas for one drawing and restores it when disposed.</summary>
public readonly struct CanvasPlacement : IDisposable
{
    private readonly SKCanvas _canvas;
    private readonly int _saveCount;

    private CanvasPlacement(SKCanvas canvas, float x, float y, float scale, float rotationDegrees)
    {
        _canvas = canvas;
        _saveCount = canvas.Save();
        // Points are rotated first, then scaled, then moved: with x 10 and scale 2, (1, 0) lands
        // on (12, 0).
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.RotateDegrees(rotationDegrees);
    }

    public static CanvasPlacement At(SKCanvas canvas, float x, float y, float scale = 1, float rotationDegrees = 0) =>
        new(canvas, x, y, scale, rotationDegrees);

    public void Dispose() => _canvas.RestoreToCount(_saveCount);
}
