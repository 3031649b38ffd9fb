using Game.Config;
using Game.Features.Tips;
using Game.Race;
using Game.Shell;

namespace Game.Startup;

/// <summary>
/// The keys a desktop player expects on the main screen and in a race: M mutes and unmutes every sound (kept
/// for the next run), Ctrl+S saves at once; a tip answers each (in a race, the race screen's notice).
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
        Answer(Preferences.Muted ? MutedTip : UnmutedTip);
    }

    private static void SaveNow()
    {
        EventManager.Trigger(EventEnum.RequestSave);
        Answer(SavedTip);
    }

    // The race has no tip page: its screen shows the answer in its own notice.
    private static void Answer(string key)
    {
        if (UiManager.instance is { } race) race.ShowNotice(Util.GetTransLationText(key));
        else TipsMgr.GetInstance().ShowAnswer(key);
    }
}
