namespace Game.Race;

/// <summary>The body shapes of the car ladder, humblest first: the race car is built in the shape of the car's picture.</summary>
public enum CarBodyShape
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
