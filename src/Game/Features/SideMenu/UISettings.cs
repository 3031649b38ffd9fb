/*
 * Binds three settings to pairs of buttons, one button of each pair visible at a time. Awake wires
 * the buttons, and Active draws the pairs from the player's record, which holds the state; the
 * page keeps no copy. A tap runs its setter, redraws the pairs and requests a save. Only the music
 * setters also drive the sound manager.
 */
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using Tools;

namespace Game.Features.SideMenu;

/// <summary>
/// Sound effects, music and vibration switches, kept in the player's record, and the link to
/// rate the game in the store. Music stops or starts the moment its switch is tapped.
/// </summary>
public sealed class UISettings : UIPage
{
    private const string Popup = "Settings/Popup/";

    public SceneObject? m_SoundOn;
    public SceneObject? m_SoundOff;
    public SceneObject? m_MusicOn;
    public SceneObject? m_MusicOff;
    public SceneObject? m_VibrateOn;
    public SceneObject? m_VibrateOff;

    public UISettings() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        uiPath = "UIPrefab/UISettings";
    }

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        // The handler is the reverse of the object's name: Switch_On is visible while sound is on,
        // so tapping it turns sound off.
        m_SoundOn = Switch("Alarm_Group/Switch_On", SoundOff);
        m_SoundOff = Switch("Alarm_Group/Switch_Off", SoundOn);
        m_MusicOn = Switch("Music/Switch_On", MusicOff);
        m_MusicOff = Switch("Music/Switch_Off", MusicOn);
        m_VibrateOn = Switch("Vibrate/Switch_On", () => SetVibrate(false));
        m_VibrateOff = Switch("Vibrate/Switch_Off", () => SetVibrate(true));
        RegistBtnAndClick(Popup + "TopBar/BtnClose", _ => PageMgr.ClosePage<UISettings>());
        // Only opens the store: unlike UIAppraise.OnRate, it pays no diamonds and leaves
        // isAppraise as it was.
        RegistBtnAndClick(Popup + "BtnRate", _ => StoreLink.Open());
        ExtendTool.SetText(RegistCompent<Text>(Popup + "TopBar/Title"), "Settings_title");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Alarm_Group/Label"), "Settings_sound");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Music/Label"), "Settings_music");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Vibrate/Label"), "Settings_vibrate");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "BtnRate/Text"), "Settings_rate");
    }

    public override void Active()
    {
        base.Active();
        ShowSwitches();
    }

    /// <summary>Each switch shows its on object while its setting is on, its off object otherwise.</summary>
    public void ShowSwitches()
    {
        Show(m_SoundOn, m_SoundOff, Player.PlaySound);
        Show(m_MusicOn, m_MusicOff, Player.IsMusicOn);
        Show(m_VibrateOn, m_VibrateOff, Player.isVibrateOn);
    }

    private static void Show(SceneObject? on, SceneObject? off, bool isOn)
    {
        // With isOn false, the on object is hidden and the off object shown; a null one is skipped
        // and its partner still set.
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private SceneObject? Switch(string path, Action onTap)
    {
        var button = RegistBtnAndClick(Popup + path, _ =>
        {
            // The setter must run first, because ShowSwitches reads the record and would otherwise
            // draw the old state.
            onTap();
            ShowSwitches();
            // The switches live in the player's record: a restart must find them as left.
            EventManager.Trigger(EventEnum.RequestSave);
        });
        return button?.GameObject;
    }

    /// <summary>
    /// The one setter that plays no click.
    /// </summary>
    private static void SoundOff() => Player.PlaySound = false;

    private static void SoundOn()
    {
        ClickSound.Play();
        Player.PlaySound = true;
    }

    private static void MusicOff()
    {
        ClickSound.Play();
        Player.IsMusicOn = false;
        // Changing the flag does not itself silence the track here, so it is stopped explicitly;
        // MusicOn likewise starts it.
        SoundMgr.GetInstance().StopBGMusic();
    }

    private static void MusicOn()
    {
        ClickSound.Play();
        Player.IsMusicOn = true;
        SoundMgr.GetInstance().PlayBGMusic(AudioType.maingame);
    }

    private static void SetVibrate(bool on)
    {
        ClickSound.Play();
        Player.isVibrateOn = on;
    }
}
