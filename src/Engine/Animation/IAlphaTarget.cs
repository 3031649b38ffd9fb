namespace Engine.Animation;

/// <summary>
/// Something on an object whose opacity an animation can drive (a UI canvas group or
/// graphic implements it). Alpha runs from 0 (invisible) to 1 (opaque).
/// </summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
