using Game.Config;
using Game.Shell;

namespace Game.Player;

/// <summary>Where the whole game finds the one player record of the run.</summary>
public static class Global
{
    /// <summary>The record of this run; set once at start-up by <see cref="Init"/>, before any part reads it.</summary>
    public static PlayerData gPlayerData = null!;

    static Global() => ProcessState.Register(() => gPlayerData = null!);

    /// <summary>Publishes the record built at start-up, and lets the texts and the sound read its choices.</summary>
    public static void Init(PlayerData playerData)
    {
        gPlayerData = playerData;
        // The tables and the services stand below the record and cannot name it.
        Util.PlayerLanguage = static () => gPlayerData?.curLanguage ?? E_language.English;
        SoundMgr.SoundOn = static () => gPlayerData?.PlaySound == true;
        SoundMgr.MusicOn = static () => gPlayerData?.IsMusicOn == true;
    }
}
