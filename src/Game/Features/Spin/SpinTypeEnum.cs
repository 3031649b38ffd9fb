namespace Game.Features.Spin;

/// <summary>What a wheel prize pays.</summary>
public enum SpinTypeEnum
{
    /// <summary>Hours of the board's earnings in gold.</summary>
    Time = 1,

    /// <summary>Free cars dropped on the board.</summary>
    Box = 2,

    /// <summary>Seconds of doubled speed.</summary>
    Speed = 3,

    /// <summary>Seconds of five-fold income.</summary>
    Reward = 4,

    Diamond = 5,
}
