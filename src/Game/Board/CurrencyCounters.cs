using System.Collections;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Player;
using Game.UI;

namespace Game.Board;

/// <summary>
/// The gold and diamond counters at the top of the main screen: the gold counter rolls and
/// punches at most once in two seconds and settles on the gold owned when they are over; the
/// diamond counter rolls once the flying diamonds have landed; the icons punch as money arrives.
/// </summary>
internal sealed class CurrencyCounters
{
    /// <summary>The gold counter animates at most once in this many ticks (two seconds).</summary>
    private const long MoneyRefreshTicks = 20_000_000L;

    private const float CountSeconds = 0.2f;
    private const float DiamondCountDelay = 0.83f;
    private const float DiamondCountSeconds = 0.3f;
    private const float PunchSeconds = 0.2f;
    private const int PunchVibrato = 10;

    private readonly Vector3 moneyTextValue = new(0.2f, 0.2f, 0.2f);
    private readonly Vector3 diamondTextValue = new(0.2f, 0.2f, 0.2f);

    private readonly Text _playerMoneyText;
    private readonly Text _diamondText;
    private readonly Transform MoneyIconTrans;
    private readonly Transform _diamondIconTrans;
    private readonly Action _goldRolled;

    // Cached so the counters, which follow every income tick, build no delegates per change.
    private readonly Func<float> _getCount;
    private readonly Action<float> _setCount;
    private readonly Action _moneyCounted;
    private readonly Action _moneyPunched;
    private readonly Func<Vector3> _getMoneyTextScale;
    private readonly Action<Vector3> _setMoneyTextScale;
    private readonly Func<float> _getDiamondCount;
    private readonly Action<float> _setDiamondCount;

    private long lastRefreshMoneyTime;
    private decimal _shownMoney;
    private bool _moneyTextStale;
    private Tween tweenChangeMoney;
    private Tween punchScale;
    private Tween tweenChangeDiamond;
    private Tween moneyScale;
    private Tween diamondScale;
    private float _count;
    private decimal _countFrom;
    private decimal _countBy;
    private int _diamondFrom;
    private float _diamondCount;

    /// <summary>The counters on these controls; <paramref name="goldRolled"/> runs each time the gold counter rolls.</summary>
    public CurrencyCounters(Text gold, Text diamonds, Transform goldIcon, Transform diamondIcon, Action goldRolled)
    {
        _playerMoneyText = gold;
        _diamondText = diamonds;
        MoneyIconTrans = goldIcon;
        _diamondIconTrans = diamondIcon;
        _goldRolled = goldRolled;
        _getCount = () => _count;
        _setCount = SetMoneyCount;
        _moneyCounted = InitOwnMoneyText;
        _moneyPunched = () => _playerMoneyText.Transform.LocalScale = Vector3.One;
        _getMoneyTextScale = () => _playerMoneyText.Transform.LocalScale;
        _setMoneyTextScale = scale => _playerMoneyText.Transform.LocalScale = scale;
        _getDiamondCount = () => _diamondCount;
        _setDiamondCount = SetDiamondCount;
    }

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>Writes the gold owned at once.</summary>
    public void InitOwnMoneyText()
    {
        _shownMoney = Player.nOwnMoney;
        _moneyTextStale = false;
        ShowAmount(_playerMoneyText, _shownMoney);
    }

    /// <summary>Writes the diamonds owned at once.</summary>
    public void InitOwnDiamondText() => ShowAmount(_diamondText, Player.iOwnDiamond);

    /// <summary>Writes both counters at once.</summary>
    public void RefreshMoneyDiamondText()
    {
        InitOwnMoneyText();
        InitOwnDiamondText();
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
        // The transform's punch, with the delegates made once.
        punchScale = Tweens.Punch(_getMoneyTextScale, _setMoneyTextScale, moneyTextValue, PunchSeconds, PunchVibrato, 1f)
            .SetTarget(_playerMoneyText.Transform)
            .OnComplete(_moneyPunched);
        _goldRolled();
        lastRefreshMoneyTime = now;
    }

    /// <summary>Rolls the counter on to the gold owned once the two seconds after the last roll are over.</summary>
    public void RefreshStaleMoneyText()
    {
        if (!_moneyTextStale || Clock.Now.Ticks - lastRefreshMoneyTime < MoneyRefreshTicks) return;
        var shown = _shownMoney;
        RefreshOwnMoneyText(shown, Player.nOwnMoney - shown);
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

    /// <summary>An amount as the counters and the buy button write it: two decimals, no unit.</summary>
    public static string FormatAmount(decimal amount) => ExtendTool.FormatCoin(amount, 2, null, false);

    /// <summary>Shows an amount as <see cref="FormatAmount"/> writes it, in the label's own characters.</summary>
    public static void ShowAmount(Text label, decimal amount) => ExtendTool.FormatCoin(label, amount, 2, null, false);

    private void SetMoneyCount(float t)
    {
        _count = t;
        ShowAmount(_playerMoneyText, GoldMath.Add(_countFrom, GoldMath.Times(_countBy, PowerUpMgr.ToDecimal(t))));
    }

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
        ShowAmount(_diamondText, _diamondFrom + (int)n);
    }

    private static Tween Punch(Transform icon, Tween running, Vector3 strength)
    {
        running.Kill();
        icon.LocalScale = Vector3.One;
        return icon.PunchScale(strength, PunchSeconds, PunchVibrato, 1f).OnComplete(() => icon.LocalScale = Vector3.One);
    }
}
