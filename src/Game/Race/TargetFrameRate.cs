namespace Game.Race;

/// <summary>Holds the race at no fewer than 60 frames a second.</summary>
public sealed class TargetFrameRate : Component
{
    private const int Wanted = 60;

    protected override void Update()
    {
        if (GameTime.TargetFrameRate < Wanted) GameTime.TargetFrameRate = Wanted;
    }
}
