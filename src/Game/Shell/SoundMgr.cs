using System.Collections;
using System.Numerics;
using Engine.Audio;
using Game.Config;
using Game.Config.Catalogue;

namespace Game.Shell;

/// <summary>
/// Interface sounds and the background music, honouring the player's sound and music switches.
/// The clips are loaded by the loading screen; the sources are made by the main scene's start
/// and go away with that scene. Effect sources are reused while idle; eight are made up front.
/// </summary>
public sealed class SoundMgr
{
    public const int InitialSourceCount = 8;

    /// <summary>Seconds waited after each sound so the loading bar moves between them.</summary>
    public const float SoundLoadDelaySeconds = 0.1f;

    private static readonly WaitSeconds SoundLoadDelay = new(SoundLoadDelaySeconds);
    private static readonly Dictionary<AudioType, AudioClip?> m_SoundDict = new();
    private static SoundMgr? _instance;

    static SoundMgr() => ProcessState.Register(ResetInstance);

    private AudioSource? m_BGMusic;
    private SceneObject? m_SourceObj;
    private AudioSource? m_Source;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    private SoundMgr()
    {
    }

    /// <summary>The effect sources, in creation order.</summary>
    public List<AudioSource> SourceList { get; } = new();

    /// <summary>The music source, or null before the main scene started.</summary>
    public AudioSource? BGMusic => m_BGMusic;

    /// <summary>The source the latest <see cref="Play2DSound"/> used.</summary>
    public AudioSource? CurrentSource => m_Source;

    /// <summary>
    /// The player's sound switch. The player record stands above the services and installs
    /// this and <see cref="MusicOn"/> when it is published; before the record exists there is no
    /// switch to honour, so nothing plays.
    /// </summary>
    public static Func<bool> SoundOn { get; set; } = SwitchedOff;

    /// <summary>The player's music switch (see <see cref="SoundOn"/>).</summary>
    public static Func<bool> MusicOn { get; set; } = SwitchedOff;

    private static bool SwitchedOff() => false;

    public static SoundMgr GetInstance() => _instance ??= new SoundMgr();

    /// <summary>The volume of every sound effect, 0 to 1 (the settings' slider); sources made later take it too.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            for (var i = 0; i < SourceList.Count; i++)
            {
                if (SourceList[i].IsAlive()) SourceList[i].Volume = _effectsVolume;
            }
        }
    }

    /// <summary>The music's volume, 0 to 1 (the settings' slider).</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (m_BGMusic.IsAlive()) m_BGMusic!.Volume = _musicVolume;
        }
    }

    /// <summary>Forgets the sources and loaded clips of an ended run.</summary>
    private static void ResetInstance()
    {
        _instance = null;
        m_SoundDict.Clear();
        SoundOn = SwitchedOff;
        MusicOn = SwitchedOff;
    }

    /// <summary>Makes the music source and the eight effect sources under <paramref name="AudioTrans"/>.</summary>
    public void Init(Transform AudioTrans)
    {
        var music = new SceneObject("BGMusic", AudioTrans);
        music.Transform.LocalPosition = Vector3.Zero;
        m_BGMusic = music.GetOrAddComponent<AudioSource>();
        m_BGMusic.Loop = true;
        m_BGMusic.SpatialBlend = 0f;
        m_BGMusic.Volume = _musicVolume;

        m_SourceObj = new SceneObject("SoundMusic", AudioTrans);
        m_SourceObj.Transform.LocalPosition = Vector3.Zero;
        // The sources of an earlier main scene are gone with it; none may stay in the list.
        SourceList.Clear();
        for (var i = 0; i < InitialSourceCount; i++) SourceList.Add(NewEffectSource());
    }

    /// <summary>A routine: loads one clip per row of the sound table, calling <paramref name="callBack"/> after each.</summary>
    public IEnumerator LoadMusic(Action? callBack)
    {
        m_SoundDict.Clear();
        // Only the sources of a scene that has gone: after a loading time-out the new main scene's may already be in.
        SourceList.RemoveAll(static s => s.IsDestroyed);
        var rows = TableMgr.GetInstance().GetSoundDescList();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var clip = Resources.LoadAudioClip("Sound/" + row.Name);
            if (clip is null) Debugger.LogWarning("sound Sound/" + row.Name + " is missing");
            m_SoundDict[row.eType] = clip;
            yield return SoundLoadDelay;
            callBack?.Invoke();
        }
    }

    /// <summary>Plays a sound on an idle effect source (a new one when all are busy), if sound effects are on.</summary>
    public void Play2DSound(AudioType eType, bool loop = false, float pitch = 1f)
    {
        if (!SoundOn()) return;
        if (!m_SoundDict.TryGetValue(eType, out var clip) || clip is null) return;
        var source = GetFreeSource();
        if (source is null) return;
        m_Source = source;
        source.Clip = clip;
        source.Loop = loop;
        source.Pitch = pitch;
        source.SpatialBlend = 0f;
        source.Play();
    }

    /// <summary>Starts the music from its beginning, if music is on.</summary>
    public void PlayBGMusic(AudioType eType)
    {
        if (!MusicOn() || !m_BGMusic.IsAlive()) return;
        m_BGMusic!.Stop();
        if (!m_SoundDict.TryGetValue(eType, out var clip) || clip is null) return;
        m_BGMusic.Clip = clip;
        m_BGMusic.Play();
    }

    public void StopBGMusic()
    {
        if (m_BGMusic.IsAlive()) m_BGMusic!.Stop();
    }

    /// <summary>Plays the music again when it is on and has stopped.</summary>
    public void ResumePlayBGMusic()
    {
        if (MusicOn() && m_BGMusic.IsAlive() && !m_BGMusic!.IsPlaying && m_BGMusic.Clip is not null) m_BGMusic.Play();
    }

    /// <summary>Stops the first effect source playing the clip of <paramref name="eType"/>.</summary>
    public void StopSound(AudioType eType)
    {
        if (!m_SoundDict.TryGetValue(eType, out var clip) || clip is null) return;
        for (var i = 0; i < SourceList.Count; i++)
        {
            var source = SourceList[i];
            if (!source.IsAlive() || !source.IsPlaying || source.Clip != clip) continue;
            source.Stop();
            return;
        }
    }

    /// <summary>Stops every effect source.</summary>
    public void StopSound()
    {
        for (var i = 0; i < SourceList.Count; i++)
        {
            if (SourceList[i].IsAlive()) SourceList[i].Stop();
        }
    }

    /// <summary>Sets the volume of every effect source and of the music.</summary>
    public void SetVoice(float vol)
    {
        for (var i = 0; i < SourceList.Count; i++)
        {
            if (SourceList[i].IsAlive()) SourceList[i].Volume = vol;
        }
        if (m_BGMusic.IsAlive()) m_BGMusic!.Volume = vol;
    }

    /// <summary>The first idle effect source; a new one when every source is busy. Null outside the main scene.</summary>
    private AudioSource? GetFreeSource()
    {
        // The race scenes have no sources: the main scene's went with it.
        if (m_SourceObj is null || m_SourceObj.IsDestroyed) return null;
        for (var i = 0; i < SourceList.Count; i++)
        {
            if (!SourceList[i].IsPlaying) return SourceList[i];
        }
        var added = NewEffectSource();
        SourceList.Add(added);
        return added;
    }

    private AudioSource NewEffectSource()
    {
        var source = m_SourceObj!.AddComponent<AudioSource>();
        source.Volume = _effectsVolume;
        return source;
    }


}
