using Game.Ads;

namespace Game.Features.Rewards;

/// <summary>
/// The reward one showing of a reward page offers, paid at most once whichever way the player
/// takes it: the plain take, a finished video or the diamonds. A video that ends after the
/// reward went another way, or after the page was shown again, pays nothing.
/// </summary>
public sealed class RewardClaim
{
    private int _showing;

    /// <summary>Whether this showing's reward is taken.</summary>
    public bool IsClaimed { get; private set; }

    /// <summary>A new showing: its reward is on offer.</summary>
    public void Offer()
    {
        _showing++;
        IsClaimed = false;
    }

    /// <summary>Takes the reward; false when it is already taken.</summary>
    public bool TryTake()
    {
        if (IsClaimed) return false;
        IsClaimed = true;
        return true;
    }

    /// <summary>Takes the reward for <paramref name="price"/> diamonds; without them nothing is spent and the tip says so.</summary>
    public bool TryBuy(int price)
    {
        if (IsClaimed || !DiamondPrice.TryPay(price)) return false;
        IsClaimed = true;
        return true;
    }

    /// <summary>
    /// Plays a rewarded video for the reward: <paramref name="onEarned"/> runs once it is watched
    /// to its end while the reward is still on offer. A video closed early, refused or missing
    /// pays nothing and leaves the offer standing; a missing one is told by a tip.
    /// </summary>
    public void Watch(Action onEarned)
    {
        if (IsClaimed) return;
        var showing = _showing;
        RewardedVideo.Play(earned =>
        {
            if (!earned || showing != _showing || !TryTake()) return;
            onEarned();
        });
    }
}
