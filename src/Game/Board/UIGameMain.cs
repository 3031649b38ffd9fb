using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Features.Guide;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;
using Tools;

namespace Game.Board;

/// <summary>
/// The home screen: the board, the counters and income rate, the level bar, the one-tap buy,
/// the dustbin, the race car and the buttons around them. It owns the board and drives its
/// clock and the timed features of the screen (see the Timers part of this class).
/// </summary>
public sealed partial class UIGameMain : UIPage
{
    public const string TemplatePath = "UIPrefab/gameMain";

    /// <summary>The gold counter animates at most once in this many ticks (two seconds).</summary>
    private const long MoneyRefreshTicks = 20_000_000L;

    private const float CountSeconds = 0.2f;
    private const float DiamondCountDelay = 0.83f;
    private const float DiamondCountSeconds = 0.3f;
    private const float PunchSeconds = 0.2f;
    private const int PunchVibrato = 10;
    private const float EffectSeconds = 2f;
    private const float NewCarEffectSeconds = 30f;
    private const string RaceLevelKey = "Level";

    private static readonly Color DustbinOn = new(0f, 1f, 0f, 1f);
    private static readonly Color DustbinOff = new(0.7294118f, 0.6509804f, 0.7764706f, 1f);

    public static UIGameMain? Instance;

    public MergeCarMgr m_MergeCarMgr = null!;
    public decimal moneySpeed;
    public bool isDragCar;

    private int _curGunId = 1;
    private long lastRefreshMoneyTime;
    private decimal _shownMoney;
    private bool _moneyTextStale;
    private Vector3 scale = Vector3.One;
    private readonly Vector3 scale1 = new(1.2f, 1.2f, 1.2f);
    private readonly Vector3 effectPos = new(0f, -51f, 0f);
    private readonly Vector3 moneyTextValue = new(0.2f, 0.2f, 0.2f);
    private readonly Vector3 diamondTextValue = new(0.2f, 0.2f, 0.2f);

    private Tween tween;
    private Tween tweenChangeMoney;
    private Tween punchScale;
    private Tween tweenChangeDiamond;
    private Tween moneyScale;
    private Tween diamondScale;

    private Text _playerMoneyText = null!;
    private Text _earningsText = null!;
    private Text _diamondText = null!;
    private Transform _diamondIconTrans = null!;
    private Transform MoneyIconTrans = null!;
    private Transform img_diamond_res_bg = null!;
    private Transform img_money_res_bg = null!;
    private Image _btnTrash = null!;
    private Button _btnOneKeyBuy = null!;
    private Button _btnFight = null!;
    private Text _SpeedUpText = null!;
    private Transform m_leftExpandNode = null!;
    private Text m_LevelText = null!;
    private Image m_CarModelImg = null!;
    private Text m_BuffText = null!;
    private Text m_SpeedBuffText = null!;
    private Button? m_SpinBtn;
    private Image m_SpinRedPoint = null!;
    private Image m_ShopRedPoint = null!;
    private Image m_ShopDiscountRedPoint = null!;
    private SceneObject m_GoldEffectObj = null!;
    private Slider m_LvExpSlider = null!;
    private Text m_LvText = null!;
    private Text m_MaxText = null!;
    private Animator _earningTextUpAni = null!;
    private RectTransform _earningTrans = null!;

    // Cached so the counters, which follow every income tick, build no delegates per change.
    private readonly Func<float> _getCount;
    private readonly Action<float> _setCount;
    private readonly Action _moneyCounted;
    private readonly Action _moneyPunched;
    private readonly Func<float> _getDiamondCount;
    private readonly Action<float> _setDiamondCount;
    private readonly Func<Vector3> _getScale;
    private readonly Action<Vector3> _setScale;
    private float _count;
    private decimal _countFrom;
    private decimal _countBy;
    private int _diamondFrom;
    private float _diamondCount;

    public UIGameMain() : base(UIType.Normal, UIMode.DoNothing, UICollider.None)
    {
        uiPath = TemplatePath;
        m_ScreenDownTime = Clock.Now;
        _getCount = () => _count;
        _setCount = SetMoneyCount;
        _moneyCounted = WriteMoney;
        _moneyPunched = () => _playerMoneyText.Transform.LocalScale = Vector3.One;
        _getDiamondCount = () => _diamondCount;
        _setDiamondCount = SetDiamondCount;
        _getScale = () => scale;
        _setScale = v => _btnTrash.Transform.LocalScale = scale = v;
    }

    /// <summary>Where flying diamonds land.</summary>
    public Transform DiamondTrans => img_diamond_res_bg;

    /// <summary>Where flying gold lands.</summary>
    public Transform MoneyTrans => img_money_res_bg;

    /// <summary>The one-tap buy button, wherever it stands (the tutorial lifts it above its overlay).</summary>
    public SceneObject BuyButton => _btnOneKeyBuy.GameObject;

    /// <summary>The dustbin, wherever it stands (the dustbin hint lifts it above its overlay).</summary>
    public SceneObject Dustbin => _btnTrash.GameObject;

    private static PlayerData Player => Global.gPlayerData;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Instance = this;
        LookUpControls();
        ListenToEvents(true);
        m_CurDropCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        m_MergeCarMgr = new MergeCarMgr();
        m_MergeCarMgr.InitItem(RegistCompent<RectTransform>("bottomNode/gunsNode")!, _earningTrans);
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
        _diamondText.Value = ExtendTool.FormatCoin(Player.iOwnDiamond, 2, null, false);
        loadModel();
        setEarningsText();
        InitOwnMoneyText();
        ChangeLevel();
        InitAllRedPoint();
        InitCacheCarData();
        RefreshLvExpSlider();
        RefreshRoleLevelOpen();
        showOfflineMoney();
        AdsManager.instance?.ShowBanner();
    }

    public override void Active()
    {
        base.Active();
        if (PowerUpMgr.IsSpeedUp()) SpeedUp();
        RefreshFreeCar();
        InitOwnMoneyText();
        ResetTrashGuide();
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
        TouchTool.GetInstance().SetDelegete(null, null, null);
        if (GuideMgr.TrashGuide is not null) PageMgr.ClosePage<UIGuide>();
    }

    /// <summary>Removes this screen's event handlers before the race clears the whole bus.</summary>
    public void unRegisterEvent() => ListenToEvents(false);

    /// <summary>Writes the gold owned at once.</summary>
    public void InitOwnMoneyText()
    {
        _shownMoney = Player.nOwnMoney;
        _moneyTextStale = false;
        _playerMoneyText.Value = Money(_shownMoney);
    }

    /// <summary>Writes both counters at once.</summary>
    public void RefreshMoneyDiamondText()
    {
        InitOwnMoneyText();
        _diamondText.Value = ExtendTool.FormatCoin(Player.iOwnDiamond, 2, null, false);
    }

    /// <summary>
    /// A gold change: the counter rolls from the old amount and punches, at most once in two
    /// seconds, because income ticks arrive many times a second. A change inside the two
    /// seconds is rolled in when they end (<see cref="RefreshStaleMoneyText"/>).
    /// </summary>
    public void RefreshOwnMoneyText(decimal old, decimal change)
    {
        var now = Clock.Now.Ticks;
        if (now - lastRefreshMoneyTime < MoneyRefreshTicks)
        {
            _moneyTextStale = true;
            return;
        }
        InitOwnMoneyText();
        tweenChangeMoney.Kill();
        _countFrom = old;
        _countBy = change;
        _count = 0f;
        tweenChangeMoney = Tweens.To(_getCount, _setCount, 1f, CountSeconds).OnComplete(_moneyCounted);
        punchScale.Kill();
        _playerMoneyText.Transform.LocalScale = Vector3.One;
        punchScale = _playerMoneyText.Transform.PunchScale(moneyTextValue, PunchSeconds, PunchVibrato, 1f).OnComplete(_moneyPunched);
        RefreshBuyGunBtn(_curGunId, false);
        lastRefreshMoneyTime = now;
    }

    /// <summary>A diamond change: after the flying diamonds land, the counter rolls up to the new amount.</summary>
    public void RefreshDiamondText(int old, int change)
    {
        var runner = AdsManager.instance;
        if (runner is null) return;
        runner.StartRoutine(CountDiamonds(old, change));
    }

    /// <summary>The money effect arrived at a counter: punch its icon.</summary>
    public void MoneyEffectPlayUpdate(MoneyType type)
    {
        if (type == MoneyType.Diamond) diamondScale = Punch(_diamondIconTrans, diamondScale, diamondTextValue);
        else moneyScale = Punch(MoneyIconTrans, moneyScale, diamondTextValue);
    }

    /// <summary>The income rate and the boost percentages.</summary>
    public void setEarningsText()
    {
        var multiple = PowerUpMgr.GetIncomeMultiple();
        m_BuffText.Value = Util.GetTransLationText("BonusNums", [(multiple * 100f).ToString(CultureInfo.InvariantCulture) + "%"]);
        var speedUp = Player.SpeedUpTime > 0f;
        m_SpeedBuffText.Value = Util.GetTransLationText("speedNums", [(speedUp ? 200 : 100).ToString(CultureInfo.InvariantCulture) + "%"]);
        moneySpeed = PowerUpMgr.getEarnings(m_MergeCarMgr._arrayItem);
        var shown = moneySpeed * PowerUpMgr.ToDecimal(multiple) * (speedUp ? 2 : 1);
        _earningsText.Value = ExtendTool.FormatCoin(shown, 2, Util.GetTransLationText("speedDesc"), true);
    }

    public void RefreshEarnings() => setEarningsText();

    /// <summary>An item-shop buff was bought: the rate and every car's tick income change.</summary>
    public void RefreshEarningsText()
    {
        setEarningsText();
        UpdateCarItemEarnings();
    }

    /// <summary>The experience bar; the level label counts from 0.</summary>
    public void RefreshLvExpSlider()
    {
        var level = Player.iPlayerLv;
        if (level >= Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax))
        {
            m_LvExpSlider.Value = 1f;
            m_MaxText.Value = "100%";
        }
        else
        {
            var need = TableMgr.GetInstance().GetUserLevelDataDesc(level).level_up_exp;
            m_LvExpSlider.Value = need > 0 ? Player.iPlayerExp / (float)need : 0f;
            m_MaxText.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(m_LvExpSlider.Value * 100f));
        }
        m_LvText.Value = (level - 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A level-up may open the spin wheel and the free bonus.</summary>
    public void RefreshRoleLevelOpen()
    {
        m_SpinBtn?.GameObject.SetActive(Player.iPlayerLv >= Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_spin_level)));
        RefreshFreeCar();
    }

    public void RefreshSpinRedPoint() => m_SpinRedPoint.GameObject.SetActive(Player.SpinRewardNum > 0);

    /// <summary>The shop's free car is ready when its timer ran out and the highest car has a bonus car.</summary>
    public void RefreshShopRedPoint()
    {
        var show = Player.fFreeGetCarTime == 0f && TableMgr.GetInstance().GetCarDesc(Player.iMaxLockedCarId).bonusItem_level != -1;
        m_ShopRedPoint.GameObject.SetActive(show);
        if (show) m_ShopDiscountRedPoint.GameObject.SetActive(false);
    }

    /// <summary>A drag began: mark the slots that can merge with it, and wake the dustbin after a moment.</summary>
    public void OnBeginDrag(int level, int index)
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.index != index && slot.GunId == level && slot.m_CarBoxIsOpen) slot.SelectIconObj.SetActive(true);
        }
        isDragCar = true;
        AdsManager.instance?.StartRoutine(WakeDustbin());
    }

    public void OnEndDrag()
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++) slots[i].SelectIconObj.SetActive(false);
        DragCarUpdate(false);
        isDragCar = false;
    }

    /// <summary>Grows the dustbin green while a car could be dropped on it, or shrinks it back.</summary>
    public void DragCarUpdate(bool grow)
    {
        var seconds = Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_scale_time);
        tween.Kill();
        if (grow)
        {
            _btnTrash.Color = DustbinOn;
            // From where the dustbin stands: the very first grow would otherwise shoot up from nothing.
            scale = _btnTrash.Transform.LocalScale;
            tween = Tweens.To(_getScale, _setScale, scale1, seconds).SetEase(Ease.Linear).SetTarget(_btnTrash);
            return;
        }
        _btnTrash.Color = DustbinOff;
        if (_btnTrash.Transform.LocalScale.X <= 1f) return;
        scale = scale1;
        tween = Tweens.To(_getScale, _setScale, Vector3.One, seconds).SetEase(Ease.Linear).SetTarget(_btnTrash);
    }

    /// <summary>A car was sold on the dustbin; sold while the dustbin hint shows, the hint is done for good.</summary>
    public void DestoryCar()
    {
        PlayEffect.PlayGameEffect("drop_item", Vector3.Zero, Vector3.UnitZ, _btnTrash.Transform, EffectSeconds);
        setEarningsText();
        if (GuideMgr.TrashGuide is null) return;
        PageMgr.ClosePage<UIGuide>();
        GuideMgr.TrashGuide = null;
        Player.IsCompleteTrashGuide = true;
    }

    /// <summary>A car level was reached for the first time.</summary>
    public void LockCars(int level)
    {
        var reached = Player.iMaxLockedCarId;
        // The new-car page joins here; the milestone goes out already.
        if (reached > GameDefine.ShowUpLevelPanelNeedLv) AdsManager.instance?.SynItemLevelEvent(reached);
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
        RefreshShopRedPoint();
    }

    public void SelectCars(int level)
    {
        Player.iCurUsedCarId = level;
        loadModel();
    }

    public void ChangeLevel() => m_LevelText.Value = string.Format(CultureInfo.InvariantCulture, "Rush {0}", RaceLevel);

    private static int RaceLevel => StoredSettings.GetInt(RaceLevelKey, 1);

    private static string Money(decimal amount) => ExtendTool.FormatCoin(amount, 2, null, false);

    private void LookUpControls()
    {
        _playerMoneyText = RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_gold_num")!;
        _earningsText = RegistCompent<Text>("leftTopNode/img_gold_res_bg/Text_earn_speed")!;
        _diamondText = RegistCompent<Text>("leftTopNode/img_diamond_res_bg/Text_diamond_num")!;
        _diamondIconTrans = RegistCompent<Transform>("leftTopNode/img_diamond_res_bg/img_icon_diamond")!;
        MoneyIconTrans = RegistCompent<Transform>("leftTopNode/img_gold_res_bg/img_icon_gold")!;
        img_diamond_res_bg = RegistCompent<Transform>("leftTopNode/img_diamond_res_bg")!;
        img_money_res_bg = RegistCompent<Transform>("leftTopNode/img_gold_res_bg")!;
        RegistCompent<Text>("centerNode/btnFight/Text")!.Value = Util.GetTransLationText("play");
        _btnOneKeyBuy = RegistBtnAndClick("bottomNode/btns/btnOneKeyBuy", _ => onBtnOneKeyBuy())!;
        _btnDisOneKeyBuyTrans = RegistCompent<Transform>("bottomNode/btns/btnOneKeyBuy/dis")!;
        _btnDisOneKeyBuyTrans.GameObject.SetActive(false);
        _btnTrash = RegistCompent<Image>("bottomNode/btns/btnTrash")!;
        RegistCompent<Text>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint/text")!.Value = Util.GetTransLationText("mianfei");
        RegistBtnAndClick("leftTopNode/img_diamond_res_bg/moneybutton", _ => onBtnDiamond());
        _oneKeyBuyIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gun")!;
        _oneKeyBuyText = RegistCompent<Text>("bottomNode/btns/btnOneKeyBuy/content/text_price")!;
        _oneKeyCostIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_gold_icon")!;
        _oneKeyFreeVideoIcon = RegistCompent<Image>("bottomNode/btns/btnOneKeyBuy/content/img_video_icon")!;
        _btnFight = RegistBtnAndClick("centerNode/btnFight", _ => onBtnFight())!;
        RegistBtnAndClick("centerNode/btnHellMode", _ => OnBtnHellModeClick());
        _earningTextUpAni = RegistCompent<Animator>("bottomNode/ShowLabel/earningslabel")!;
        _earningTrans = _earningTextUpAni.RectTransform!;
        _earningTrans.GameObject.SetActive(false);
        RegistCompent<Text>("bottomNode/btns/btnShop/ShopText")!.Value = Util.GetTransLationText("Shop");
        _SpeedUpText = RegistCompent<Text>("bottomNode/btns/btnSpeed/ShopText")!;
        m_leftExpandNode = RegistCompent<Transform>("leftExpandNode")!;
        m_LevelText = RegistCompent<Text>("centerNode/btnFight/LevelText")!;
        m_CarModelImg = RegistCompent<Image>("centerNode/Image")!;
        m_BuffText = RegistCompent<Text>("leftTopNode/BUFF/value")!;
        m_SpeedBuffText = RegistCompent<Text>("leftTopNode/SpeedBUFF/value")!;
        RegistBtnAndClick("rightTopNode/AdsBtn", _ => onBtnAds());
        m_SpinBtn = RegistCompent<Button>("rightTopNode/SpinBtn");
        RegistCompent<Text>("rightTopNode/SpinBtn/time")!.Value = Util.GetTransLationText("freespin_title");
        m_FreeCars = RegistCompent<Image>("leftExpandNode/FreeCars")!;
        m_SpinRedPoint = RegistCompent<Image>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint")!;
        RegistCompent<Text>("rightTopNode/SpinBtn/spinRedPoint/spinRedPoint/text")!.Value = Util.GetTransLationText("mianfei");
        m_ShopRedPoint = RegistCompent<Image>("bottomNode/btns/btnShop/spinRedPoint/spinRedPoint")!;
        m_ShopDiscountRedPoint = RegistCompent<Image>("bottomNode/btns/btnShop/dot")!;
        m_GoldEffectObj = RegistCompent<SceneObject>("GoldEffect")!;
        m_GoldEffectObj.SetActive(false);
        m_LvExpSlider = RegistCompent<Slider>("leftTopNode/img_LvExp_res_bg/Slider")!;
        m_LvText = RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/Level")!;
        m_MaxText = RegistCompent<Text>("leftTopNode/img_LvExp_res_bg/maxText")!;
    }

    /// <summary>Adds (or removes) every handler of the screen, one list for both ways.</summary>
    private void ListenToEvents(bool on)
    {
        Listen(on, EventEnum.RefreshBuyGunBtn, (Action<int, bool>)RefreshBuyGunBtn);
        Listen(on, EventEnum.RefreshOwnMoneyText, (Action<decimal, decimal>)RefreshOwnMoneyText);
        Listen(on, EventEnum.RefreshDiamondText, (Action<int, int>)RefreshDiamondText);
        Listen(on, EventEnum.RefreshMoneyDiamondText, (Action)RefreshMoneyDiamondText);
        Listen(on, EventEnum.ChangeCars, (Action<int>)ChangeCars);
        Listen(on, EventEnum.LockCars, (Action<int>)LockCars);
        Listen(on, EventEnum.SelectCars, (Action<int>)SelectCars);
        Listen(on, EventEnum.RefreshEarnings, (Action)RefreshEarnings);
        Listen(on, EventEnum.ChangeLevel, (Action)ChangeLevel);
        Listen(on, EventEnum.StartSpeedUp, (Action)SpeedUp);
        Listen(on, EventEnum.StopSpeedUp, (Action)StopSpeedUp);
        Listen(on, EventEnum.RefreshShopOtherList, (Action)RefreshEarningsText);
        Listen(on, EventEnum.RefreshFreeGetCar, (Action<int>)RefreshFreeGetCar);
        Listen(on, EventEnum.FreeBonusTime, (Action)FreeBonusTime);
        Listen(on, EventEnum.ShowFreeBonusTime, (Action)ShowFreeBonusTime);
        Listen(on, EventEnum.CloseUIOfflineMoney, (Action)CloseUIOfflineMoney);
        Listen(on, EventEnum.DestoryCar, (Action)DestoryCar);
        Listen(on, EventEnum.RefreshLineReward, (Action)RefreshLineReward);
        Listen(on, EventEnum.OnBeginDrag, (Action<int, int>)OnBeginDrag);
        Listen(on, EventEnum.OnEndDrag, (Action)OnEndDrag);
        Listen(on, EventEnum.RefreshSpinRedPoint, (Action)RefreshSpinRedPoint);
        Listen(on, EventEnum.RefreshShopRedPoint, (Action)RefreshShopRedPoint);
        Listen(on, EventEnum.Refresh_5_SpeedUp, (Action)Refresh_5_SpeedUp);
        Listen(on, EventEnum.SpinTimeComplete, (Action)SpinTimeComplete);
        Listen(on, EventEnum.RefreshPlayerExp, (Action)RefreshLvExpSlider);
        Listen(on, EventEnum.RefreshPlayerLevelUp, (Action)RefreshRoleLevelOpen);
        Listen(on, EventEnum.MoneyEffectPlayUpdate, (Action<MoneyType>)MoneyEffectPlayUpdate);
        Listen(on, EventEnum.EndTrashGuide, (Action)EndTrashGuide);
        Listen(on, EventEnum.ResetTrashGuide, (Action)ResetTrashGuide);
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

    private void InitAllRedPoint()
    {
        RefreshSpinRedPoint();
        RefreshShopRedPoint();
        // The discount dot needs the item shop, which is not in the game yet.
        m_ShopDiscountRedPoint.GameObject.SetActive(false);
    }

    /// <summary>Every open car's tick income follows a changed multiplier.</summary>
    private void UpdateCarItemEarnings()
    {
        var slots = m_MergeCarMgr._arrayItem;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].GunId > 0) slots[i].UpdateEarnings();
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

    /// <summary>Rolls the counter on to the gold owned once the two seconds after the last roll are over.</summary>
    private void RefreshStaleMoneyText()
    {
        if (!_moneyTextStale || Clock.Now.Ticks - lastRefreshMoneyTime < MoneyRefreshTicks) return;
        var shown = _shownMoney;
        RefreshOwnMoneyText(shown, Player.nOwnMoney - shown);
    }

    private void SetMoneyCount(float t)
    {
        _count = t;
        _playerMoneyText.Value = Money(_countFrom + _countBy * PowerUpMgr.ToDecimal(t));
    }

    private void WriteMoney() => InitOwnMoneyText();

    private IEnumerator CountDiamonds(int old, int change)
    {
        yield return new WaitSeconds(DiamondCountDelay);
        tweenChangeDiamond.Kill();
        _diamondFrom = old;
        _diamondCount = 0f;
        tweenChangeDiamond = Tweens.To(_getDiamondCount, _setDiamondCount, change, DiamondCountSeconds);
    }

    private void SetDiamondCount(float n)
    {
        _diamondCount = n;
        _diamondText.Value = ExtendTool.FormatCoin(_diamondFrom + (int)n, 2, null, false);
    }

    private static Tween Punch(Transform icon, Tween running, Vector3 strength)
    {
        running.Kill();
        icon.LocalScale = Vector3.One;
        return icon.PunchScale(strength, PunchSeconds, PunchVibrato, 1f).OnComplete(() => icon.LocalScale = Vector3.One);
    }

    private IEnumerator WakeDustbin()
    {
        yield return new WaitSeconds(Excel_Conf.GetConfigFloatValue(Excel_Conf.trash_delay_time));
        if (isDragCar) DragCarUpdate(true);
    }
}
