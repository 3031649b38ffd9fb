using Engine.UI;
using Game.Player;
using Game.Shell;

namespace Game.Board;

/// <summary>
/// The shop's free car: the shop button's red point while it is ready (or else the dot of an
/// affordable item), its timer shortened by the time away, and its arrival as a box (waiting
/// for a slot on a full board).
/// </summary>
internal sealed class ShopFreeCar(WaitingCars waitingCars, Image redPoint, Image discountDot)
{
    private readonly Image m_ShopRedPoint = redPoint;
    private readonly Image m_ShopDiscountRedPoint = discountDot;
    private Action<CarItem?>? _onFreeCarPlaced;
    private CacheCarData? _freeCarRecord;

    private static PlayerData Player => Global.gPlayerData;

    /// <summary>The free car is ready when its timer ran out and the highest car has a bonus car; the red point then hides the item dot.</summary>
    public void RefreshShopRedPoint()
    {
        m_ShopRedPoint.GameObject.SetActive(ShopMgr.GetInstance().GetFreeCarLevel() != -1);
        RefreshShopDiscountRedPoint();
    }

    /// <summary>The item dot: an item not bought yet is affordable, and the free car's red point is not showing.</summary>
    public void RefreshShopDiscountRedPoint()
    {
        var show = !m_ShopRedPoint.GameObject.ActiveSelf && ShopMgr.GetInstance().IsShowDiscountRedPoint();
        m_ShopDiscountRedPoint.GameObject.SetActive(show);
    }

    /// <summary>The free car's timer loses the time away; running out, the red point shows.</summary>
    public void OnUpdateFreeGetItemTime(int seconds)
    {
        if (Player.fFreeGetCarTime <= 0f) return;
        Player.fFreeGetCarTime -= seconds;
        if (Player.fFreeGetCarTime > 0f) return;
        Player.fFreeGetCarTime = 0f;
        RefreshShopRedPoint();
    }

    /// <summary>The free car arrives as a box; on a full board it waits for a slot.</summary>
    public void RefreshFreeGetCar(int level)
    {
        _freeCarRecord = new CacheCarData();
        _freeCarRecord.Init(level, CarBoxType.Type01, false);
        _onFreeCarPlaced ??= OnFreeCarPlaced;
        EventManager.Trigger(EventEnum.CreateBoxCar, _freeCarRecord, _onFreeCarPlaced);
    }

    private void OnFreeCarPlaced(CarItem? slot)
    {
        if (slot is not null)
        {
            CarPop.Play(slot);
            return;
        }
        if (_freeCarRecord is null) return;
        waitingCars.Add(_freeCarRecord);
    }
}
