namespace Game.Config.Catalogue;

/// <summary>An effect template name of the table "Effect".</summary>
public readonly record struct EffectDesc(int id, string Name, string Debug);
