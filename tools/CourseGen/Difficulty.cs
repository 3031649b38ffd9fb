namespace CourseGen;

/// <summary>
/// How hard one course is: its length, how thick the oncoming traffic runs and how fast, how
/// many cars may change lane and how early they react, how many drive side by side, how many
/// cones stand in the way. Course 2 is the tutorial; from course 3 to 26 every figure rises
/// in a straight line with the course's place on the curve.
/// </summary>
public sealed record Difficulty(
    int BuildIndex,
    bool IsTutorial,
    float Length,
    float RowsPerThousand,
    float PairShare,
    float SpeedMin,
    float SpeedMax,
    float TurnShare,
    int ReactDistance,
    float ConesPerThousand,
    float SignEvery)
{
    public const int FirstIndex = 2;
    public const int LastIndex = 26;

    public static IEnumerable<Difficulty> All() => Enumerable.Range(FirstIndex, LastIndex - FirstIndex + 1).Select(Of);

    public static Difficulty Of(int buildIndex)
    {
        if (buildIndex == FirstIndex)
            return new(buildIndex, true, 2600f, 1.2f, 0f, 20f, 25f, 0f, 200, 1f, 1200f);
        // 0 on course 3, 1 on course 26.
        var d = (buildIndex - FirstIndex - 1) / (float)(LastIndex - FirstIndex - 1);
        return new(
            buildIndex,
            IsTutorial: false,
            Length: MathF.Round((4000f + 8000f * d) / 100f) * 100f,
            RowsPerThousand: 2.2f + 3.3f * d,
            PairShare: 0.1f + 0.4f * d,
            SpeedMin: 20f + 20f * d,
            SpeedMax: 35f + 35f * d,
            TurnShare: 0.25f + 0.6f * d,
            ReactDistance: (int)MathF.Round(200f + 60f * d),
            ConesPerThousand: 1f + 3f * d,
            SignEvery: 1800f);
    }
}
