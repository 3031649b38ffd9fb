namespace AssetGen.Painters.Cars;

/// <summary>The body shapes of the car ladder, humblest first. The race builds its 3D car from the same names.</summary>
public enum CarShape
{
    BubbleCar,
    CityCar,
    Hatchback,
    Saloon,
    Estate,
    Pickup,
    OffRoader,
    Coupe,
    MuscleCar,
    Roadster,
    GrandTourer,
    SportsCar,
    Supercar,
    Hypercar,
    JetCar,
    HoverCar,
}
