using Game.Features.Tips;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// The keys a desktop player expects on the main screen and in a race: M mutes and unmutes every sound (kept
/// for the next run), Ctrl+S saves at once; a tip answers each.
/// </summary>
public sealed class DesktopKeys : Component
{
    public const string MutedTip = "Tip_SoundMuted";
    public const string UnmutedTip = "Tip_SoundUnmuted";
    public const string SavedTip = "Tip_Saved";

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.M)) ToggleMute();
        if (Input.WasKeyPressed(Key.S) && Input.IsKeyHeld(Key.Control)) SaveNow();
    }

    private static void ToggleMute()
    {
        Preferences.Muted = !Preferences.Muted;
        TipsMgr.GetInstance().ShowAnswer(Preferences.Muted ? MutedTip : UnmutedTip);
    }

    private static void SaveNow()
    {
        EventManager.Trigger(EventEnum.RequestSave);
        TipsMgr.GetInstance().ShowAnswer(SavedTip);
    }
}
