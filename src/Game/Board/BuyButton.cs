using System.Numerics;
using Engine.UI;
using Game.Ads;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.Guide;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Board;

/// <summary>
/// The one-tap buy of the best car: the offered car's picture and price, the purchase, and the
/// free purchase by video after every hundred paid ones.
/// </summary>
internal sealed class BuyButton
{
    /// <summary>Paid purchases after which the next one is free for a video.</summary>
    private const int FreeVideoBuyCount = 100;

    /// <summary>Player levels up to this never see the free video purchase.</summary>
    private const int FreeVideoBuyMinLevel = 12;

    /// <summary>Purchases since the last free one.</summary>
    public int m_oneKeyBuyCarCount;

    public const string BoughtOneTip = "Tip_BoughtCar";
    public const string BoughtManyTip = "Tip_BoughtCars";

    private readonly MergeCarMgr _board;
    private readonly WaitingCars _waitingCars;
    private readonly CurrencyCounters _counters;
    private readonly Image _oneKeyBuyIcon;
    private readonly Text _oneKeyBuyText;
    private readonly Image _oneKeyCostIcon;
    private readonly Image _oneKeyFreeVideoIcon;
    private int _curGunId = 1;
    private CarItem? m_CreateLastItem;
    private Action<CarItem?>? _onBought;
    private Action<bool>? _onFreeVideoWatched;
    private Action<CarItem?>? _onFreeVideoBought;

    /// <summary>The button's content: the car's picture, its price, and the gold and video marks beside the price.</summary>
    public BuyButton(MergeCarMgr board, WaitingCars waitingCars, CurrencyCounters counters,
        Image picture, Text price, Image goldMark, Image videoMark)
    {
        _board = board;
        _waitingCars = waitingCars;
        _counters = counters;
        _oneKeyBuyIcon = picture;
        _oneKeyBuyText = price;
        _oneKeyCostIcon = goldMark;
        _oneKeyFreeVideoIcon = videoMark;
    }

    /// <summary>The car level the button offers.</summary>
    public int CurGunId => _curGunId;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>Offers <paramref name="level"/> at its discounted price.</summary>
    public void RefreshBuyGunBtn(int level, bool refreshPicture)
    {
        _curGunId = level;
        if (refreshPicture) AdsManager.instance?.GetCarItemIcon(level, _oneKeyBuyIcon, false);
        CurrencyCounters.ShowAmount(_oneKeyBuyText, PowerUpMgr.GetDiscountedPrice(level));
    }

    /// <summary>Writes the offered car's price again.</summary>
    public void RefreshPrice() => RefreshBuyGunBtn(_curGunId, false);

    /// <summary>
    /// Buys the offered car when the gold covers it (or for a watched video when the purchase is
    /// free); otherwise the counters are redrawn and free gold is offered. With Shift held it
    /// buys again and again (see <see cref="BulkBuy"/>).
    /// </summary>
    public void onBtnOneKeyBuy()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        if (Input.IsKeyHeld(Key.Shift) && Player.iGuideId >= GuideEnum.Complete) BulkBuy();
        else Buy();
    }

    /// <summary>
    /// Buys the best car again and again, each buy as one tap would make it (its price, events and
    /// the next best offer), until the board is full, the gold runs short or the next buy is the
    /// free one for a video; a tip sums it up. The tutorial's buys stay one tap each.
    /// </summary>
    private void BulkBuy()
    {
        var bought = 0;
        while (_board.GetNoHaveCarsLength() > 0 && !IsFreeVideoBuy() && Player.nOwnMoney >= PowerUpMgr.GetDiscountedPrice(_curGunId))
        {
            Buy();
            bought++;
        }
        if (bought == 0)
        {
            // Nothing could be bought: the tap's own answer (free gold offered, the full board's tip).
            Buy();
            return;
        }
        if (bought == 1) TipsMgr.GetInstance().ShowAnswer(BoughtOneTip);
        else TipsMgr.GetInstance().ShowAnswer(BoughtManyTip, bought);
    }

    private void Buy()
    {
        var price = PowerUpMgr.GetDiscountedPrice(_curGunId);
        if (IsFreeVideoBuy())
        {
            BuyForVideo();
            return;
        }
        if (Player.nOwnMoney >= price)
        {
            _onBought ??= OnOneKeyBought;
            EventManager.Trigger(EventEnum.CreateCar, _curGunId, _onBought);
            return;
        }
        _counters.RefreshMoneyDiamondText();
        PageMgr.ShowPageNamed(PageNames.UIFreeMoney);
    }

    /// <summary>The car stands on <paramref name="slot"/> and is paid for (null: the board was full and nothing happened).</summary>
    private void OnOneKeyBought(CarItem? slot)
    {
        if (slot is null)
        {
            TipsMgr.GetInstance().ShowTips("GarageFull", []);
            return;
        }
        Player.ConsumeMoney(PowerUpMgr.GetDiscountedPrice(_curGunId));
        OneKeyCreateCarItem(slot);
        EventManager.Trigger(EventEnum.Purchased);
        if (!IsFreeVideoBuy()) return;
        _oneKeyBuyText.Value = Util.GetTransLationText("mianfei");
        _oneKeyCostIcon.GameObject.SetActive(false);
        _oneKeyFreeVideoIcon.GameObject.SetActive(true);
    }

    /// <summary>Counts the purchase, offers the next best buy and pops the new car in.</summary>
    private void OneKeyCreateCarItem(CarItem slot)
    {
        Player.buyCarsNum[_curGunId - 1] += 1;
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
        if (m_CreateLastItem is not null) m_CreateLastItem.gunIcon.Transform.LocalScale = Vector3.One;
        CarPop.Play(slot);
        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(slot);
        GuideMgr.Fourth?.Invoke(_board.IsHaveSameGunIdItem());
        m_CreateLastItem = slot;
        m_oneKeyBuyCarCount += 1;
    }

    /// <summary>
    /// The free purchase costs a finished video, and the car comes only after it: a video closed
    /// early, failed or missing leaves the board, the gold and the count as they were.
    /// </summary>
    private void BuyForVideo()
    {
        if (_board.GetNoHaveCarsLength() == 0)
        {
            TipsMgr.GetInstance().ShowTips("GarageFull", []);
            return;
        }
        _onFreeVideoWatched ??= OnFreeVideoWatched;
        RewardedVideo.Play(_onFreeVideoWatched);
    }

    private void OnFreeVideoWatched(bool earned)
    {
        if (!earned) return;
        _onFreeVideoBought ??= OnFreeVideoBought;
        EventManager.Trigger(EventEnum.CreateCar, _curGunId, _onFreeVideoBought);
    }

    /// <summary>The video was watched: the car comes (to the waiting cars when the board filled meanwhile) and the count starts again.</summary>
    private void OnFreeVideoBought(CarItem? slot)
    {
        _oneKeyCostIcon.GameObject.SetActive(true);
        _oneKeyFreeVideoIcon.GameObject.SetActive(false);
        m_oneKeyBuyCarCount = 0;
        // Paid with the video: no gold changes, yet the car (on the board or waiting) is the player's.
        EventManager.Trigger(EventEnum.Purchased);
        if (slot is not null)
        {
            OneKeyCreateCarItem(slot);
            return;
        }
        var waiting = new CacheCarData();
        waiting.Init(_curGunId, CarBoxType.Type01, false);
        _waitingCars.Add(waiting);
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
    }

    private bool IsFreeVideoBuy() => m_oneKeyBuyCarCount >= FreeVideoBuyCount && Player.iPlayerLv > FreeVideoBuyMinLevel;
}
