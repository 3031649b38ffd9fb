namespace Game.Config.Catalogue;

/// <summary>A row of the table "translation"; the game shows <see cref="english"/>.</summary>
public readonly record struct TranslationDesc(string key, string chinese, string english, string french, string russian);
