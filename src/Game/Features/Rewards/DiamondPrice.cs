using Game.Features.Tips;
using Game.Player;
using Game.Shell;

namespace Game.Features.Rewards;

/// <summary>A diamond purchase on a reward page.</summary>
public static class DiamondPrice
{
    /// <summary>Spends <paramref name="price"/> diamonds; without them nothing is spent and the tip "DiamondUnEnough" says so.</summary>
    public static bool TryPay(int price)
    {
        var player = Global.gPlayerData;
        if (!player.JudgeDiamondIsFull(price))
        {
            TipsMgr.GetInstance().ShowTips("DiamondUnEnough", []);
            return false;
        }
        player.ConsumeDiamond(price);
        EventManager.Trigger(EventEnum.Purchased);
        return true;
    }
}
