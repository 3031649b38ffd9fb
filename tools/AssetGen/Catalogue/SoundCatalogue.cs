/*
 * Maps each sound's resource path to the function that renders its samples.
 */
using AssetGen.Sound;

namespace AssetGen.Catalogue;

/// <summary>The nine `AudioType` clips under "Sound/" and the race's three.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// The functions are passed, not called, so listing the sounds renders nothing. The paths mix
    /// naming styles and are kept literal, since they are the names the clips are stored under.
    /// </summary>
    public static IEnumerable<SoundAsset> All() =>
    [
        new("Sound/BuyCar", Effects.Buy),
        new("Sound/Lose01", Effects.Lose),
        new("Sound/Merge", Effects.Merge),
        new("Sound/umenucl01", Effects.Click),
        new("Sound/Victory01", Effects.Victory),
        new("Sound/GetAward", Effects.Award),
        new("Sound/level_up", Effects.LevelUp),
        new("Sound/maingame", Music.MainTheme),
        new("Sound/stage", Effects.Stage),
        new("Sound/race_lane", Effects.LaneChange),
        new("Sound/race_over", Effects.RaceOver),
        new("Sound/race_complete", Effects.RaceComplete),
    ];
}
