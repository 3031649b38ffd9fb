using Engine.Rendering;

namespace Game.Race;

/// <summary>The colours of a course's land and sky (green country, sandy desert, grey city…), given to the ground and the camera when the course is made.</summary>
public sealed class CourseTheme : Component
{
    public Color GroundColor = new(0.43f, 0.71f, 0.32f);
    public Color SkyColor = new(0.6f, 0.83f, 0.96f);
    public MeshRenderer? Ground;
    public Camera? Sky;

    /// <summary>The pale band where the land meets the sky: the sky's colour, lighter.</summary>
    public MeshRenderer? Haze;

    protected override void Awake()
    {
        if (Ground is not null) Ground.Material = new Material { Color = GroundColor };
        if (Sky is not null) Sky.BackgroundColor = SkyColor;
        if (Haze is not null) Haze.Material = new Material { Color = Color.Lerp(SkyColor, Color.White, 0.3f), Unlit = true };
    }
}
