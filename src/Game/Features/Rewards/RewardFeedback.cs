using Game.Config.Catalogue;
using Game.Shell;
using Game.UI;

namespace Game.Features.Rewards;

/// <summary>What follows a reward once a page has paid it: it is saved, the prize sounds, and paid money flies to its counter on the main screen.</summary>
public static class RewardFeedback
{
    /// <summary>Sends paid money flying to its counter; the main screen, a layer above the reward pages, installs it.</summary>
    public static Action<MoneyType>? ShowMoneyEffect;

    static RewardFeedback() => ProcessState.Register(() => ShowMoneyEffect = null);

    /// <summary>
    /// A reward was granted. It is saved now: a gold reward raises the same change as an income
    /// tick, and boosts and waiting cars raise none, so nothing else would ask for the save.
    /// </summary>
    public static void Granted()
    {
        EventManager.Trigger(EventEnum.RequestSave);
        SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);
    }

    /// <summary>Gold was paid: it also flies to the gold counter.</summary>
    public static void GoldPaid() => Paid(MoneyType.Money);

    /// <summary>Diamonds were paid: they also fly to the diamond counter.</summary>
    public static void DiamondsPaid() => Paid(MoneyType.Diamond);

    private static void Paid(MoneyType type)
    {
        Granted();
        ShowMoneyEffect?.Invoke(type);
    }
}
