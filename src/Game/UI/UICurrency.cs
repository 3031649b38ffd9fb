using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>The currency bar: the player's gold and diamonds, on the root of "UIPrefab/UICurrency".</summary>
public sealed class UICurrency : Component
{
    public Text? MoneyText;
    public Text? DiamondText;
    public RectTransform? MoneyTrans;
    public RectTransform? DiamondTrans;
    public RectTransform? DiamondIconTrans;
    public RectTransform? MoneyIconTrans;
    public SceneObject? MoneyEffectObj;

    /// <summary>The most recently created bar.</summary>
    public static UICurrency? Instance;

    /// <summary>Subscribes the roll-ups (called by the owning page's base activation).</summary>
    public void Active()
    {
    }

    /// <summary>Removes the roll-up subscriptions.</summary>
    public void Hide()
    {
    }

    /// <summary>Writes the player's balances into the labels.</summary>
    public void Refresh()
    {
    }
}
