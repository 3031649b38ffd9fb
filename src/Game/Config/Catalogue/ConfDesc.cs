namespace Game.Config.Catalogue;

/// <summary>A key/value constant of the table "conf".</summary>
public readonly record struct ConfDesc(string Key, string Value);
