using System.Numerics;
using Engine.Animation;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Features.Guide;
using Game.Features.Rewards;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Board;

/// <summary>
/// The home screen: the board, the counters and income rate, the level bar, the one-tap buy,
/// the dustbin, the race car and the buttons around them. It looks up the controls, hands them
/// to the pieces that run them, routes the screen's events to those pieces and drives the
/// board's clock.
/// </summary>
public sealed class UIGameMain : UIPage
{
    public const string TemplatePath = "UIPrefab/gameMain";

    /// <summary>An absence this long (seconds) shows the offline income.</summary>
    private const int OfflinePanelSeconds = 120;

    private const float NewCarEffectSeconds = 30f;
    private const string RaceLevelKey = "Level";

    /// <summary>The translation key of the fight button's course name, "Rush 7".</summary>
    public const string RaceLevelText = "RushLevel";

    private const int VideoDiamonds = 10;

    /// <summary>Up to this player level the diamond button offers the gem page instead of a video.</summary>
    private const int GemPageMaxLevel = 7;

    /// <summary>From this race level on, players up to <see cref="StageTipMaxPlayerLevel"/> are stopped by a tip.</summary>
    private const int StageTipRaceLevel = 100;

    private const int StageTipMaxPlayerLevel = 20;

    /// <summary>Race courses repeat after this many levels.</summary>
    private const int RaceCourseCount = 25;

    public static UIGameMain? Instance;

    static UIGameMain() => ProcessState.Register(() => Instance = null);

    public MergeCarMgr m_MergeCarMgr = null!;

    /// <summary>The offline income panel is open: it raises this while it is up and lowers it when it closes.</summary>
    public bool isShowOffLineMoney;

    private readonly Vector3 effectPos = new(0f, -51f, 0f);

    /// <summary>The dustbin hint's idle time counts from the screen's creation.</summary>
    private readonly DateTime _createdAt;

    private CurrencyCounters _counters = null!;
    private IncomeRate _income = null!;
    private WaitingCars _waitingCars = null!;
    private BuyButton _buyButton = null!;
    private DragFeedback _drag = null!;
    private TrashHint _trashHint = null!;
    private FreeDrops _freeDrops = null!;
    private FreeBonusButton _freeBonus = null!;
    private ShopFreeCar _shopFreeCar = null!;
    private BoostClock _speedUp = null!;
    private BoostClock _fiveFold = null!;
    private SpinButton _spin = null!;
    private LevelBar _levelBar = null!;

    private Transform img_diamond_res_bg = null!;
    private Transform img_money_res_bg = null!;
    private Button _btnOneKeyBuy = null!;
    private Button _btnFight = null!;
    private Transform m_leftExpandNode = null!;
    private Text m_LevelText = null!;
    private Image m_CarModelImg = null!;
    private SceneObject m_GoldEffectObj = null!;
    private Action<bool>? _onDiamondVideo;

    public UIGameMain() : base(UIType.Normal, UIMode.DoNothing, UICollider.None)
    {
        uiPath = TemplatePath;
        _createdAt = Clock.Now;
    }

    /// <summary>Where flying diamonds land.</summary>
    public Transform DiamondTrans => img_diamond_res_bg;

    /// <summary>Where flying gold lands.</summary>
    public Transform MoneyTrans => img_money_res_bg;

    /// <summary>The one-tap buy button's object, wherever it stands (the tutorial lifts it above its overlay).</summary>
    public SceneObject BuyButtonObject => _btnOneKeyBuy.GameObject;

    /// <summary>The dustbin's object, wherever it stands (the dustbin hint lifts it above its overlay).</summary>
    public SceneObject DustbinObject => _drag.Dustbin;

    /// <summary>The board's gold per second as of the last income-rate refresh.</summary>
    public decimal moneySpeed => _income.moneySpeed;

    /// <summary>The car level the buy button offers.</summary>
    public int CurGunId => _buyButton.CurGunId;

    /// <summary>Purchases since the last free one; after a hundred the next is free for a video.</summary>
    public int m_oneKeyBuyCarCount
    {
        get => _buyButton.m_oneKeyBuyCarCount;
        set => _buyButton.m_oneKeyBuyCarCount = value;
    }

    /// <summary>Cars wait for a slot, so the board is offered them each second.</summary>
    public bool IsCanRefreshCacheData
    {
        get => _waitingCars.IsCanRefreshCacheData;
        set => _waitingCars.IsCanRefreshCacheData = value;
    }

    /// <summary>Time of the last tap on the screen, from which the dustbin hint counts the idle time.</summary>
    public DateTime m_ScreenDownTime
    {
        get => _trashHint.m_ScreenDownTime;
        set => _trashHint.m_ScreenDownTime = value;
    }

    /// <summary>Seconds until the next free drop.</summary>
    public float m_CurDropCarTime => _freeDrops.SecondsToNextDrop;

    /// <summary>The two objects the dustbin hint points at.</summary>
    public List<SceneObject> TrashObjList => _trashHint.TrashObjList;

    private static PlayerData Player => Global.gPlayerData;

    private static int RaceLevel => StoredSettings.GetInt(RaceLevelKey, 1);

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Instance = this;
        // The tutorial and the reward pages stand below the main screen and reach it through these.
        GuideMgr.SortBoard = static () => Instance?.m_MergeCarMgr.SortCarItemList();
        RewardFeedback.ShowMoneyEffect = static type => Instance?.ShowMoneyEffect(type);
        m_MergeCarMgr = new MergeCarMgr();
        LookUpControls();
        ListenToEvents(true);
        var earningTemplate = RegistCompent<Animator>("bottomNode/ShowLabel/earningslabel")!.RectTransform!;
        earningTemplate.GameObject.SetActive(false);
        m_MergeCarMgr.InitItem(RegistCompent<RectTransform>("bottomNode/gunsNode")!, earningTemplate);
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
        _counters.InitOwnDiamondText();
        loadModel();
        _income.setEarningsText();
        _counters.InitOwnMoneyText();
        ChangeLevel();
        _spin.RefreshSpinRedPoint();
        _shopFreeCar.RefreshShopRedPoint();
        _waitingCars.InitCacheCarData();
        _levelBar.RefreshLvExpSlider();
        RefreshRoleLevelOpen();
        showOfflineMoney();
        AdsManager.instance?.ShowBanner();
    }

    public override void Active()
    {
        base.Active();
        if (PowerUpMgr.IsSpeedUp()) SpeedUp();
        _freeBonus.RefreshFreeCar();
        _counters.InitOwnMoneyText();
        PageMgr.ShowPageNamed(PageNames.UIbroadside);
        _trashHint.ResetTrashGuide();
    }

    public override void Refresh()
    {
        base.Refresh();
        if (!isShowOffLineMoney) JudgeGuide();
        RefreshShowGoldEffect();
        ChangeLevel();
    }

    public override void Hide()
    {
        base.Hide();
        OpenBox();
        PageMgr.ClosePage(PageNames.UIbroadside);
        _trashHint.StopWatching();
    }

    /// <summary>Removes this screen's event handlers before the race clears the whole bus.</summary>
    public void unRegisterEvent() => ListenToEvents(false);

    /// <summary>One frame of the screen, in this order: income, free drop, waiting cars, dustbin hint, the gold counter.</summary>
    public void OnUpdate(float dt)
    {
        UpdateCarEarnings(dt);
        _freeDrops.UpdateFreeDropCar(dt);
        _waitingCars.UpdateCacheDataCar(dt, isActived);
        if (!isShowOffLineMoney) _trashHint.UpdateJudgeAllCarDifference(dt);
        _counters.RefreshStaleMoneyText();
    }

    /// <summary>Offers <paramref name="level"/> on the buy button at its discounted price.</summary>
    public void RefreshBuyGunBtn(int level, bool refreshPicture) => _buyButton.RefreshBuyGunBtn(level, refreshPicture);

    /// <summary>The buy button was tapped.</summary>
    public void onBtnOneKeyBuy() => _buyButton.onBtnOneKeyBuy();

    /// <summary>The time away: free drops for it, the free-bonus cycle, the shop timer and the offline income.</summary>
    public void showOfflineMoney()
    {
        if (Player.iGuideId < GuideEnum.Complete) return;
        var seconds = SecondsSinceOffline();
        _freeDrops.JudgeOfflineTimeFreeCar(seconds);
        if (Excel_Conf.GetConfigIntValue(Excel_Conf.open_airDrop_level) < Player.iPlayerLv) _freeBonus.ShowFreeBonusTime();
        _shopFreeCar.OnUpdateFreeGetItemTime(seconds);
        if (seconds >= OfflinePanelSeconds) ShowOffLinePanel(seconds);
    }

    /// <summary>Back from the background: the time away counts only after "offline_time" seconds.</summary>
    public void RefreshLineReward()
    {
        if (SecondsSinceOffline() >= Excel_Conf.GetConfigIntValue(Excel_Conf.offline_time)) showOfflineMoney();
    }

    public void CloseUIOfflineMoney()
    {
        isShowOffLineMoney = false;
        JudgeGuide();
    }

    /// <summary>Hands the tutorial's step on offer what it points at: the race button, the buy button or the first equal pair.</summary>
    public void JudgeGuide()
    {
        switch (Player.iGuideId)
        {
            case GuideEnum.Guide01:
                if (GuideMgr.First is { } raceStep) raceStep(_btnFight.GameObject);
                break;
            case GuideEnum.Guide03:
                if (GuideMgr.Thrid is { } buyStep) buyStep(_btnOneKeyBuy.GameObject);
                break;
            case GuideEnum.Guide04:
                if (GuideMgr.Fourth is { } mergeStep) mergeStep(m_MergeCarMgr.IsHaveSameGunIdItem());
                break;
        }
    }

    /// <summary>The slot the dustbin hint would point from now, or null.</summary>
    public CarItem? TrashHintSlot() => _trashHint.TrashHintSlot();

    /// <summary>A speed-up runs: the rate doubles and the speed button counts down each second.</summary>
    public void SpeedUp()
    {
        _income.setEarningsText();
        _speedUp.Start();
    }

    public void StopSpeedUp()
    {
        _income.setEarningsText();
        _speedUp.Stop();
    }

    public void Refresh_5_SpeedUp() => RefreshShowGoldEffect();

    /// <summary>The gold glow and the boost's clock show exactly while the five-fold boost runs; rates follow it.</summary>
    public void RefreshShowGoldEffect()
    {
        var running = Player.Money5Time > 0f;
        m_GoldEffectObj.SetActive(running);
        if (running) _fiveFold.Start();
        else _fiveFold.Stop();
        _income.RefreshEarningsText();
    }

    /// <summary>A car was sold on the dustbin; sold while the dustbin hint shows, the hint is done for good.</summary>
    public void DestoryCar()
    {
        _drag.PlaySale();
        _income.setEarningsText();
        _trashHint.OnCarSold();
    }

    /// <summary>A level-up may open the spin wheel and the free bonus.</summary>
    public void RefreshRoleLevelOpen()
    {
        _spin.RefreshOpen();
        _freeBonus.RefreshFreeCar();
    }

    /// <summary>A car level was reached for the first time: the new-car page celebrates it.</summary>
    public void LockCars(int level)
    {
        var reached = Player.iMaxLockedCarId;
        if (reached > GameDefine.ShowUpLevelPanelNeedLv)
        {
            // A level-up reached by the same merge is up first: the new car follows it.
            ReopenAfterClose.ShowAfter(PageNames.UINewCar, PageNames.UILevelUp, null);
            AdsManager.instance?.SynItemLevelEvent(reached);
        }
        if (reached >= GameDefine.ShowNewCarEffectLevel)
            PlayEffect.PlayGameEffect("get_item", effectPos, Vector3.UnitZ, m_leftExpandNode, NewCarEffectSeconds);
    }

    /// <summary>Shows the race car's picture.</summary>
    public void loadModel() => AdsManager.instance?.GetCarItemIcon(Player.iCurUsedCarId, m_CarModelImg, false);

    public void ChangeCars(int level)
    {
        if (level == Player.iCurUsedCarId) return;
        Player.iCurUsedCarId = level;
        loadModel();
        _shopFreeCar.RefreshShopRedPoint();
    }

    public void SelectCars(int level)
    {
        Player.iCurUsedCarId = level;
        loadModel();
    }

    public void ChangeLevel() => m_LevelText.Value = Util.GetTransLationText(RaceLevelText, [RaceLevel]);

    /// <summary>The race scene for a race level: 26 and 50 race on build index 2, 27 on 4; index 3 is never chosen.</summary>
    public static int RaceSceneIndex(int raceLevel)
    {
        var course = Math.Max(1, raceLevel % RaceCourseCount);
        return course == 1 ? 2 : course + 2;
    }

    /// <summary>Opens the shop.</summary>
    public void onBtnShop() => PageMgr.ShowPageNamed(PageNames.UIShop);

    /// <summary>A buff was bought: the income rate, every car's tick income, the buy button's price and the item dot follow at once.</summary>
    public void RefreshShopOtherList()
    {
        _income.RefreshEarningsText();
        _buyButton.RefreshPrice();
        _shopFreeCar.RefreshShopDiscountRedPoint();
    }

    public void onBtnSpin() => PageMgr.ShowPageNamed(PageNames.UIWheelsurf);

    /// <summary>The button under the race-car picture: the race car choice.</summary>
    public void onBtnChangeItem() => PageMgr.ShowPage<UISelectItem>();

    /// <summary>Ten diamonds for a video, when one is ready.</summary>
    public void onBtnAds()
    {
        if (AdsManager.instance is not { } ads || !ads.isRewardedAdsReady()) return;
        ShowDiamondVideo();
    }

    /// <summary>Up to level 7 the diamond button offers the gem page; past it, it shows the video at once.</summary>
    public void onBtnDiamond()
    {
        if (Player.iPlayerLv <= GemPageMaxLevel)
        {
            PageMgr.ShowPageNamed(PageNames.UIGetGem);
            return;
        }
        ShowDiamondVideo();
    }

    public void onBtnSpeedUp() => PageMgr.ShowPageNamed(PageNames.UISpeed);

    /// <summary>The gold counter's button offers free gold.</summary>
    public void onBtnMoney() => PageMgr.ShowPageNamed(PageNames.UIFreeMoney);

    /// <summary>The free-bonus gift was tapped.</summary>
    public void OnFreeCars() => _freeBonus.OnFreeCars();

    /// <summary>Flies money of <paramref name="type"/> onto its counter here; the amount is already paid.</summary>
    public void ShowMoneyEffect(MoneyType type)
    {
        var counter = type == MoneyType.Money ? img_money_res_bg : img_diamond_res_bg;
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(counter.GameObject.RectTransform!.WorldRect().Center, type);
    }

    /// <summary>Only the click sound: the hell mode is switched off.</summary>
    public void OnBtnHellModeClick()
    {
    }

    /// <summary>
    /// Leaves the board for the race of the stored race level (start-up's way out clears the
    /// screen's events, the whole bus, the music, the pages, the waiting cars and the timers).
    /// </summary>
    public void onBtnFight()
    {
        var level = RaceLevel;
        if (level >= StageTipRaceLevel && Player.iPlayerLv <= StageTipMaxPlayerLevel)
        {
            PageMgr.ShowPageNamed(PageNames.UIStageTip);
            return;
        }
        SceneExits.LeaveMainScene(RaceSceneIndex(level), true);
    }

    /// <summary>The gold counter rolled: the buy button's price and the item dot follow the gold.</summary>
    private void OnGoldRolled()
    {
        _buyButton.RefreshPrice();
        _shopFreeCar.RefreshShopDiscountRedPoint();
    }

    /// <summary>Looks up the controls and builds the pieces that run them.</summary>
    private void LookUpControls()
    {
        _counters = new CurrencyCounters(
            RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_gold_num")!,
            RegistCompent<Text>("leftTopNode/img_diamond_res_bg/Text_diamond_num")!,
            RegistCompent<Transform>("leftTopNode/img_gold_res_bg/img_icon_gold")!,
            RegistCompent<Transform>("leftTopNode/img_diamond_res_bg/img_icon_diamond")!,
            OnGoldRolled);
        _income = new IncomeRate(m_MergeCarMgr,
            RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_earn_speed")!,
            RegistCompent<Text>("leftTopNode/BUFF/value")!,
            RegistCompent<Text>("leftTopNode/SpeedBUFF/value")!);
        img_diamond_res_bg = RegistCompent<Transform>("leftTopNode/img_diamond_res_bg")!;
        img_money_res_bg = RegistCompent<Transform>("leftTopNode/img_gold_res_bg")!;
        RegistBtnAndClick("leftTopNode/img_diamond_res_bg/moneybutton", _ => onBtnDiamond());
        RegistBtnAndClick("leftTopNode/img_gold_res_bg/moneybutton", _ => onBtnMoney());

        _waitingCars = new WaitingCars(m_MergeCarMgr);
        _btnOneKeyBuy = RegistBtnAndClick("bottomNode/btns/btnOneKeyBuy", _ => onBtnOneKeyBuy())!;
        RegistCompent<Transform>("bottomNode/btns/btnOneKeyBuy/dis")!.GameObject.SetActive(false);
        _buyButton = new BuyButton(m_MergeCarMgr, _waitingCars, _counters,
            RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gun")!,
            RegistCompent<Text>("bottomNode/btns/btnOneKeyBuy/content/text_price")!,
            RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gold_icon")!,
            RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_video_icon")!);
        _drag = new DragFeedback(m_MergeCarMgr, RegistCompent<Image>("bottomNode/btns/btnTrash")!);
        _trashHint = new TrashHint(m_MergeCarMgr, _drag, _createdAt);
        _freeDrops = new FreeDrops(m_MergeCarMgr, _counters);

        RegistBtnAndClick("bottomNode/btns/btnShop", _ => onBtnShop());
        RegistCompent<Text>("bottomNode/btns/btnShop/ShopText")!.Value = Util.GetTransLationText("Shop");
        RegistCompent<Text>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint/text")!.Value = Util.GetTransLationText("mianfei");
        _shopFreeCar = new ShopFreeCar(_waitingCars,
            RegistCompent<Image>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint")!,
            RegistCompent<Image>("bottomNode/btns/btnShop/dot")!);
        _speedUp = new BoostClock(RegistCompent<Text>("bottomNode/btns/btnSpeed/ShopText")!, "speedUp", PowerUpMgr.SpeedUpSecondsLeft, "X2");
        _fiveFold = new BoostClock(RegistCompent<Text>("leftTopNode/BUFF/time")!, "fiveFoldIncome", PowerUpMgr.FiveFoldSecondsLeft, "");
        RegistBtnAndClick("bottomNode/btns/btnSpeed", _ => onBtnSpeedUp());

        RegistCompent<Text>("centerNode/btnFight/Text")!.Value = Util.GetTransLationText("play");
        _btnFight = RegistBtnAndClick("centerNode/btnFight", _ => onBtnFight())!;
        RegistBtnAndClick("centerNode/btnHellMode", _ => OnBtnHellModeClick());
        m_LevelText = RegistCompent<Text>("centerNode/btnFight/LevelText")!;
        m_CarModelImg = RegistCompent<Image>("centerNode/Image")!;
        RegistBtnAndClick("centerNode/Image/ChangeCarBtn", _ => onBtnChangeItem());
        RegistCompent<Text>("centerNode/Image/ChangeCarBtn/Text")!.Value = Util.GetTransLationText("ChangeRacer");

        RegistBtnAndClick("rightTopNode/AdsBtn", _ => onBtnAds());
        RegistCompent<Text>("rightTopNode/SpinBtn/time")!.Value = Util.GetTransLationText("freespin_title");
        RegistCompent<Text>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint/text")!.Value = Util.GetTransLationText("mianfei");
        _spin = new SpinButton(RegistBtnAndClick("rightTopNode/SpinBtn", _ => onBtnSpin()), RegistCompent<Image>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint")!);

        m_leftExpandNode = RegistCompent<Transform>("leftExpandNode")!;
        _freeBonus = new FreeBonusButton(RegistCompent<Image>("leftExpandNode/FreeCars")!);
        m_GoldEffectObj = RegistCompent<SceneObject>("GoldEffect")!;
        m_GoldEffectObj.SetActive(false);
        _levelBar = new LevelBar(
            RegistCompent<Slider>("leftTopNode/img_LvExp_res_bg/Slider")!,
            RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/Level")!,
            RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/maxText")!);
    }

    /// <summary>Adds (or removes) every handler of the screen, one list for both ways.</summary>
    private void ListenToEvents(bool on)
    {
        Listen(on, EventEnum.RefreshBuyGunBtn, (Action<int, bool>)RefreshBuyGunBtn);
        Listen(on, EventEnum.RefreshOwnMoneyText, (Action<decimal, decimal>)_counters.RefreshOwnMoneyText);
        Listen(on, EventEnum.RefreshDiamondText, (Action<int, int>)_counters.RefreshDiamondText);
        Listen(on, EventEnum.RefreshMoneyDiamondText, (Action)_counters.RefreshMoneyDiamondText);
        Listen(on, EventEnum.ChangeCars, (Action<int>)ChangeCars);
        Listen(on, EventEnum.LockCars, (Action<int>)LockCars);
        Listen(on, EventEnum.SelectCars, (Action<int>)SelectCars);
        Listen(on, EventEnum.RefreshEarnings, (Action)_income.setEarningsText);
        Listen(on, EventEnum.StartSpeedUp, (Action)SpeedUp);
        Listen(on, EventEnum.StopSpeedUp, (Action)StopSpeedUp);
        Listen(on, EventEnum.RefreshShopOtherList, (Action)RefreshShopOtherList);
        Listen(on, EventEnum.RefreshFreeGetCar, (Action<int>)_shopFreeCar.RefreshFreeGetCar);
        Listen(on, EventEnum.FreeBonusTime, (Action)_freeBonus.FreeBonusTime);
        Listen(on, EventEnum.ShowFreeBonusTime, (Action)_freeBonus.ShowFreeBonusTime);
        Listen(on, EventEnum.CloseUIOfflineMoney, (Action)CloseUIOfflineMoney);
        Listen(on, EventEnum.DestoryCar, (Action)DestoryCar);
        Listen(on, EventEnum.RefreshLineReward, (Action)RefreshLineReward);
        Listen(on, EventEnum.OnBeginDrag, (Action<int, int>)_drag.OnBeginDrag);
        Listen(on, EventEnum.OnEndDrag, (Action)_drag.OnEndDrag);
        Listen(on, EventEnum.RefreshSpinRedPoint, (Action)_spin.RefreshSpinRedPoint);
        Listen(on, EventEnum.RefreshShopRedPoint, (Action)_shopFreeCar.RefreshShopRedPoint);
        Listen(on, EventEnum.Refresh_5_SpeedUp, (Action)Refresh_5_SpeedUp);
        Listen(on, EventEnum.SpinTimeComplete, (Action)_spin.SpinTimeComplete);
        Listen(on, EventEnum.RefreshPlayerExp, (Action)_levelBar.RefreshLvExpSlider);
        Listen(on, EventEnum.RefreshPlayerLevelUp, (Action)RefreshRoleLevelOpen);
        Listen(on, EventEnum.MoneyEffectPlayUpdate, (Action<MoneyType>)_counters.MoneyEffectPlayUpdate);
        Listen(on, EventEnum.EndTrashGuide, (Action)_trashHint.EndTrashGuide);
    }

    private static void Listen(bool on, string name, Action handler)
    {
        if (on) EventManager.Add(name, handler);
        else EventManager.Remove(name, handler);
    }

    private static void Listen<T1>(bool on, string name, Action<T1> handler)
    {
        if (on) EventManager.Add(name, handler);
        else EventManager.Remove(name, handler);
    }

    private static void Listen<T1, T2>(bool on, string name, Action<T1, T2> handler)
    {
        if (on) EventManager.Add(name, handler);
        else EventManager.Remove(name, handler);
    }

    /// <summary>
    /// Whole seconds since the game was last left, never below 0: a clock set back must not
    /// lengthen the timers the absence shortens.
    /// </summary>
    private static int SecondsSinceOffline()
    {
        var seconds = (Clock.Now - Player.LastOffLineTime).TotalSeconds;
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>Offers the income of the time away at the board's rate (boosts do not count); nothing earned, nothing offered.</summary>
    private void ShowOffLinePanel(int seconds)
    {
        var amount = PowerUpMgr.GetOfflineEarnings(seconds, moneySpeed);
        if (amount <= 0m) return;
        Debugger.Log("offline income for {0} s: {1}", seconds, amount);
        PageMgr.ShowPageNamed(PageNames.UIOfflineMoney, amount);
    }

    private void UpdateCarEarnings(float dt)
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].ishaveGuns) slots[i].Update(dt);
        }
    }

    /// <summary>Leaving the screen opens every closed box, so no car waits unseen.</summary>
    private void OpenBox()
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.ishaveGuns && !slot.m_CarBoxIsOpen && slot.GunId > 0) slot.OpenBoxCar();
        }
    }

    private void ShowDiamondVideo()
    {
        _onDiamondVideo ??= earned =>
        {
            if (earned) Player.ChangeDiamond(VideoDiamonds);
        };
        ThirdPartMgr.GetInstance().ShowRewardedAd(_onDiamondVideo);
    }
}
