/*
 * Compares two separate descriptions of each car level: CarDesign, from which the pictures are
 * painted, and RaceCarLook, which the race uses. Their enums and colours are different types, so
 * shapes are compared by name and the painter's colours and parts are converted first. A change to
 * one side has to be made on the other too.
 */
using AssetGen.Painters.Cars;
using Game.Race;

namespace Game.Tests.Assets;

/// <summary>The race car of every level is the car of its picture: the same body shape, paint, trim colour, spoiler and roof load.</summary>
public sealed class RaceCarPictureTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, CarDesign.Levels));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_race_car_matches_the_picture(int level)
    {
        var picture = CarDesign.ForLevel(level);

        Assert.Equal(picture.Body.Shape.ToString(), RaceCarLook.ShapeOf(level).ToString());
        Assert.Equal(ToColor(picture.Paint), RaceCarLook.PaintOf(level));
        Assert.Equal(ToColor(picture.Accent), RaceCarLook.AccentOf(level));
        Assert.Equal(SpoilerIn(picture.Parts), RaceCarLook.SpoilerOf(level));
        Assert.Equal((picture.Parts & (CarParts.RoofRack | CarParts.RoofBox | CarParts.RoofRails | CarParts.LightBar)) != 0, RaceCarLook.HasRoofLoad(level));
    }

    [Fact]
    public void Both_know_the_same_body_shapes()
    {
        // Names come sorted by value, so the order of the members has to agree as well.
        Assert.Equal(Enum.GetNames<CarShape>(), Enum.GetNames<CarBodyShape>());
    }

    /// <summary>
    /// The first match wins, so a car with both BigWing and Wing counts as BigWing.
    /// </summary>
    private static RaceSpoiler SpoilerIn(CarParts parts) =>
        parts.HasFlag(CarParts.BigWing) ? RaceSpoiler.BigWing
        : parts.HasFlag(CarParts.Wing) ? RaceSpoiler.Wing
        : parts.HasFlag(CarParts.Ducktail) ? RaceSpoiler.Ducktail
        : parts.HasFlag(CarParts.LipSpoiler) ? RaceSpoiler.Lip
        : RaceSpoiler.None;

    /// <summary>
    /// Channels go from 0–255 to 0–1, so 51 becomes 0.2; alpha is not carried over.
    /// </summary>
    private static Color ToColor(SkiaSharp.SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
}
