using Game.Board;
using Game.Shell;
using Game.UI;

namespace Game.Features.Rewards;

/// <summary>What the player sees and hears once a reward page has paid: the money flies to its counter on the main screen, with the prize sound.</summary>
public static class RewardFeedback
{
    /// <summary>
    /// Gold was paid. It is saved now: a gold reward raises the same change as an income
    /// tick, which asks for no save by itself.
    /// </summary>
    public static void GoldPaid()
    {
        SaveScheduler.RequestSave();
        Fly(MoneyType.Money);
    }

    /// <summary>Diamonds were paid (any diamond change is saved by itself).</summary>
    public static void DiamondsPaid() => Fly(MoneyType.Diamond);

    /// <summary>The prize sound of a reward that shows no flying money.</summary>
    public static void PlayPrizeSound() => SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);

    private static void Fly(MoneyType type)
    {
        PlayPrizeSound();
        UIGameMain.Instance?.ShowMoneyEffect(type);
    }
}
