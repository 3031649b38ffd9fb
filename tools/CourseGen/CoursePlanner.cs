namespace CourseGen;

/// <summary>
/// Lays out a course from its difficulty: rows of oncoming cars from 600 units on (one car, or
/// two side by side, never more, so three lanes stay open), spaced at least
/// <see cref="MinRowGap"/> apart; cones only where no car will have driven over them before the
/// player gets there; lane signs now and then. The same index always gives the same course.
/// </summary>
public static class CoursePlanner
{
    /// <summary>Units between rows at the least: a third of a second at cruising speed, time to change lane.</summary>
    public const float MinRowGap = 90f;

    public const float FirstRow = 600f;

    /// <summary>The last row stands this far before the finish.</summary>
    public const float LastRowMargin = 300f;

    public const float CruiseSpeed = 250f;

    /// <summary>Seconds to spare between the player passing a cone and a car reaching it.</summary>
    private const float ConeSafety = 1f;

    /// <summary>A cone stands at least this far behind a car in its lane (a car is 10 long, a cone 2.4 across), never under it.</summary>
    private const float ConeClearBehind = 10f;

    private static readonly string[] Models = ["Sedan", "CityCar", "Van", "Sports", "Sedan", "CityCar"];

    private static readonly string[] Paints =
        ["#F2C230", "#E8E8E8", "#D83A34", "#3FB0E8", "#4CAF50", "#FF8C2A", "#8E5BD0", "#2E3A4E", "#F06AA0", "#9AA3AD"];

    public static IEnumerable<CoursePlan> All() => Difficulty.All().Select(d => Plan(d.BuildIndex));

    public static CoursePlan Plan(int buildIndex)
    {
        var difficulty = Difficulty.Of(buildIndex);
        var random = new Random(buildIndex * 7919);
        var traffic = Traffic(difficulty, random);
        var cones = Cones(difficulty, traffic, random);
        var signs = Signs(difficulty, random);
        return new CoursePlan(difficulty, Theme.Of(buildIndex), buildIndex, traffic, cones, signs);
    }

    private static List<TrafficCar> Traffic(Difficulty d, Random random)
    {
        var cars = new List<TrafficCar>();
        var meanGap = 1000f / d.RowsPerThousand;
        var z = FirstRow;
        while (z < d.Length - LastRowMargin)
        {
            var lane = random.Next(5);
            cars.Add(Car(d, lane, z, random));
            if (random.NextDouble() < d.PairShare)
            {
                var other = (lane + 1 + random.Next(4)) % 5;
                cars.Add(Car(d, other, z + MathF.Round((float)random.NextDouble() * 20f), random));
            }
            // The gap runs from the row's last car.
            z = cars[^1].Z + MathF.Max(MinRowGap, meanGap * (0.6f + 0.8f * (float)random.NextDouble()));
        }
        return cars;
    }

    private static TrafficCar Car(Difficulty d, int lane, float z, Random random)
    {
        var enemyLane = 4 - lane;
        var turn = Turn.None;
        if (random.NextDouble() < d.TurnShare)
        {
            // A flag that would take it off the road only makes it lean: pick one it can follow.
            turn = enemyLane switch
            {
                >= 3 => Turn.Right,
                <= 1 => Turn.Left,
                _ => random.Next(2) == 0 ? Turn.Right : Turn.Left,
            };
        }
        var speed = MathF.Round(d.SpeedMin + (d.SpeedMax - d.SpeedMin) * (float)random.NextDouble());
        return new TrafficCar(Models[random.Next(Models.Length)], lane, MathF.Round(z), speed, turn, Paints[random.Next(Paints.Length)]);
    }

    private static List<ConeSpot> Cones(Difficulty d, List<TrafficCar> traffic, Random random)
    {
        var cones = new List<ConeSpot>();
        var count = (int)MathF.Round(d.ConesPerThousand * d.Length / 1000f);
        for (var tries = 0; cones.Count < count && tries < count * 20; tries++)
        {
            var z = MathF.Round(FirstRow * 0.5f + (float)random.NextDouble() * (d.Length - FirstRow));
            var lane = random.Next(5);
            if (traffic.Exists(car => Sweeps(car, lane, z, d.ReactDistance))) continue;
            var x = CoursePlan.LaneX(lane) + ((float)random.NextDouble() - 0.5f) * 3f;
            // Turned away from the middle of the road, so a knock sends it off to the side.
            var yaw = MathF.CopySign(30f + 20f * (float)random.NextDouble(), x == 0f ? 1f : x);
            cones.Add(new ConeSpot(MathF.Round(x, 1), z, MathF.Round(yaw)));
        }
        cones.Sort((a, b) => a.Z.CompareTo(b.Z));
        return cones;
    }

    /// <summary>
    /// Whether a car would drive over a cone's place before the player gets there, cruising
    /// (the player only ever gets there sooner): along its own lane, or, for a car flagged to
    /// change lane, in the lane it may swing into near where it meets the player.
    /// </summary>
    private static bool Sweeps(TrafficCar car, int lane, float z, int reactDistance)
    {
        if (car.Z + ConeClearBehind <= z) return false;
        var before = (car.Z - z) / car.Speed < z / CruiseSpeed + ConeSafety;
        if (car.Lane == lane) return before;
        if (car.Turn == Turn.None || lane != SwingLane(car)) return false;
        var meets = car.Z - car.Speed * car.Z / (CruiseSpeed + car.Speed);
        return before && z > meets - reactDistance && z < meets + reactDistance;
    }

    /// <summary>The player's lane a flagged car may swing into (an oncoming car's right is the player's left).</summary>
    private static int SwingLane(TrafficCar car) => car.Turn == Turn.Right ? car.Lane + 2 : car.Lane - 2;

    private static List<SignSpot> Signs(Difficulty d, Random random)
    {
        var signs = new List<SignSpot>();
        for (var z = d.SignEvery / 2f; z < d.Length - LastRowMargin; z += d.SignEvery)
            signs.Add(new SignSpot(random.Next(5), MathF.Round(z + (float)random.NextDouble() * 200f)));
        return signs;
    }
}
