namespace Game.UI;

/// <summary>The click of buttons registered through <see cref="UIPage.RegistBtnAndClick"/>.</summary>
internal static class ClickSound
{
    /// <summary>Plays the 2D sound umenucl01 (not looping, pitch 1).</summary>
    public static void Play()
    {
        // The sound manager (Part 1.4) is not in yet; the click plays once it is.
    }
}
