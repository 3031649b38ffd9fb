using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Features.Guide;
using Game.Features.Tips;
using Game.Player;
using Game.Shell;

namespace Game.Board;

/// <summary>The one-tap buy of the best car, with a free purchase by video after every hundred paid ones.</summary>
public sealed partial class UIGameMain
{
    /// <summary>Paid purchases after which the next one is free for a video.</summary>
    private const int FreeVideoBuyCount = 100;

    /// <summary>Player levels up to this never see the free video purchase.</summary>
    private const int FreeVideoBuyMinLevel = 12;

    private const float PopSeconds = 0.2f;
    private static readonly Vector3 PopOvershoot = new(1.05f, 1.05f, 1.05f);

    public CarItem? m_CreateLastItem;
    public int m_oneKeyBuyCarCount;

    private Transform _btnDisOneKeyBuyTrans = null!;
    private Image _oneKeyBuyIcon = null!;
    private Text _oneKeyBuyText = null!;
    private Image _oneKeyCostIcon = null!;
    private Image _oneKeyFreeVideoIcon = null!;
    private Action<CarItem?>? _onBought;
    private Action<bool>? _onFreeVideoWatched;
    private Action<CarItem?>? _onFreeVideoBought;

    /// <summary>The car level the buy button offers.</summary>
    public int CurGunId => _curGunId;

    /// <summary>Offers <paramref name="level"/> on the buy button at its discounted price.</summary>
    public void RefreshBuyGunBtn(int level, bool refreshPicture)
    {
        _curGunId = level;
        if (refreshPicture) AdsManager.instance?.GetCarItemIcon(level, _oneKeyBuyIcon, false);
        _oneKeyBuyText.Value = Money(PowerUpMgr.GetDiscountedPrice(level));
    }

    /// <summary>
    /// Buys the offered car when the gold covers it (or for a watched video when the purchase is
    /// free); otherwise the counters are redrawn.
    /// </summary>
    public void onBtnOneKeyBuy()
    {
        var price = PowerUpMgr.GetDiscountedPrice(_curGunId);
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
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
        RefreshMoneyDiamondText();
    }

    /// <summary>The car stands on <paramref name="slot"/> and is paid for (null: the board was full and nothing happened).</summary>
    private void OnOneKeyBought(CarItem? slot)
    {
        if (slot is null) return;
        Player.ConsumeMoney(PowerUpMgr.GetDiscountedPrice(_curGunId));
        OneKeyCreateCarItem(slot);
        if (!IsFreeVideoBuy()) return;
        _oneKeyBuyText.Value = "Free";
        _oneKeyCostIcon.GameObject.SetActive(false);
        _oneKeyFreeVideoIcon.GameObject.SetActive(true);
    }

    /// <summary>Counts the purchase, offers the next best buy and pops the new car in.</summary>
    private void OneKeyCreateCarItem(CarItem slot)
    {
        Player.buyCarsNum[_curGunId - 1] += 1;
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
        if (m_CreateLastItem is not null) m_CreateLastItem.gunIcon.Transform.LocalScale = Vector3.One;
        Pop(slot);
        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(slot);
        GuideMgr.Fourth?.Invoke(m_MergeCarMgr.IsHaveSameGunIdItem());
        m_CreateLastItem = slot;
        m_oneKeyBuyCarCount += 1;
    }

    /// <summary>
    /// The free purchase costs a finished video, and the car comes only after it: a video closed
    /// early, failed or missing leaves the board, the gold and the count as they were.
    /// </summary>
    private void BuyForVideo()
    {
        if (m_MergeCarMgr.GetNoHaveCarsLength() == 0) return;
        if (AppInfo.IsInternetReachable && AdsManager.instance?.isRewardedAdsReady() != true)
        {
            TipsMgr.GetInstance().ShowTips("LoadAdsFailed", []);
            return;
        }
        _onFreeVideoWatched ??= OnFreeVideoWatched;
        ThirdPartMgr.GetInstance().ShowRewardedAd(_onFreeVideoWatched);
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
        if (slot is not null)
        {
            OneKeyCreateCarItem(slot);
            return;
        }
        var waiting = new CacheCarData();
        waiting.Init(_curGunId, CarBoxType.Type01, false);
        m_MergeCarMgr.AddCacheCarData(waiting);
        IsCanRefreshCacheData = true;
        RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
    }

    private bool IsFreeVideoBuy() => m_oneKeyBuyCarCount >= FreeVideoBuyCount && Player.iPlayerLv > FreeVideoBuyMinLevel;

    /// <summary>A new car grows in: 0 → 1.05 → 1 in two 0.2-second steps.</summary>
    private static void Pop(CarItem slot)
    {
        var picture = slot.gunIcon.Transform;
        picture.LocalScale = Vector3.Zero;
        picture.ScaleTo(PopOvershoot, PopSeconds).SetEase(Ease.InSine)
            .OnComplete(() => picture.ScaleTo(Vector3.One, PopSeconds).SetEase(Ease.InSine));
    }
}
