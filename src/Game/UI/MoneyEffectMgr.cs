using System.Numerics;

namespace Game.UI;

/// <summary>Opens and closes the flying-money page.</summary>
public sealed class MoneyEffectMgr
{
    private static MoneyEffectMgr? _Instance;

    static MoneyEffectMgr() => ProcessState.Register(ResetInstance);

    /// <summary>The page data, reused by every effect: the target position, then the type.</summary>
    public readonly List<object> m_DataList = new();

    public static MoneyEffectMgr GetInstance() => _Instance ??= new MoneyEffectMgr();

    private static void ResetInstance() => _Instance = null;

    /// <summary>
    /// Flies icons of <paramref name="type"/> to the world position <paramref name="targetPos"/>
    /// (a counter). The balance has already changed; this is decoration.
    /// </summary>
    public void ShowMoneyEffect(Vector2 targetPos, MoneyType type)
    {
        m_DataList.Clear();
        m_DataList.Add(targetPos);
        m_DataList.Add(type);
        PageMgr.ShowPage<UIMoneyEffect>(m_DataList);
    }

    public void CloseMoneyEffect() => PageMgr.ClosePage<UIMoneyEffect>();
}
