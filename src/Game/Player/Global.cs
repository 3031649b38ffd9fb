namespace Game.Player;

/// <summary>Where the whole game finds the one player record of the run.</summary>
public static class Global
{
    /// <summary>The record of this run; set once at start-up by <see cref="Init"/>, before any part reads it.</summary>
    public static PlayerData gPlayerData = null!;

    static Global() => ProcessState.Register(() => gPlayerData = null!);

    /// <summary>Publishes the record the ad manager built at start-up.</summary>
    public static void Init(PlayerData playerData) => gPlayerData = playerData;
}
