using Game.Config.Catalogue;
using Game.Shell;

namespace Game.UI;

/// <summary>The click of buttons registered through <see cref="UIPage.RegistBtnAndClick"/>.</summary>
internal static class ClickSound
{
    /// <summary>Plays the 2D sound umenucl01 (not looping, pitch 1).</summary>
    public static void Play() => SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01, false, 1f);
}
