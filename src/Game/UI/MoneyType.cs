namespace Game.UI;

/// <summary>Which currency a money effect carries.</summary>
public enum MoneyType
{
    Diamond = 0,
    Money = 1,
}
