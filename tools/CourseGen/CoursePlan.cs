namespace CourseGen;

/// <summary>Which way an oncoming car is flagged to change lane when the player comes near.</summary>
public enum Turn
{
    None,
    Right,
    Left,
}

/// <summary>
/// An oncoming car: its model, the player's lane it starts in (0 left … 4 right), where along
/// the road, how fast it drives towards the player, its lane-change flag and its colour.
/// </summary>
public sealed record TrafficCar(string Model, int Lane, float Z, float Speed, Turn Turn, string Color)
{
    /// <summary>The same lane in the oncoming cars' own numbering (their left is the player's right).</summary>
    public int EnemyLane => 4 - Lane;
}

/// <summary>A cone at a point of the road, turned by <see cref="Yaw"/> degrees (the way a knock sends it).</summary>
public sealed record ConeSpot(float X, float Z, float Yaw);

/// <summary>A lane sign in the middle of a lane.</summary>
public sealed record SignSpot(int Lane, float Z);

/// <summary>Everything that makes one course: its difficulty, theme, seed and what stands on its road.</summary>
public sealed record CoursePlan(
    Difficulty Difficulty,
    Theme Theme,
    int Seed,
    IReadOnlyList<TrafficCar> Traffic,
    IReadOnlyList<ConeSpot> Cones,
    IReadOnlyList<SignSpot> Signs)
{
    public const float LaneWidth = 8f;

    public static float LaneX(int lane) => (lane - 2) * LaneWidth;
}
