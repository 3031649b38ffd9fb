using System.Numerics;

namespace Game.UI;

/// <summary>Flying icons from the middle of the screen to a page's own currency bar.</summary>
public static class CurrencyFly
{
    /// <summary>Flies icons of <paramref name="type"/> to the matching counter of <paramref name="page"/>'s bar; false when the page has none.</summary>
    public static bool ToBar(UIPage page, MoneyType type)
    {
        var bar = page.GetCurrency();
        var target = type == MoneyType.Money ? bar?.MoneyTrans : bar?.DiamondTrans;
        if (target is null) return false;
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(target.Position.X, target.Position.Y), type);
        return true;
    }
}
