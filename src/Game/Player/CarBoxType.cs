namespace Game.Player;

/// <summary>The look of a car box waiting on the board.</summary>
public enum CarBoxType
{
    Type01 = 0,
    Type02 = 1,
    Type03 = 2,
    Type04 = 3,
    Type05 = 4,
}
