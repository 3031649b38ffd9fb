using Engine.UI;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.SideMenu;

/// <summary>
/// Sound effects, music and vibration switches, kept in the player's record, the volume sliders
/// and how numbers read (kept in the preferences), and the link to rate the game in the store
/// and Quit. Music stops or starts the moment its switch is tapped.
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

    private Slider? _effectsVolume;
    private Slider? _musicVolume;
    private Text? _effectsPercent;
    private Text? _musicPercent;
    private Text? _notationText;

    public UISettings() : base(UIType.Fixed, UIMode.DoScale, UICollider.None)
    {
        uiPath = "UIPrefab/UISettings";
    }

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        m_SoundOn = Switch("Alarm_Group/Switch_On", SoundOff);
        m_SoundOff = Switch("Alarm_Group/Switch_Off", SoundOn);
        m_MusicOn = Switch("Music/Switch_On", MusicOff);
        m_MusicOff = Switch("Music/Switch_Off", MusicOn);
        m_VibrateOn = Switch("Vibrate/Switch_On", () => SetVibrate(false));
        m_VibrateOff = Switch("Vibrate/Switch_Off", () => SetVibrate(true));
        RegistBtnAndClick(Popup + "TopBar/BtnClose", _ => PageMgr.ClosePage<UISettings>());
        RegistBtnAndClick(Popup + "BtnRate", _ => StoreLink.Open());
        RegistBtnAndClick(Popup + "BtnQuit", _ => AppInfo.Quit());
        RegistBtnAndClick(Popup + "SaveGroup/BtnExport", _ => SaveTransferFlow.Export());
        RegistBtnAndClick(Popup + "SaveGroup/BtnImport", _ => SaveTransferFlow.Import());
        ExtendTool.SetText(RegistCompent<Text>(Popup + "SaveGroup/BtnExport/Text"), "Settings_export");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "SaveGroup/BtnImport/Text"), "Settings_import");
        RegistBtnAndClick(Popup + "Numbers/BtnNotation", _ => SwitchNotation());
        RegistBtnAndClick(Popup + "Language/BtnLanguage", _ => SwitchLanguage());
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Language/Label"), "Settings_language");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Language/BtnLanguage/Text"), LanguageNames[Array.IndexOf(Languages, Shown(Player.curLanguage))]);
        _effectsVolume = Volume("Alarm_Group", v => Preferences.EffectsVolume = v, out _effectsPercent);
        _musicVolume = Volume("Music", v => Preferences.MusicVolume = v, out _musicPercent);
        _notationText = RegistCompent<Text>(Popup + "Numbers/BtnNotation/Text");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "Numbers/Label"), "Settings_numbers");
        ExtendTool.SetText(RegistCompent<Text>(Popup + "BtnQuit/Text"), "Settings_quit");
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
        ShowVolume(_effectsVolume, _effectsPercent, Preferences.EffectsVolume);
        ShowVolume(_musicVolume, _musicPercent, Preferences.MusicVolume);
        if (_notationText is not null)
            _notationText.Value = Util.GetTransLationText(Preferences.Notation == NumberNotation.Scientific ? "Settings_scientific" : "Settings_suffixes");
    }

    private static void ShowVolume(Slider? slider, Text? percent, float volume)
    {
        slider?.SetValueWithoutNotify(volume);
        if (percent is not null) percent.Value = Preferences.Percent(volume);
    }

    private Slider? Volume(string row, Action<float> set, out Text? percent)
    {
        var slider = RegistCompent<Slider>(Popup + row + "/Volume");
        var label = percent = RegistCompent<Text>(Popup + row + "/Volume/Percent");
        slider?.OnValueChanged.AddListener(v =>
        {
            set(v);
            if (label is not null) label.Value = Preferences.Percent(v);
        });
        return slider;
    }

    // The languages on offer, in the order the button steps through them, and the name each shows.
    private static readonly E_language[] Languages = [E_language.English, E_language.French, E_language.Russian];
    private static readonly string[] LanguageNames = ["Lang_english", "Lang_french", "Lang_russian"];

    /// <summary>The language a record's texts show in: a record from before the choice (Chinese) shows English.</summary>
    private static E_language Shown(E_language kept) => Array.IndexOf(Languages, kept) < 0 ? E_language.English : kept;

    private static void SwitchLanguage()
    {
        var next = (Array.IndexOf(Languages, Shown(Player.curLanguage)) + 1) % Languages.Length;
        Player.curLanguage = Languages[next];
        EventManager.Trigger(EventEnum.RequestSave);
        EventManager.Trigger(EventEnum.LanguageChanged);
    }

    private void SwitchNotation()
    {
        Preferences.Notation = Preferences.Notation == NumberNotation.Scientific ? NumberNotation.Suffixes : NumberNotation.Scientific;
        ShowSwitches();
        // The main screen's figures are written anew in the chosen notation (the counters, the income
        // rate, the buy button's price); every page writes its own when it opens.
        EventManager.Trigger(EventEnum.RefreshMoneyDiamondText);
        EventManager.Trigger(EventEnum.RefreshShopOtherList);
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
