using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Features.LevelUp;

/// <summary>
/// The player's new level and what it brings: more parking slots (shown only), gold and
/// diamonds, paid on the take (the button or the backdrop) or three times after a finished
/// video. From level 4 a video button shows and a plain take is followed by an interstitial.
/// Its data is the level reached; a second level-up while it is up adds that level's rewards.
/// </summary>
public sealed class UILevelUp : RewardPage
{
    public const string TemplatePath = "UIPrefab/UILevelUp";
    private const int VideoMultiple = 3;

    /// <summary>Above this player level the video button shows and a plain take ends with an interstitial.</summary>
    private const int VideoAboveLevel = 3;

    /// <summary>Distance between the centres of the reward cells shown.</summary>
    private const float CellSpacing = 200f;

    private const int CarCell = 0;
    private const int GoldCell = 1;
    private const int DiamondCell = 2;

    public Button? _btnClose;
    public Button? _btnVideo;
    public Text? _LvText;
    public Transform? _RewardGroup;
    public List<RewardImg> rewardImgs = new();
    public decimal rewardMoney;
    public int rewardDiamond;

    private Button? _bgTake;
    private Vector2 _takeBelowVideo;
    private Vector2 _videoPlace;
    private Text? _videoAmount;

    /// <summary>The levels whose rewards are on offer, first to last.</summary>
    private int _fromLevel;

    private int _toLevel;

    public UILevelUp() : base(UIType.Fixed, UIMode.DoScale)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = TemplatePath;
    }

    private static PlayerData Player => Global.gPlayerData;

    private static bool OffersVideo => Player.iPlayerLv > VideoAboveLevel;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        _btnClose = RegistBtnAndClick("Content/group_v/CloseBtn", _ => OnTake());
        _btnVideo = RegistBtnAndClick("Content/group_v/VideoButton", _ => OnVideo());
        _bgTake = RegistBtnAndClick("bg", _ => OnTake());
        _LvText = RegistCompent<Text>("Content/Image/Level");
        _videoAmount = RegistCompent<Text>("Content/group_v/VideoButton/amount");
        _takeBelowVideo = _btnClose?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        _videoPlace = _btnVideo?.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), "LevelUpTitle");
        ExtendTool.SetText(RegistCompent<Text>("Content/group_v/CloseBtn/Text"), "GetReward1");
        _RewardGroup = RegistCompent<Transform>("Content/RawardGroup");
        rewardImgs.Clear();
        var cells = _RewardGroup?.ChildCount ?? 0;
        for (var n = 1; n <= cells; n++)
        {
            if (RegistCompent<Transform>("Content/RawardGroup/Raward_" + n) is { } cell) rewardImgs.Add(new RewardImg(cell));
        }
    }

    public override void Active()
    {
        base.Active();
        SoundMgr.GetInstance().Play2DSound(AudioType.level_up);
        SetButtonsInteractable(true);
        _btnVideo?.GameObject.SetActive(OffersVideo);
        // Without the video, Claim moves up into its place, just under the rewards.
        if (_btnClose?.RectTransform is { } take) take.AnchoredPosition = OffersVideo ? _takeBelowVideo : _videoPlace;
        _fromLevel = _toLevel = LevelOf(m_data);
    }

    /// <summary>Fills the panel; a later level-up adds its rewards, or once these are taken is shown anew after the close.</summary>
    public override void Refresh()
    {
        base.Refresh();
        var level = LevelOf(m_data);
        if (Claim.IsClaimed)
        {
            if (level > _toLevel && m_data is not null) ReopenAfterClose.Show(this, m_data);
            return;
        }
        _toLevel = Math.Max(_toLevel, level);
        Fill();
    }

    /// <summary>The level a show asks for: its data, or the player's level.</summary>
    private static int LevelOf(object? data) => data is int level ? level : Player.iPlayerLv;

    private void Fill()
    {
        var tables = TableMgr.GetInstance();
        if (_LvText is not null) _LvText.Value = _toLevel.ToString(CultureInfo.InvariantCulture);
        var slots = tables.GetUserLevelDataDesc(_toLevel).max_plane - tables.GetUserLevelDataDesc(_fromLevel - 1).max_plane;
        rewardMoney = 0m;
        rewardDiamond = 0;
        for (var level = _fromLevel; level <= _toLevel; level++)
        {
            var row = tables.GetUserLevelDataDesc(level);
            rewardMoney += row.level_up_reward;
            rewardDiamond += row.reward_diamond;
        }
        ShowCell(CarCell, slots > 0, "carCell", "+" + slots.ToString(CultureInfo.InvariantCulture), "Carport");
        ShowCell(GoldCell, rewardMoney > 0m, "jinbid", "+" + ExtendTool.GetFormatCoin(rewardMoney, 2), "Coin");
        ShowCell(DiamondCell, rewardDiamond > 0, "baoshid", "+" + rewardDiamond.ToString(CultureInfo.InvariantCulture), "Diamonds");
        ArrangeShownCells();
        if (_videoAmount is not null) _videoAmount.Value = "+" + ExtendTool.GetFormatCoin(GoldMath.Times(rewardMoney, VideoMultiple), 2);
    }

    private void ShowCell(int index, bool shown, string image, string number, string desc)
    {
        if (index >= rewardImgs.Count) return;
        var cell = rewardImgs[index];
        cell.SetActive(shown);
        if (shown) cell.UpdateInfo(image, number, desc);
    }

    /// <summary>The cells shown stand side by side around the middle, with no gap where one is hidden.</summary>
    private void ArrangeShownCells()
    {
        var shown = 0;
        foreach (var cell in rewardImgs) shown += cell.obj.ActiveSelf ? 1 : 0;
        var x = -(shown - 1) * CellSpacing / 2f;
        foreach (var cell in rewardImgs)
        {
            if (!cell.obj.ActiveSelf || cell.obj.RectTransform is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += CellSpacing;
        }
    }

    private void OnTake()
    {
        if (!Claim.TryTake()) return;
        SetButtonsInteractable(false);
        Pay(1);
        if (OffersVideo) ThirdPartMgr.GetInstance().ShowInterstitialAd();
    }

    private void OnVideo()
    {
        if (OffersVideo) Claim.Watch(() => Pay(VideoMultiple));
    }

    private void Pay(int multiple)
    {
        if (rewardMoney > 0m) Player.ChangeMoney(GoldMath.Times(rewardMoney, multiple));
        if (rewardDiamond > 0) Player.ChangeDiamond(rewardDiamond * multiple);
        PageMgr.ClosePage<UILevelUp>();
        RewardFeedback.Granted();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        if (_btnClose is not null) _btnClose.Interactable = interactable;
        if (_btnVideo is not null) _btnVideo.Interactable = interactable;
        if (_bgTake is not null) _bgTake.Interactable = interactable;
    }

    /// <summary>One reward cell: its picture, its number and what it is.</summary>
    public sealed class RewardImg
    {
        public SceneObject obj;
        public Image? img;
        public Text? numTxt;
        public Text? descTxt;

        public RewardImg(Transform cell)
        {
            obj = cell.GameObject;
            img = cell.Find("Icon")?.GameObject.GetComponent<Image>();
            numTxt = cell.Find("Num")?.GameObject.GetComponent<Text>();
            descTxt = cell.Find("Name")?.GameObject.GetComponent<Text>();
        }

        public void SetActive(bool isShow) => obj.SetActive(isShow);

        /// <summary>The picture "UIAtlas/Common/" + <paramref name="imgName"/> at its own size, the number, and the text of key <paramref name="desc"/>.</summary>
        public void UpdateInfo(string imgName, string num, string desc)
        {
            if (img is not null)
            {
                img.Sprite = ResourceMgr.LoadSprite("UIAtlas/Common/" + imgName);
                img.SetNativeSize();
            }
            if (numTxt is not null) numTxt.Value = num;
            if (descTxt is not null) descTxt.Value = Util.GetTransLationText(desc);
        }
    }
}
