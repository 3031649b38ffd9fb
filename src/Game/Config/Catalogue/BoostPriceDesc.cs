namespace Game.Config.Catalogue;

/// <summary>A time item of the table "BoostPrice": hours of income for diamonds.</summary>
public readonly record struct BoostPriceDesc(int boost_id, int time_hour, int diamond_price, string text_name, string text_desc, string icon);
