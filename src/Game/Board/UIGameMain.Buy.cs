using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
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

    /// <summary>The car level the buy button offers.</summary>
    public int CurGunId => _curGunId;

    /// <summary>Offers <paramref name="level"/> on the buy button at its discounted price.</summary>
    public void RefreshBuyGunBtn(int level, bool refreshPicture)
    {
        _curGunId = level;
        if (refreshPicture) AdsManager.instance?.GetCarItemIcon(level, _oneKeyBuyIcon, false);
        _oneKeyBuyText.Value = Money(PowerUpMgr.GetDiscountedPrice(level));
    }

    /// <summary>Buys the offered car when the gold covers it; otherwise the counters are redrawn.</summary>
    public void onBtnOneKeyBuy()
    {
        var price = PowerUpMgr.GetDiscountedPrice(_curGunId);
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        if (Player.nOwnMoney >= price)
        {
            _onBought ??= OnOneKeyBought;
            EventManager.Trigger(EventEnum.CreateCar, _curGunId, _onBought);
            return;
        }
        RefreshMoneyDiamondText();
    }

    /// <summary>
    /// The car stands on <paramref name="slot"/> (null: the board was full and nothing happened).
    /// The purchase after a hundred paid ones costs a video instead of gold.
    /// </summary>
    private void OnOneKeyBought(CarItem? slot)
    {
        if (slot is null) return;
        if (IsFreeVideoBuy())
        {
            AdsManager.instance?.ShowRewardedAds(() => OneKeyCreateCarItem(slot));
            _oneKeyCostIcon.GameObject.SetActive(true);
            _oneKeyFreeVideoIcon.GameObject.SetActive(false);
            RefreshBuyGunBtn(PowerUpMgr.getMostCostEffectiveCar(), true);
            m_oneKeyBuyCarCount = 0;
            return;
        }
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
        m_CreateLastItem = slot;
        m_oneKeyBuyCarCount += 1;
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
