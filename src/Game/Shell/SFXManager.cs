using Engine.Audio;

namespace Game.Shell;

/// <summary>
/// The race scene's own sound player: lane changes, game over and level complete, played over
/// each other on the scene's audio source. The clips are scene data.
/// </summary>
public sealed class SFXManager : Component
{
    public const int LaneChange = 0;
    public const int GameOver = 1;
    public const int LevelComplete = 2;

    /// <summary>The live race sound player.</summary>
    public static SFXManager? instance;

    static SFXManager() => ProcessState.Register(() => instance = null);

    public AudioClip[] soundClips = [];
    public AudioSource? audioSource;
    public AudioSource? coinPopAudioSource;
    public List<AudioSource> audios = new();

    /// <summary>Plays clip <paramref name="index"/> once, layered over what the source plays.</summary>
    public void PlaySound(int index)
    {
        if (index < 0 || index >= soundClips.Length || audioSource is null) return;
        audioSource.PlayOneShot(soundClips[index]);
    }

    public void PlayCoinPopSound()
    {
        if (coinPopAudioSource is { IsPlaying: false }) coinPopAudioSource.Play();
    }

    public void Mute(bool mute)
    {
        for (var i = 0; i < audios.Count; i++) audios[i].Mute = mute;
    }

    protected override void OnEnable()
    {
        // The first player of the scene stays; any other removes itself (also when both load together).
        if (instance.IsAliveInCurrentWorld() && instance != this)
        {
            SceneObject.Destroy(GameObject);
            return;
        }
        instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
