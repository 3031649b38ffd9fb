/*
 * Checks the course generator's plans against the shipped course files, the difficulty curve and
 * the built scene. The first two tests compare data only and walk all plans in one go. The other
 * two run once per course index: one inspects the planned traffic, the other builds the course in
 * a rig and compares the scene with the same plan.
 */
using CourseGen;
using Game.Race;
using Game.Tests.Config;

namespace Game.Tests.Race;

public class CourseTests
{
    public static TheoryData<int> Indexes() => new(Enumerable.Range(RaceLevel.FirstCourseIndex, RaceLevel.CourseCount));

    [Fact]
    public void The_shipped_courses_are_what_the_course_generator_writes()
    {
        foreach (var plan in CoursePlanner.All())
        {
            var name = CourseTemplate.FileName(plan.Difficulty.BuildIndex);
            var shipped = File.ReadAllText(AssetNames.RepoFile("src/Game/Resources/Race/Courses/" + name));
            // Compares the whole text, so a change in line endings alone fails too. Assert.True
            // keeps the message to the file's name instead of a long text diff.
            Assert.True(shipped == CourseTemplate.Write(plan), name + " differs from tools/CourseGen's output: run the generator or change the curve");
        }
    }

    [Fact]
    public void Only_course_2_is_the_tutorial_and_from_course_3_every_figure_of_the_curve_rises()
    {
        var curve = Difficulty.All().ToList();

        Assert.Equal(Enumerable.Range(2, 25), curve.Select(d => d.BuildIndex));
        Assert.Equal([2], curve.Where(d => d.IsTutorial).Select(d => d.BuildIndex));
        // Drops course 2, the tutorial, so the rising curve is checked over courses 3 to 26 as
        // pairs of neighbours: 3 with 4, 4 with 5, up to 25 with 26.
        var races = curve.Skip(1).ToList();
        foreach (var (easier, harder) in races.Zip(races.Skip(1)))
        {
            // The reaction distance alone may stay level between neighbours; the other figures
            // must strictly rise.
            Assert.True(harder.Length > easier.Length && harder.RowsPerThousand > easier.RowsPerThousand
                && harder.PairShare > easier.PairShare && harder.SpeedMax > easier.SpeedMax
                && harder.TurnShare > easier.TurnShare && harder.ReactDistance >= easier.ReactDistance
                && harder.ConesPerThousand > easier.ConesPerThousand, $"course {harder.BuildIndex} is not harder than {easier.BuildIndex}");
        }
        Assert.True(races[^1].Length >= 3 * races[0].Length - 1f);
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void A_course_leaves_three_lanes_open_in_every_row_and_time_to_change_lane_between_rows(int buildIndex)
    {
        var traffic = CoursePlanner.Plan(buildIndex).Traffic;

        Assert.NotEmpty(traffic);
        Assert.All(traffic, car => Assert.InRange(car.Lane, 0, 4));
        foreach (var car in traffic)
        {
            // The car itself is in this list, its distance being 0. At most two entries therefore
            // means one neighbour, and two cars on five lanes leave three open.
            var near = traffic.Where(other => MathF.Abs(other.Z - car.Z) < CoursePlanner.MinRowGap).ToList();
            Assert.True(near.Count <= 2, $"{near.Count} cars within a row's gap of {car.Z}");
            // Two close cars must be in different lanes, or one would stand in or right behind the
            // other.
            Assert.Equal(near.Count, near.Select(other => other.Lane).Distinct().Count());
        }
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void A_course_builds_its_road_traffic_cones_and_finish_without_a_fault(int buildIndex)
    {
        using var rig = new RaceRig(buildIndex);
        var plan = CoursePlanner.Plan(buildIndex);

        // The rig starts its log capture before it loads the course, so faults raised while
        // building show up here.
        Assert.Empty(rig.Problems);
        Assert.Equal(plan.Difficulty.IsTutorial, rig.Game.IsTutorialMood);
        Assert.Equal(plan.Difficulty.Length, rig.World.FindNamed("Finish")!.Transform.Position.Z);
        Assert.Equal(plan.Traffic.Count, rig.World.FindNamed("Traffic")!.Transform.ChildCount);
        Assert.Equal(plan.Cones.Count, rig.World.FindNamed("Cones")!.Transform.ChildCount);
        Assert.Equal(plan.Difficulty.Length, rig.Driving.TotalDistance, 1);
        Assert.Equal(plan.Difficulty.ReactDistance, rig.Game.EnemyCarDistance);
    }
}
