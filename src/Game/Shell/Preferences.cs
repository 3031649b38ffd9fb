using System.Globalization;
using Engine.Audio;
using Game.Config;

namespace Game.Shell;

/// <summary>
/// What a desktop player sets beside the switches of the player's record (whose members are the
/// phone build's save format): the mute, the volumes, how numbers read and the analytics
/// choice. Kept in the stored settings; <see cref="Apply"/> puts them in force at the start.
/// </summary>
public static class Preferences
{
    private const string MutedKey = "SoundMuted";
    private const string NotationKey = "NumberNotation";
    private const string EffectsVolumeKey = "EffectsVolume";
    private const string MusicVolumeKey = "MusicVolume";
    private const string AnalyticsKey = "AnalyticsConsent";
    private const string Granted = "granted";
    private const string Refused = "refused";

    /// <summary>Every sound silenced (the M key).</summary>
    public static bool Muted
    {
        get => StoredSettings.GetInt(MutedKey) == 1;
        set
        {
            StoredSettings.SetInt(MutedKey, value ? 1 : 0);
            AudioOutput.Muted = value;
        }
    }

    /// <summary>How amounts of a thousand and more read on screen.</summary>
    public static NumberNotation Notation
    {
        get => StoredSettings.GetString(NotationKey) == nameof(NumberNotation.Scientific) ? NumberNotation.Scientific : NumberNotation.Suffixes;
        set
        {
            StoredSettings.SetString(NotationKey, value.ToString());
            ExtendTool.Notation = value;
        }
    }

    public static float EffectsVolume
    {
        get => StoredSettings.GetFloat(EffectsVolumeKey, 1f);
        set
        {
            StoredSettings.SetFloat(EffectsVolumeKey, value);
            SoundMgr.GetInstance().EffectsVolume = value;
        }
    }

    public static float MusicVolume
    {
        get => StoredSettings.GetFloat(MusicVolumeKey, 1f);
        set
        {
            StoredSettings.SetFloat(MusicVolumeKey, value);
            SoundMgr.GetInstance().MusicVolume = value;
        }
    }

    /// <summary>The player's answer to the analytics question: null until asked and answered.</summary>
    public static bool? AnalyticsConsent
    {
        get => StoredSettings.GetString(AnalyticsKey) switch
        {
            Granted => true,
            Refused => false,
            _ => null,
        };
        set => StoredSettings.SetString(AnalyticsKey, value switch
        {
            true => Granted,
            false => Refused,
            null => "",
        });
    }

    /// <summary>Puts the kept preferences in force: at the start of the main scene.</summary>
    public static void Apply()
    {
        AudioOutput.Muted = Muted;
        ExtendTool.Notation = Notation;
        SoundMgr.GetInstance().EffectsVolume = EffectsVolume;
        SoundMgr.GetInstance().MusicVolume = MusicVolume;
    }

    /// <summary>A volume as the settings page shows it: "75%".</summary>
    public static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
