namespace Engine.UI;

/// <summary>
/// A clipping mask shaped by the graphic on the same object (clipped to its rectangle); the
/// graphic itself may be hidden and still catch the pointer.
/// </summary>
public sealed class Mask : RectMask
{
    private bool _showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => SetDrawingSetting(ref _showMaskGraphic, value);
    }
}
