namespace Game.Race;

/// <summary>
/// The 3D size of one body shape, in road units (a lane is 8 wide; the car's collider, 4.6 x 3.2 x 9.6,
/// is the same for every shape, so every car races alike): the lower body, the cabin on it, the wheels,
/// and the shape's own pieces.
/// </summary>
public sealed record RaceBodyProportions(
    float Length,
    float Width,
    float BodyHeight,
    float RideHeight,
    float CabinLength,
    float CabinHeight,
    float CabinZ,
    float WheelRadius,
    int Wheels,
    RaceBodyFeature Feature = RaceBodyFeature.None)
{
    private static readonly Dictionary<CarBodyShape, RaceBodyProportions> Shapes = new()
    {
        [CarBodyShape.BubbleCar] = new(6.8f, 3.9f, 1.5f, 0.55f, 4.6f, 1.85f, -0.1f, 0.6f, 3),
        [CarBodyShape.CityCar] = new(7.4f, 4.1f, 1.5f, 0.55f, 5.2f, 1.75f, -0.6f, 0.72f, 4),
        [CarBodyShape.Hatchback] = new(7.9f, 4.3f, 1.45f, 0.55f, 4.8f, 1.5f, -0.8f, 0.8f, 4),
        [CarBodyShape.Saloon] = new(8.7f, 4.4f, 1.4f, 0.55f, 4.2f, 1.4f, -0.3f, 0.85f, 4),
        [CarBodyShape.Estate] = new(8.9f, 4.4f, 1.45f, 0.55f, 5.9f, 1.45f, -1.2f, 0.85f, 4),
        [CarBodyShape.Pickup] = new(9.3f, 4.6f, 1.55f, 0.8f, 3.0f, 1.6f, 1.3f, 1.0f, 4, RaceBodyFeature.Bed),
        [CarBodyShape.OffRoader] = new(8.8f, 4.7f, 1.8f, 1.1f, 5.4f, 1.7f, -0.9f, 1.25f, 4, RaceBodyFeature.SpareWheel),
        [CarBodyShape.Coupe] = new(9.0f, 4.5f, 1.3f, 0.5f, 3.6f, 1.25f, -0.4f, 0.9f, 4),
        [CarBodyShape.MuscleCar] = new(9.6f, 4.7f, 1.4f, 0.5f, 3.8f, 1.2f, -0.8f, 1.0f, 4, RaceBodyFeature.HoodScoop),
        [CarBodyShape.Roadster] = new(9.0f, 4.4f, 1.3f, 0.45f, 2.2f, 0.9f, 0.4f, 0.9f, 4, RaceBodyFeature.OpenTop),
        [CarBodyShape.GrandTourer] = new(10.0f, 4.7f, 1.25f, 0.45f, 3.8f, 1.1f, -1.2f, 0.95f, 4),
        [CarBodyShape.SportsCar] = new(10.0f, 4.8f, 1.15f, 0.4f, 3.4f, 1.05f, -0.6f, 1.0f, 4),
        [CarBodyShape.Supercar] = new(10.2f, 5.0f, 1.05f, 0.35f, 3.4f, 1.0f, 0.2f, 1.05f, 4, RaceBodyFeature.SideIntakes),
        [CarBodyShape.Hypercar] = new(10.5f, 5.0f, 1.0f, 0.3f, 3.0f, 0.95f, 0.4f, 1.05f, 4, RaceBodyFeature.SideIntakes),
        [CarBodyShape.JetCar] = new(10.5f, 4.2f, 1.0f, 0.4f, 2.6f, 0.9f, 0.8f, 0.9f, 4, RaceBodyFeature.JetFin),
        [CarBodyShape.HoverCar] = new(10.2f, 4.8f, 1.1f, 1.2f, 3.6f, 1.0f, 0.2f, 0.7f, 0, RaceBodyFeature.HoverPads),
    };

    public static RaceBodyProportions Of(CarBodyShape shape) => Shapes[shape];
}

/// <summary>The one piece that makes a body shape what it is, beyond its proportions.</summary>
public enum RaceBodyFeature
{
    None,
    Bed,
    SpareWheel,
    HoodScoop,
    OpenTop,
    SideIntakes,
    JetFin,
    HoverPads,
}
