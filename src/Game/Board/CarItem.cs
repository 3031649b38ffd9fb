using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.EventSystems;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Board;

/// <summary>
/// One board slot: empty, an open car that earns on its own clock, or a closed box that opens
/// into a car. It keeps the player record's car of its slot current, so the board comes back
/// after a restart (a closed box comes back as its car).
/// </summary>
public sealed class CarItem
{
    /// <summary>How far above its position a slot's centre sits.</summary>
    private static readonly Vector2 CenterOffset = new(0f, 45f);

    /// <summary>A restored car starts its income clock somewhere in this many seconds, so equal cars pay apart.</summary>
    private const float RestoredPhaseSeconds = 3f;

    public readonly Color greycolor = new(1f, 1f, 1f, 0.5f);

    public int curgunid = -1;
    public int index;
    public RectTransform transform;
    public CarItemDrag itemdrag;
    public Image bgImg;
    public Image gunIcon;
    public Image m_LvBg;
    public Text levelText;
    public bool isgrey;
    public bool ishaveGuns;
    public SceneObject SelectIconObj;
    public bool isDarging;
    public bool isInUpgardeTime;
    public float period;
    public float curTime;
    public decimal earnings;
    public bool m_CarBoxIsOpen;
    public bool IsMergeing;
    public ItemCellDesc m_CarDesc;
    public PointerEventData? eventData;
    public RectTransform earningTrans;
    public Vector2 CenterPos;
    public float m_ShowBoxEffectMaxTime = 10f;
    public float m_ShowBoxEffectTime;
    public float m_ShowFreeBigBoxMaxTime;
    public float m_ShowFreeBigBoxTime;
    public SceneObject? m_BoxEffectObj;
    public CacheCarData? m_CurCacheCarData;

    /// <summary>From these highest cars on, an opened box may offer the free box or the free bonus, each on a roll of 85 or more out of 100.</summary>
    private const int FreeBoxMinCar = 7;

    private const int FreeBonusMinCar = 12;
    private const int GiftRollThreshold = 85;

    private const string MergeEffect = "merge_item";
    private const float MergeEffectSeconds = 2f;
    private const float EarningsTextSeconds = 0.5f;
    private const string EarningsPrefix = "+$";

    private readonly MergeCarMgr _board;
    private readonly Animator? _earningTemplate;
    private readonly List<PlayEffect> _effects = new();
    private readonly Action<int> _upgraded;

    // "+$" and the gold of one tick, written once per change of it, not at every tick: the
    // floating text shows it many times a minute.
    private readonly char[] _earningsLabel = new char[ExtendTool.CoinChars + EarningsPrefix.Length];
    private int _earningsLabelLength;
    private readonly char[] _saleLabel = new char[ExtendTool.CoinChars + EarningsPrefix.Length];

    // The effect m_BoxEffectObj is a copy of, to keep it for reuse when the slot's box changes.
    private string _boxVisual = "";

    // The box shown on the slot, the slot's own copy of the record it came from: a free drop
    // describes its box in one kept record, so a drop makes none.
    private readonly CacheCarData _box = new();

    public CarItem(MergeCarMgr board, RectTransform root, RectTransform earningTrans, CarItemDrag itemdrag, int index)
    {
        _board = board;
        transform = root;
        this.earningTrans = earningTrans;
        _earningTemplate = earningTrans.GameObject.GetComponent<Animator>();
        this.itemdrag = itemdrag;
        this.index = index;
        _upgraded = upgradeGuns;
        UpdateCenterPos();
        root.GameObject.Name = index.ToString(CultureInfo.InvariantCulture);

        bgImg = root.GameObject.GetComponent<Image>()!;
        gunIcon = Child("gun_Icon").GetComponent<Image>()!;
        gunIcon.GameObject.Tag = "GunsItem";
        gunIcon.Transform.Find("RawImage")!.GameObject.Tag = "RawImageTag";
        gunIcon.RaycastTarget = true;
        var picture = EventTriggerListener.Get(gunIcon.GameObject);
        picture.onBeginDrag = OnBeginDrag;
        picture.onDrag = OnDrag;
        picture.onEndDrag = OnEndDrag;
        Pop = new CarPop(gunIcon.Transform);
        Split = itemdrag.CreateSplit(this);
        levelText = Child("lv_bg/lv_text").GetComponent<Text>()!;
        levelText.RaycastTarget = false;
        m_LvBg = Child("lv_bg").GetComponent<Image>()!;
        SelectIconObj = Child("SelectIcon");
        SelectIconObj.SetActive(false);
        EventTriggerListener.Get(root.GameObject).onClick = OnClick;

        var level = Player.curItemCarId[index];
        if (level < 1)
        {
            DestroyGun();
        }
        else
        {
            ActiveGuns(level);
            curTime = BoardRandom.Range(0f, RestoredPhaseSeconds);
        }
        IsMergeing = false;
        m_ShowFreeBigBoxMaxTime = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_ShowTime);
    }

    /// <summary>The car level held, one more while a merge into this slot animates; 0 when empty.</summary>
    public int GunId => ishaveGuns ? curgunid + (isInUpgardeTime ? 1 : 0) : 0;

    public bool IsHaveCars => ishaveGuns;

    public bool CarBoxIsOpen => m_CarBoxIsOpen;

    public bool isCanCreate => !ishaveGuns;

    public SceneObject SlotObject => transform.GameObject;

    public SceneObject GunIconObject => gunIcon.GameObject;

    public CacheCarData? CurCacheCarData => m_CurCacheCarData;

    /// <summary>How a car bought or given appears on this slot.</summary>
    internal CarPop Pop { get; }

    /// <summary>The merge animation on this slot.</summary>
    internal MergeSplit Split { get; }

    private static PlayerData Player => Global.gPlayerData;

    private static int MaxCarLevel => Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel);

    /// <summary>Shows an open car of <paramref name="level"/>; the income clock keeps its phase.</summary>
    public void ActiveGuns(int level)
    {
        TakeSlot();
        m_LvBg.GameObject.SetActive(true);
        m_CarBoxIsOpen = true;
        curgunid = level;
        Player.curItemCarId[index] = level;
        UpdateEarnings();
        period = m_CarDesc.gold_interval / 1000f;
        ExtendTool.ShowNumber(levelText, level);
        gunIcon.GameObject.SetActive(true);
        m_BoxEffectObj?.SetActive(false);
        AdsManager.instance?.GetCarItemIcon(level, gunIcon, false);
    }

    /// <summary>Shows the closed box of a pending record; it opens by itself after 10 seconds unless it is the big free box.</summary>
    public void ActiveGuns(CacheCarData record)
    {
        _box.Init(record.carId, record.BoxType, record.IsOpen);
        m_CurCacheCarData = _box;
        TakeSlot();
        m_CarBoxIsOpen = record.IsOpen;
        curgunid = record.carId;
        Player.curItemCarId[index] = record.carId;
        UpdateEarnings();
        m_ShowFreeBigBoxTime = 0f;
        period = m_CarDesc.gold_interval / 1000f;
        m_LvBg.GameObject.SetActive(false);
        if (record.BoxType == CarBoxType.Type04) m_ShowFreeBigBoxTime = m_ShowFreeBigBoxMaxTime;
        gunIcon.GameObject.SetActive(false);
        ShowBoxVisual(BoxVisualName(record.BoxType));
        if (record.BoxType != CarBoxType.Type04) m_ShowBoxEffectTime = m_ShowBoxEffectMaxTime;
    }

    /// <summary>Empties the slot.</summary>
    public void DestroyGun()
    {
        DestroyPlayingEffects();
        Player.curItemCarId[index] = -1;
        SetActive(false);
        curgunid = -1;
        isgrey = false;
        ishaveGuns = false;
        isDarging = false;
    }

    /// <summary>Shows or hides every direct child of the slot.</summary>
    public void SetActive(bool active)
    {
        for (var i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.SetActive(active);
    }

    /// <summary>Re-reads the car row and the gold one tick pays at the current income multiplier.</summary>
    public void UpdateEarnings()
    {
        m_CarDesc = TableMgr.GetInstance().GetCarDesc(curgunid);
        earnings = GoldMath.Times(m_CarDesc.output_gold, PowerUpMgr.ToDecimal(PowerUpMgr.GetIncomeMultiple()));
        _earningsLabelLength = ExtendTool.WriteCoin(_earningsLabel, earnings, 2, EarningsPrefix, false);
    }

    /// <summary>Runs the box timers and the income clock; the main screen calls it for every slot holding something.</summary>
    public void Update(float dt)
    {
        if (m_ShowFreeBigBoxTime > 0f)
        {
            m_ShowFreeBigBoxTime -= dt;
            if (m_ShowFreeBigBoxTime <= 0f)
            {
                m_ShowFreeBigBoxTime = 0f;
                DestroyGun();
            }
        }
        if (m_ShowBoxEffectTime > 0f)
        {
            m_ShowBoxEffectTime -= dt;
            if (m_ShowBoxEffectTime <= 0f)
            {
                m_ShowBoxEffectTime = 0f;
                m_BoxEffectObj?.SetActive(false);
                OpenBoxCar();
            }
        }
        if (!ishaveGuns || !m_CarBoxIsOpen) return;
        curTime += dt;
        var speed = PowerUpMgr.IsSpeedUp() ? 2f : 1f;
        if (curTime < period / speed) return;
        revenue();
        // The overshoot is dropped on purpose: a tick never pays twice in one frame.
        curTime = 0f;
    }

    /// <summary>Credits one tick of income and floats its amount up from the slot.</summary>
    public void revenue()
    {
        Player.ChangeMoney(earnings);
        PlayEarningsTextUp();
    }

    /// <summary>A pooled "+$" text rises from the slot for half a second.</summary>
    public void PlayEarningsTextUp() => PlayGoldTextUp(_earningsLabel.AsSpan(0, _earningsLabelLength));

    /// <summary>The gold a sale paid rises from the emptied slot as an income tick's does.</summary>
    public void PlaySaleTextUp(decimal gold)
    {
        var length = ExtendTool.WriteCoin(_saleLabel, gold, 2, EarningsPrefix, false);
        PlayGoldTextUp(_saleLabel.AsSpan(0, length));
    }

    private void PlayGoldTextUp(ReadOnlySpan<char> text)
    {
        if (_earningTemplate is null) return;
        var pool = PoolHelper.Inst;
        var copy = SpawnEarningsText(pool, _earningTemplate, earningTrans);
        copy.Transform.LocalPosition = transform.LocalPosition;
        if (copy.GameObject.GetComponentInChildren<Text>() is { } label) label.SetChars(text);
        pool.Recycle(_earningTemplate, copy, EarningsTextSeconds);
    }

    /// <summary>
    /// Makes the floating "+$" texts of <paramref name="template"/> that a board of
    /// <paramref name="slots"/> slots can show at once, so none is made during play: a slot pays
    /// at most once a second (the shortest clock is two seconds, halved by the speed-up) and its
    /// text floats for half a second, so no slot ever shows two.
    /// </summary>
    internal static void PrepareEarningsTexts(RectTransform template, int slots)
    {
        if (template.GameObject.GetComponent<Animator>() is not { } animator) return;
        var pool = PoolHelper.Inst;
        var copies = new Animator[slots];
        for (var i = 0; i < slots; i++) copies[i] = SpawnEarningsText(pool, animator, template);
        for (var i = 0; i < slots; i++) pool.Recycle(animator, copies[i]);
    }

    /// <summary>A copy of the floating text beside its template, from the pool.</summary>
    private static Animator SpawnEarningsText(PoolHelper pool, Animator template, RectTransform templateTransform)
    {
        var copy = pool.Spawn(template);
        if (copy.Transform.Parent is null)
        {
            copy.Transform.SetParent(templateTransform.Parent, false);
            copy.Transform.LocalScale = Vector3.One;
        }
        return copy;
    }

    /// <summary>Turns the closed box into its open car.</summary>
    public void OpenBoxCar()
    {
        m_ShowBoxEffectTime = 0f;
        m_BoxEffectObj?.SetActive(false);
        m_CurCacheCarData = null;
        SoundMgr.GetInstance().Play2DSound(AudioType.Merge);
        ActiveGuns(curgunid);
        PlayMergeEffect();
        EventManager.Trigger(EventEnum.RefreshEarnings);
    }

    /// <summary>The sparkle of a merge or an opened box, following the slot for two seconds.</summary>
    public void PlayMergeEffect() =>
        PlayEffect.PlayGameEffect(MergeEffect, Vector3.Zero, Vector3.UnitZ, transform, MergeEffectSeconds);

    /// <summary>
    /// A tap on the slot opens its closed box, which may be followed by an offer of free cars
    /// or of the free bonus; the big free box goes at once and offers its cars for a video.
    /// </summary>
    public void OnClick(SceneObject tapped)
    {
        if (!ishaveGuns || m_CarBoxIsOpen) return;
        var slot = int.TryParse(tapped.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) &&
                   number < _board._arrayItem.Count
            ? _board._arrayItem[number]
            : this;
        if (slot.m_CurCacheCarData is { BoxType: CarBoxType.Type04 })
        {
            slot.m_ShowFreeBigBoxTime = 0f;
            PageMgr.ShowPageNamed(PageNames.UIFreeBox);
            slot.DestroyGun();
        }
        else if (slot.m_CurCacheCarData is not null)
        {
            slot.OpenBoxCar();
            OfferGiftAfterBox();
        }
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
    }

    /// <summary>Tints the car picture while it is being dragged.</summary>
    public void ChangeGrey()
    {
        gunIcon.Color = greycolor;
        isgrey = true;
    }

    public void UpdateCenterPos() => CenterPos = transform.AnchoredPosition + CenterOffset;

    /// <summary>Starts dragging this slot's car, unless it is a box, merging, or another drag runs.</summary>
    public void OnBeginDrag(PointerEventData e)
    {
        if (!ishaveGuns || !m_CarBoxIsOpen || isgrey || IsMergeing || _board.IsDraging) return;
        eventData = e;
        itemdrag.OnBeginDrag(this, gunIcon.Transform.Position);
        isDarging = true;
        _board.IsDraging = true;
        ChangeGrey();
        EventManager.Trigger(EventEnum.OnBeginDrag, GunId, index);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isDarging) itemdrag.SetDraggedPosition(e);
    }

    /// <summary>Drops the dragged car where the finger lifted and ends the drag.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        if (!isDarging) return;
        itemdrag.OnEndDrag(this, e);
        isDarging = false;
        _board.IsDraging = false;
        isgrey = false;
        gunIcon.Color = Color.White;
        EventManager.Trigger(EventEnum.OnEndDrag);
    }

    /// <summary>Ends a drag in progress with the pointer as it is now.</summary>
    public void ResetDrag()
    {
        if (isDarging && eventData is not null) OnEndDrag(eventData);
    }

    /// <summary>
    /// <paramref name="dragged"/> was dropped here: moved onto an empty slot, merged with an equal
    /// car below the top level, swapped with any other open car; a box or a merging slot refuses.
    /// </summary>
    public void OnDragEndHit(CarItem dragged, MergeCarMgr.DragEndCallBack cb)
    {
        if (!ishaveGuns)
        {
            ActiveGuns(dragged.GunId);
            dragged.DestroyGun();
            cb(0);
            return;
        }
        if (!m_CarBoxIsOpen || IsMergeing)
        {
            cb(0);
            return;
        }
        if (dragged.GunId == curgunid && curgunid < MaxCarLevel)
        {
            dragged.DestroyGun();
            isInUpgardeTime = true;
            SoundMgr.GetInstance().Play2DSound(AudioType.Merge);
            cb(1);
            itemdrag.PlayLevelUpAni(this, curgunid, bgImg.RectTransform!, _upgraded);
            EventManager.Trigger(EventEnum.CombinationCar);
            return;
        }
        var old = curgunid;
        ActiveGuns(dragged.GunId);
        dragged.ActiveGuns(old);
        EventManager.Trigger(EventEnum.EndTrashGuide);
        cb(0);
    }

    /// <summary>The merge animation ended: show the next level, with what a newly reached level brings.</summary>
    public void upgradeGuns(int levels)
    {
        isInUpgardeTime = false;
        if (curgunid >= MaxCarLevel) return;
        var reached = curgunid + levels;
        if (reached > Player.iMaxLockedCarId)
        {
            Player.iMaxLockedCarId = reached;
            EventManager.Trigger(EventEnum.RefreshBuyGunBtn, PowerUpMgr.getMostCostEffectiveCar(), true);
            EventManager.Trigger(EventEnum.LockCars, reached);
            EventManager.Trigger(EventEnum.ChangeCars, reached);
        }
        ActiveGuns(reached);
        AddPlayerExp(reached);
        EventManager.Trigger(EventEnum.DragCreateCar, reached);
    }

    /// <summary>Adds the experience a merge into <paramref name="level"/> gives; at most one player level per merge.</summary>
    public void AddPlayerExp(int level)
    {
        var tables = TableMgr.GetInstance();
        var gain = tables.GetCarDesc(level).merge_exp;
        var need = tables.GetUserLevelDataDesc(Player.iPlayerLv).level_up_exp;
        if (need >= 1)
        {
            Player.iPlayerExp += gain;
            if (Player.iPlayerExp >= need)
            {
                Player.iPlayerLv += 1;
                Player.iPlayerExp -= need;
                EventManager.Trigger(EventEnum.RefreshPlayerLevelUp);
                if (Player.iGuideId >= GuideEnum.Complete)
                {
                    // The level goes with the request: a second level-up while the page is up adds its rewards.
                    ReopenAfterClose.ShowAfter(PageNames.UILevelUp, PageNames.UINewCar, Player.iPlayerLv);
                    EventManager.Trigger(EventEnum.RefreshCarList);
                }
                AdsManager.instance?.SynPlayerLevelEvent(Player.iPlayerLv - 1);
                if (Player.iPlayerLv > Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax)) return;
            }
        }
        EventManager.Trigger(EventEnum.RefreshPlayerExp);
    }

    private SceneObject Child(string path) => transform.Find(path)!.GameObject;

    /// <summary>Now and then an opened box is followed by free cars for a video (from car 7), or else the free bonus (from car 12).</summary>
    private static void OfferGiftAfterBox()
    {
        var top = Player.iMaxLockedCarId;
        if (top >= FreeBoxMinCar && BoardRandom.Range(0, 100) >= GiftRollThreshold) PageMgr.ShowPageNamed(PageNames.UIFreeBox);
        else if (top >= FreeBonusMinCar && BoardRandom.Range(0, 100) >= GiftRollThreshold) PageMgr.ShowPageNamed(PageNames.UIFreeBonus);
    }

    private static string BoxVisualName(CarBoxType type) => type switch
    {
        CarBoxType.Type02 => "typeBox_2",
        CarBoxType.Type03 => "typeBox_3",
        CarBoxType.Type04 => "typeBox_4",
        CarBoxType.Type05 => "typeBox_5",
        _ => "typeBox_1",
    };

    /// <summary>Replaces the box visual by a copy of <paramref name="effect"/> on the slot; the one before is kept for reuse.</summary>
    private void ShowBoxVisual(string effect)
    {
        if (m_BoxEffectObj is not null) ResourceMgr.ReleaseEffect(_boxVisual, m_BoxEffectObj);
        m_BoxEffectObj = ResourceMgr.TakeEffect(effect);
        _boxVisual = effect;
        if (m_BoxEffectObj is null) return;
        m_BoxEffectObj.SetActive(true);
        Util.SetParent(m_BoxEffectObj, transform.GameObject);
    }

    /// <summary>Effects still playing on the slot (a merge sparkle) go with the car.</summary>
    private void DestroyPlayingEffects()
    {
        _effects.Clear();
        transform.GameObject.GetComponentsInChildren(_effects, includeInactive: true);
        for (var i = 0; i < _effects.Count; i++) _effects[i].Release();
        _effects.Clear();
    }

    /// <summary>A slot that held nothing shows its children again before it shows a car or a box.</summary>
    private void TakeSlot()
    {
        if (ishaveGuns) return;
        SetActive(true);
        ishaveGuns = true;
        SelectIconObj.SetActive(false);
    }
}
