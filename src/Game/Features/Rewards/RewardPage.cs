using Game.UI;

namespace Game.Features.Rewards;

/// <summary>A page that offers a reward: every show offers it anew, to be paid at most once (<see cref="RewardClaim"/>).</summary>
public abstract class RewardPage(UIType type, UIMode mode) : UIPage(type, mode, UICollider.None)
{
    /// <summary>This showing's reward.</summary>
    protected RewardClaim Claim { get; } = new();

    public override void Active()
    {
        base.Active();
        Claim.Offer();
    }
}
