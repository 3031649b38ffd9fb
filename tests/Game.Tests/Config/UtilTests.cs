/*
 * Checks the helpers in Util that format countdowns, parse texts into numbers and arrays, and
 * attach scene objects to a parent. The formatting and parsing tests pass plain values and need no
 * setup. The two SetParent tests create a TableHost before they make scene objects. That host
 * resets static game state, so the class belongs to the same collection as the table tests.
 */
using System.Numerics;
using Game.Config;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public class UtilTests
{
    /// <summary>
    /// 125 seconds are 2 * 60 + 5 and give 02:05. Two digits are the minimum width, so 6000 seconds
    /// widen to 100:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(5, "00:05")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")] // minutes are not capped at 59
    [InlineData(6000, "100:00")]
    public void Minutes_countdown(int seconds, string expected) => Assert.Equal(expected, Util.ChageSecondsToMinutes(seconds));

    /// <summary>
    /// 3725 seconds are 3600 + 2 * 60 + 5 and give 01:02:05. 90000 seconds are 25 full hours, with
    /// no carry into days.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90000, "25:00:00")] // hours are not capped at 23
    public void Hours_countdown(int seconds, string expected) => Assert.Equal(expected, Util.ChageSecondsbyMinutes(seconds));

    /// <summary>
    /// Null and empty texts count as 0 and are no error. Spaces around the number and a leading
    /// sign are accepted.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    public void Integers_parse_strictly(string? text, int expected) => Assert.Equal(expected, Util.Str2Int(text));

    /// <summary>
    /// This is stricter than the integer cells of TableReader, which cut 7.99 to 7. ThrowsAny
    /// accepts whatever exception type is raised, since a malformed text and one beyond the int
    /// range may fail differently.
    /// </summary>
    [Theory]
    [InlineData("1.5")] // a fraction is an error, not 1
    [InlineData("12a")]
    [InlineData("1,000")]
    [InlineData("99999999999")]
    public void Integer_texts_that_are_not_integers_fail(string text) =>
        Assert.ThrowsAny<Exception>(() => Util.Str2Int(text));

    [Theory]
    [InlineData(null, 0f)]
    [InlineData("", 0f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("-1.5e2", -150f)]
    public void Floats_parse_with_a_point(string? text, float expected) => Assert.Equal(expected, Util.Str2Float(text));

    /// <summary>
    /// A comma is not accepted as a decimal sign, so "0,5" fails and is not misread as 5.
    /// </summary>
    [Theory]
    [InlineData("0,5")]
    [InlineData("fast")]
    [InlineData("1e39")] // beyond the float range
    public void Float_texts_that_are_not_floats_fail(string text) => Assert.ThrowsAny<Exception>(() => Util.Str2Float(text));

    /// <summary>
    /// The long number has 27 digits. A decimal holds them all, but a double keeps only about 17,
    /// so a detour through double would change the result.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("", "0")]
    [InlineData("123456789012345678901234567", "123456789012345678901234567")]
    [InlineData("2.5e3", "2500")]
    public void Decimals_parse_exactly(string? text, string expected) => Assert.Equal(decimal.Parse(expected), Util.Str2Decimal(text));

    [Fact]
    public void Decimal_text_that_is_not_a_number_fails() => Assert.Throws<FormatException>(() => Util.Str2Decimal("ten"));

    /// <summary>
    /// An empty text gives no elements, while a lone delimiter has an empty part on each side and
    /// gives two zeros.
    /// </summary>
    [Theory]
    [InlineData("3,,5", new[] { 3, 0, 5 })] // an empty part reads 0
    [InlineData("", new int[0])]
    [InlineData("7", new[] { 7 })]
    [InlineData(",", new[] { 0, 0 })]
    public void Integer_arrays_split_at_the_delimiter(string text, int[] expected) => Assert.Equal(expected, Util.Str2IntArray(text, ','));

    [Fact]
    public void An_integer_array_with_a_bad_part_fails() => Assert.Throws<FormatException>(() => Util.Str2IntArray("1|x", '|'));

    /// <summary>
    /// The empty middle part is kept, so the parts after it do not move to another index.
    /// </summary>
    [Fact]
    public void String_arrays_split_at_the_delimiter() => Assert.Equal(["icon", "", "key"], Util.Str2StringArray("icon,,key", ','));

    [Fact]
    public void SetParent_attaches_and_resets_the_local_transform()
    {
        using var host = new TableHost();
        var parent = new SceneObject("parent");
        // The parent stands away from the origin, and the child's position, scale and rotation all
        // start off neutral. Each assertion below can therefore pass only if SetParent resets that
        // local value.
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        child.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);

        Util.SetParent(child, parent);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
    }

    [Fact]
    public void SetParent_without_a_parent_moves_the_child_to_the_scene_root_and_ignores_a_missing_child()
    {
        using var host = new TableHost();
        var parent = new SceneObject("parent");
        // The child starts under the parent, so a null parent at the end shows that it was really
        // detached. The second call, with no child, must simply return without throwing.
        var child = new SceneObject("child", parent.Transform);

        Util.SetParent(child, null);
        Util.SetParent(null, parent);

        Assert.Null(child.Transform.Parent);
    }
}
