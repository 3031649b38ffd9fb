using System.Collections;
using Engine.UI;
using Game.Ads;
using Game.Shell;

namespace Game.Race;

/// <summary>
/// The race's screen: the progress slider, the fever bar, the seconds survived, the level
/// number, a short notice (the answer to a key), the tutorial's swipe hints, the game-over and level-complete panels with their
/// sounds and ads, the level counter, and the panels' ways on: again, the next course, or
/// back to the garage through the loading scene.
/// </summary>
public sealed class UiManager : Component
{
    public const string RestartButton = "RestartBtn";
    public const string NextButton = "NextBtn";
    public const string BackButton = "BackBtn";

    /// <summary>Restarts draw 0–99; from this draw on an interstitial shows.</summary>
    private const int RestartAdDraw = 70;

    /// <summary>From this race level on, a completed race shows the main medium rectangle.</summary>
    private const int MainRectangleLevel = 5;

    private const float PanelDelay = 1f;
    private const float ScoreSeconds = 1f;

    /// <summary>Seconds a notice stays on screen.</summary>
    public const float NoticeSeconds = 1.5f;

    public static UiManager? instance;

    /// <summary>The fever bar's colour when the scene started, restored when fever ends.</summary>
    public static Color FeverImageColor = Color.White;

    public static SceneObject? RightSwipeImage;
    public static SceneObject? LeftSwipeImage;
    public static SceneObject? UpSwipeImage;

    static UiManager() => ProcessState.Register(() =>
    {
        instance = null;
        FeverImageColor = Color.White;
        RightSwipeImage = null;
        LeftSwipeImage = null;
        UpSwipeImage = null;
    });

    public SceneObject? GameoverPanal;
    public SceneObject? LevelCompletePanal;
    public Text? ScoreText;
    public Text? LevelText;
    public Slider? LevelSlider;
    public Image? FeverImage;
    public SceneObject? TutorialPanel;

    /// <summary>A one-line notice under the fever bar, the race's own tip.</summary>
    public Text? Notice;
    public int Score;

    private readonly WaitSeconds _panelWait = new(PanelDelay);
    private readonly WaitSeconds _scoreWait = new(ScoreSeconds);

    private float _noticeLeft;

    /// <summary>Whether an end panel put up a medium rectangle, which must go with this screen.</summary>
    private bool _showsRectangle;

    /// <summary>Opens the level-complete panel, once: sound, ad and the counter follow.</summary>
    public void ShowLevelCompletePanal()
    {
        if (GameManager.IsGameComplete) return;
        GameManager.IsGameComplete = true;
        SFXManager.instance?.PlaySound(SFXManager.LevelComplete);
        StartRoutine(LevelComplete());
        if (!IsTutorial) AdsManager.instance?.ShowInterstitialAd();
    }

    /// <summary>The crash's way to the game-over panel.</summary>
    public IEnumerator OnGameover()
    {
        if (GameoverPanal is not { ActiveSelf: true }) SFXManager.instance?.PlaySound(SFXManager.GameOver);
        yield return _panelWait;
        GameoverPanal?.SetActive(true);
        AdsManager.instance?.ShowAltMRec();
        _showsRectangle = true;
    }

    /// <summary>This course again; now and then an interstitial first.</summary>
    public void RestartBtn()
    {
        if (SceneManager.ActiveScene is { } scene) SceneManager.LoadScene(scene.BuildIndex);
        if (RaceRandom.Range(0, 100) >= RestartAdDraw) AdsManager.instance?.ShowInterstitialAd();
    }

    public void NextBtn() => SceneManager.LoadScene(RaceLevel.NextSceneIndex(RaceLevel.Counter));

    /// <summary>Back to the garage: the loading scene reloads the tables and enters the main scene.</summary>
    public void BackBtn() => SceneExits.BackToGarage();

    /// <summary>Shows <paramref name="text"/> for <see cref="NoticeSeconds"/>, replacing a notice still on screen.</summary>
    public void ShowNotice(string text)
    {
        if (Notice is null) return;
        Notice.Value = text;
        Notice.GameObject.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    /// <summary>Sets the progress slider (the car's distance along the road).</summary>
    public void UpdateLevelSlider(float value)
    {
        if (LevelSlider is not null) LevelSlider.Value = value;
    }

    /// <summary>Sets the fever bar's fill.</summary>
    public void UpdateFeverImage(float value)
    {
        if (FeverImage is not null) FeverImage.FillAmount = value;
    }

    private static bool IsTutorial => GameManager.Instance is { IsTutorialMood: true };

    protected override void Awake()
    {
        instance = this;
        Wire(GameoverPanal);
        Wire(LevelCompletePanal);
    }

    protected override void Start()
    {
        GameoverPanal?.SetActive(false);
        LevelCompletePanal?.SetActive(false);
        // The score's texts are made now, not in the race's first seconds.
        NumberTexts.Of(0);
        StartRoutine(ScoreTick());
        if (FeverImage is not null) FeverImageColor = FeverImage.Color;
        var counter = RaceLevel.Counter;
        if (IsTutorial)
        {
            TutorialPanel?.SetActive(true);
        }
        else
        {
            TutorialPanel?.SetActive(false);
            if (LevelText is not null) LevelText.Value = NumberTexts.Of(counter);
        }
        var hints = TutorialPanel?.Transform;
        RightSwipeImage = hints is { ChildCount: > 0 } ? hints.GetChild(0).GameObject : null;
        LeftSwipeImage = hints is { ChildCount: > 1 } ? hints.GetChild(1).GameObject : null;
        UpSwipeImage = hints is { ChildCount: > 2 } ? hints.GetChild(2).GameObject : null;
    }

    protected override void Update()
    {
        if (_noticeLeft <= 0f) return;
        _noticeLeft -= GameTime.UnscaledDeltaTime;
        if (_noticeLeft <= 0f) Notice?.GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (TutorialPanel is { Transform.ChildCount: 0 }) ShowLevelCompletePanal();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // The end panels' rectangle belongs to this screen: leaving the course takes it away and brings the banner back.
        if (_showsRectangle) AdsManager.instance?.HideMRecAds();
    }

    private IEnumerator ScoreTick()
    {
        while (true)
        {
            yield return _scoreWait;
            if (GameManager.IsGameOver || GameManager.IsGameComplete) continue;
            Score++;
            if (ScoreText is not null) ScoreText.Value = NumberTexts.Of(Score);
        }
    }

    private IEnumerator LevelComplete()
    {
        yield return _panelWait;
        LevelCompletePanal?.SetActive(true);
        if (IsTutorial) yield break;
        var finished = RaceLevel.Counter;
        RaceLevel.Advance();
        var ads = AdsManager.instance;
        ads?.SynRaceLevelEvent(finished);
        if (finished >= MainRectangleLevel) ads?.ShowMRecAds();
        else ads?.ShowAltMRec();
        _showsRectangle = true;
    }

    /// <summary>Binds the panel's buttons by their names to the three handlers.</summary>
    private void Wire(SceneObject? panel)
    {
        if (panel is null) return;
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            Action? handler = button.Name switch
            {
                RestartButton => RestartBtn,
                NextButton => NextBtn,
                BackButton => BackBtn,
                _ => null,
            };
            if (handler is not null) button.OnClick.AddListener(handler);
        }
    }
}
