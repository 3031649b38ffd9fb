using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Player;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// The currency bar on the root of "UIPrefab/UICurrency": the player's gold and diamonds,
/// rolled up on every change the player record reports, with a pulse of the counter icon
/// for every flying icon that lands. Pages whose topmode is AddTop carry their own copy.
/// </summary>
public sealed class UICurrency : Component
{
    private const float RollSeconds = 0.2f;
    private const float DiamondDelaySeconds = 0.83f;
    private const float DiamondRollSeconds = 0.3f;
    private const float PunchSeconds = 0.2f;

    public Text? MoneyText;
    public Text? DiamondText;
    public RectTransform? MoneyTrans;
    public RectTransform? DiamondTrans;
    public RectTransform? DiamondIconTrans;
    public RectTransform? MoneyIconTrans;
    public SceneObject? MoneyEffectObj;

    /// <summary>The most recently created bar.</summary>
    public static UICurrency? Instance;

    static UICurrency() => ProcessState.Register(() => Instance = null);

    public Vector3 moneyTextValue = new(0.2f, 0.2f, 0.2f);
    public Vector3 diamondTextValue = new(0.2f, 0.2f, 0.2f);

    public Tween punchScale;
    public Tween tweenChange;
    public Tween tweenChangeDiamond;
    public Tween diamondScale;
    public Tween moneyScale;

    private readonly Action<decimal, decimal> _onMoney;
    private readonly Action<int, int> _onDiamond;
    private readonly Action<MoneyType> _onLanded;

    private float _moneyT;
    private decimal _moneyOld;
    private decimal _moneyChange;
    private decimal _moneyShown;

    public UICurrency()
    {
        _onMoney = UpdateMoneyText;
        _onDiamond = UpdateDiamondText;
        _onLanded = MoneyEffectPlayUpdate;
    }

    /// <summary>Subscribes the roll-ups (called by the owning page's base activation).</summary>
    public void Active()
    {
        EventManager.Add(EventEnum.RefreshOwnMoneyText, _onMoney);
        EventManager.Add(EventEnum.RefreshDiamondText, _onDiamond);
    }

    /// <summary>Removes the roll-up subscriptions.</summary>
    public void Hide()
    {
        EventManager.Remove(EventEnum.RefreshOwnMoneyText, _onMoney);
        EventManager.Remove(EventEnum.RefreshDiamondText, _onDiamond);
    }

    /// <summary>Writes the player's balances into the labels.</summary>
    public void Refresh()
    {
        var player = Global.gPlayerData;
        if (player is null) return;
        Write(MoneyText, player.nOwnMoney);
        Write(DiamondText, player.iOwnDiamond);
    }

    /// <summary>Rolls the gold label from the old balance through the change in 0.2 s, and punches it.</summary>
    public void UpdateMoneyText(decimal oldMoneyData, decimal changeMoneyData)
    {
        tweenChange.Kill();
        _moneyOld = oldMoneyData;
        _moneyChange = changeMoneyData;
        _moneyT = 0f;
        tweenChange = Tweens.To(() => _moneyT, SetMoneyT, 1f, RollSeconds)
            .SetTarget(this)
            .OnComplete(() => Write(MoneyText, _moneyShown));

        if (MoneyText is null) return;
        var label = MoneyText.Transform;
        if (punchScale.IsActive)
        {
            punchScale.Kill();
            label.LocalScale = Vector3.One;
        }
        punchScale = label.PunchScale(moneyTextValue, PunchSeconds, 10, 1f)
            .OnComplete(() => label.LocalScale = Vector3.One);
    }

    /// <summary>Shows a diamond change 0.83 s later, rolled up over 0.3 s.</summary>
    public void UpdateDiamondText(int oldDiamond, int changeDiamond) => LongRoutines.Start(RollDiamonds(oldDiamond, changeDiamond));

    /// <summary>Pulses the counter icon of the currency that just landed.</summary>
    public void MoneyEffectPlayUpdate(MoneyType type)
    {
        if (type == MoneyType.Money) moneyScale = Pulse(MoneyIconTrans, moneyScale);
        else diamondScale = Pulse(DiamondIconTrans, diamondScale);
    }

    /// <summary>Switches on the bar's decorative effect (nothing in the game calls it).</summary>
    public void PlayMoneyEffect() => MoneyEffectObj?.SetActive(true);

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        Refresh();
        MoneyEffectObj?.SetActive(false);
        EventManager.Add(EventEnum.MoneyEffectPlayUpdate, _onLanded);
    }

    protected override void OnDisable()
    {
        EventManager.Remove(EventEnum.MoneyEffectPlayUpdate, _onLanded);
        // A flying-money page aimed at this bar goes with it.
        MoneyEffectMgr.GetInstance().CloseMoneyEffect();
        Hide();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void SetMoneyT(float t)
    {
        _moneyT = t;
        _moneyShown = GoldMath.Add(_moneyOld, GoldMath.Times(_moneyChange, (decimal)t));
        Write(MoneyText, _moneyShown);
    }

    private IEnumerator RollDiamonds(int oldDiamond, int changeDiamond)
    {
        yield return new WaitSeconds(DiamondDelaySeconds);
        if (IsDestroyed) yield break;
        tweenChangeDiamond.Kill();
        var value = 0f;
        tweenChangeDiamond = Tweens.To(() => value, v =>
            {
                value = v;
                Write(DiamondText, oldDiamond + (int)v);
            }, changeDiamond, DiamondRollSeconds)
            .SetTarget(this);
    }

    private static Tween Pulse(RectTransform? icon, Tween running)
    {
        if (icon is null) return running;
        if (running.IsActive)
        {
            running.Kill();
            icon.LocalScale = Vector3.One;
        }
        return icon.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), PunchSeconds, 10, 1f)
            .OnComplete(() => icon.LocalScale = Vector3.One);
    }

    private static void Write(Text? label, decimal amount) => ExtendTool.FormatCoin(label, amount, 2, null, false);
}
