using System.Globalization;
using Engine.UI;
using Game.Config;
using Game.Player;

namespace Game.Ads;

/// <summary>
/// The ads of the game, on the long-lived object start-up creates (so it survives every scene
/// change): it starts the ad SDKs on its first frame and hands each ad operation to its format
/// (<see cref="AdFormats"/>); it keeps the install date, counts the ads shown and sends the
/// milestones, and holds the car icons the pages show.
/// </summary>
public class AdsManager : Component
{
    public const string InstallDateKey = "installDateTime";
    public const string AdsCountKey = "sum_count_";

    /// <summary>Seconds after the install before <see cref="isVideoCountMeet"/> can hold.</summary>
    private const double VideoCountMinSecondsSinceInstall = 1200;

    private const int DefaultAdCountLimit = 10;

    public static int AD_COUNT_LIMIT = DefaultAdCountLimit;

    /// <summary>The one surviving ad manager.</summary>
    public static AdsManager? instance;

    /// <summary>Ads counted so far; read from the stored settings before the first frame.</summary>
    public static int _totalAdsCount;

    /// <summary>Car icons are shown by <see cref="GetCarItemIcon"/> only in car mode.</summary>
    public static bool isCarMode = true;

    static AdsManager() => ProcessState.Register(() =>
    {
        AD_COUNT_LIMIT = DefaultAdCountLimit;
        instance = null;
        _totalAdsCount = 0;
        isCarMode = true;
    });

    /// <summary>The first start of the game on this device.</summary>
    public DateTime installDateTime;

    /// <summary>Car model objects by car id (scene configuration).</summary>
    public List<SceneObject> _ObjsList = new();

    /// <summary>Car icons: entry i is the icon of car id i + 1 (scene configuration).</summary>
    public List<Sprite> _ObjIconImgList = new();

    private readonly AdMilestones _milestones;
    private SceneObject _rootObject = null!;

    /// <summary>The ad formats, once the SDKs have started on the first frame.</summary>
    private AdFormats? _ads;

    public AdsManager() => _milestones = new AdMilestones(this);

    /// <summary>This manager's own object; other managers add their components to it.</summary>
    public SceneObject RootObject => _rootObject;

    /// <summary>The main medium rectangle has loaded.</summary>
    public bool isMRecAdLoaded => _ads?.Rectangles.isMRecAdLoaded == true;

    /// <summary>The alternative medium rectangle has loaded.</summary>
    public bool isAltMRecAdLoaded => _ads?.Rectangles.isAltMRecAdLoaded == true;

    /// <summary>Shows the icon of car <paramref name="itemIndex"/> (1 = first car) on <paramref name="obj"/>.</summary>
    public void GetCarItemIcon(int itemIndex, Image obj, bool _)
    {
        if (!isCarMode || _ObjIconImgList.Count == 0) return;
        obj.Enabled = true;
        obj.Sprite = _ObjIconImgList[Math.Clamp(itemIndex - 1, 0, _ObjIconImgList.Count - 1)];
    }

    /// <summary>Hides the car models above the highest car the player has reached.</summary>
    public void ResetActiveItemObject()
    {
        for (var i = Math.Max(0, Global.gPlayerData.iMaxLockedCarId + 1); i < _ObjsList.Count; i++) _ObjsList[i].SetActive(false);
    }

    /// <summary>Whether a rewarded video can be shown now, by either SDK.</summary>
    public bool isRewardedAdsReady() => _ads?.Rewarded.IsReady == true;

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs 0.25 s after it is earned, and not at all when it is closed early.</summary>
    public void ShowRewardedAds(Action callback) => Started("ShowRewardedAds")?.Rewarded.Show(callback);

    /// <summary>
    /// Shows an interstitial: the second SDK's when it is ready and out of its cool-down, else the
    /// mediation one when ready, else nothing (<paramref name="action"/> stays pending).
    /// </summary>
    public void ShowInterstitialAd(Action? action = null) => Started("ShowInterstitialAd")?.Interstitial.Show(action);

    /// <summary>Shows the second SDK's banner from level 6 on when it has loaded, else the mediation one.</summary>
    public void ShowBanner() => Started("ShowBanner")?.Banners.ShowBanner();

    public void HideBanner() => Started("HideBanner")?.Banners.HideBanner();

    public void ShowMediationBanner() => _ads?.Banners.ShowMediationBanner();

    public void HideMediationBanner() => _ads?.Banners.HideMediationBanner();

    public bool isMRecAdsLoaded() => isMRecAdLoaded;

    /// <summary>Shows the main rectangle in the banner's place.</summary>
    public void ShowMRecAds() => Started("ShowMRecAds")?.Rectangles.ShowMRecAds();

    /// <summary>Shows the alternative rectangle in the banner's place.</summary>
    public void ShowAltMRec() => Started("ShowMRecAds")?.Rectangles.ShowAltMRec();

    /// <summary>Hides both rectangles and brings the banner back.</summary>
    public void HideMRecAds() => Started("HideMRecAds")?.Rectangles.HideMRecAds();

    /// <summary>Sends <paramref name="eEvent"/> to the install-attribution SDK at once.</summary>
    public void SendAttributionEvent(string eEvent) => ThirdPartAttribution.onEvent(eEvent, new Dictionary<string, string> { [eEvent] = "1" });

    /// <summary>A level-up leaving <paramref name="level"/>.</summary>
    public void SynPlayerLevelEvent(int level) => _milestones.SynPlayerLevelEvent(level);

    /// <summary>A new highest car level.</summary>
    public void SynItemLevelEvent(int level) => _milestones.SynItemLevelEvent(level);

    /// <summary>A completed race level.</summary>
    public void SynRaceLevelEvent(int level) => _milestones.SynRaceLevelEvent(level);

    /// <summary>Counts one more shown ad and stores the count.</summary>
    public void OnSaveAdsCount()
    {
        _totalAdsCount++;
        StoredSettings.SetInt(AdsCountKey, _totalAdsCount);
    }

    /// <summary>Whether <paramref name="param"/> times ten ads have been shown and the game was installed over 20 minutes ago.</summary>
    public bool isVideoCountMeet(int param) =>
        _totalAdsCount >= param * AD_COUNT_LIMIT && (Clock.Now - installDateTime).TotalSeconds > VideoCountMinSecondsSinceInstall;

    protected override void Awake()
    {
        instance = this;
        _rootObject = GameObject;
    }

    protected override void Start()
    {
        _ads = new AdFormats(this, SdkPlatforms.AdsOn(GameObject.World));
        ReadInstallDate();
        _totalAdsCount = StoredSettings.GetInt(AdsCountKey, 0);
    }

    protected override void FixedUpdate() => _ads?.Interstitial.FixedUpdate();

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) _ads?.AppOpen.ShowAdIfReady();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void ReadInstallDate()
    {
        if (StoredSettings.HasKey(InstallDateKey))
        {
            installDateTime = ParseInstallDate(StoredSettings.GetString(InstallDateKey));
            return;
        }
        installDateTime = Clock.Now;
        StoredSettings.SetString(InstallDateKey, installDateTime.ToString("o", CultureInfo.InvariantCulture));
        // The tracking SDK is already set up by then, so this is a no-op kept for the first start's order.
        ThirdPartTracking.OnInitTrackingSDK();
    }

    private static DateTime ParseInstallDate(string text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var date)) return date;
        // The stored date is kept as it is: the next start reads it again.
        Debugger.LogWarning("stored " + InstallDateKey + " \"" + text + "\" is not a date; counting from now");
        return Clock.Now;
    }

    /// <summary>The ad formats for an operation; asked for before the first frame, it is refused with a warning.</summary>
    private AdFormats? Started(string operation)
    {
        if (_ads is null) Debugger.LogWarning(operation + " before the ad SDKs started");
        return _ads;
    }
}
