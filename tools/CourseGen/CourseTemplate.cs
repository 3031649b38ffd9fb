/*
 * Builds a course's scene text by hand from a finished plan, without a JSON serializer, so the
 * code itself must keep brackets and commas in balance. Write puts down two comment lines, the
 * components and then three child groups, whose items come from Car, Cone and Sign. Figures are
 * formatted through Invariant, so the machine's culture does not change them.
 */
using System.Globalization;
using System.Text;

namespace CourseGen;

/// <summary>Writes a course plan as the course's scene template: the shared course with this one's settings, traffic, cones and signs.</summary>
public static class CourseTemplate
{
    /// <summary>
    /// Two digits make the names sort in course order: index 2 gives Course02.json.
    /// </summary>
    public static string FileName(int buildIndex) => "Course" + buildIndex.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static string Write(CoursePlan plan)
    {
        var d = plan.Difficulty;
        var t = plan.Theme;
        var text = new StringBuilder();
        text.AppendLine(Invariant($"// Course {d.BuildIndex}{(d.IsTutorial ? " (the tutorial)" : "")}: {t.Name}, {d.Length:0} long, {plan.Traffic.Count} cars, {plan.Cones.Count} cones, {plan.Signs.Count} signs."));
        text.AppendLine("// Written by tools/CourseGen from the difficulty curve in docs/race.md: change the curve there, not here.");
        text.AppendLine(Invariant($"{{ \"template\": \"Race/Common\", \"name\": \"Course{d.BuildIndex:00}\","));
        text.AppendLine("  \"components\": [");
        text.AppendLine(Invariant($"    {{ \"type\": \"GameManager\", \"isTutorialMood\": {Bool(d.IsTutorial)}, \"enemyCarDistance\": {d.ReactDistance} }},"));
        var scenery = string.Join(", ", t.Scenery.Select(s => $"\"Race/Scenery/{s}\""));
        text.AppendLine(Invariant($"    {{ \"type\": \"RaceRoad\", \"length\": {d.Length:0}, \"seed\": {plan.Seed}, \"scenerySpacing\": {t.Spacing:0}, \"scenery\": [{scenery}] }},"));
        text.AppendLine(Invariant($"    {{ \"type\": \"CourseTheme\", \"groundColor\": \"{t.Ground}\", \"skyColor\": \"{t.Sky}\" }} ],"));
        text.AppendLine("  \"children\": [");
        Group(text, "Traffic", plan.Traffic.Select(Car), last: false);
        Group(text, "Cones", plan.Cones.Select(Cone), last: false);
        Group(text, "Signs", plan.Signs.Select(Sign), last: true);
        text.AppendLine("  ] }");
        return text.ToString();
    }

    /// <summary>
    /// With no items the list closes on the same line as an empty pair of brackets; otherwise each
    /// item gets its own line. The last group takes no trailing comma, because the end of the outer
    /// list follows it.
    /// </summary>
    private static void Group(StringBuilder text, string name, IEnumerable<string> items, bool last)
    {
        var lines = items.ToList();
        text.Append(Invariant($"    {{ \"name\": \"{name}\", \"children\": ["));
        if (lines.Count > 0)
        {
            text.AppendLine();
            text.AppendLine(string.Join(",\n", lines.Select(l => "      " + l)));
            text.Append("    ");
        }
        text.AppendLine(last ? "] }" : "] },");
    }

    private static string Car(TrafficCar car)
    {
        var turn = car.Turn switch
        {
            Turn.Right => ", \"isRight\": true",
            Turn.Left => ", \"isLeft\": true",
            _ => "",
        };
        // Position and currentPos count lanes from opposite sides: lane 0 stands at x -16 but is
        // written as 4. Each piece has its own Invariant call, since joining them first with +
        // would give a plain string, already formatted.
        return Invariant($"{{ \"template\": \"Race/Traffic/{car.Model}\", \"transform\": {{ \"pos\": [{CoursePlan.LaneX(car.Lane):0}, 0, {car.Z:0}] }}, ")
            + Invariant($"\"components\": [ {{ \"type\": \"EnemyCar\", \"forwardSpeed\": {car.Speed:0}, \"currentPos\": {car.EnemyLane}{turn} }}, ")
            + Invariant($"{{ \"type\": \"TrafficPaint\", \"color\": \"{car.Color}\" }} ] }}");
    }

    private static string Cone(ConeSpot cone) =>
        Invariant($"{{ \"template\": \"Race/Cone\", \"transform\": {{ \"pos\": [{cone.X:0.#}, 0, {cone.Z:0}], \"rotation\": [0, {cone.Yaw:0}, 0] }} }}");

    private static string Sign(SignSpot sign) =>
        Invariant($"{{ \"template\": \"Race/DoubleSign\", \"transform\": {{ \"pos\": [{CoursePlan.LaneX(sign.Lane):0}, 0, {sign.Z:0}] }} }}");

    /// <summary>
    /// Interpolating a bool directly would print True or False, which JSON does not accept.
    /// </summary>
    private static string Bool(bool value) => value ? "true" : "false";

    /// <summary>
    /// The FormattableString parameter delays formatting until the culture is given. With a decimal
    /// comma, an x of 1.5 would become 1,5 and read as two numbers.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
