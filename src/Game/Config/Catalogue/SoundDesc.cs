namespace Game.Config.Catalogue;

/// <summary>A row of the table "sound": which clip plays for a sound type.</summary>
public readonly record struct SoundDesc(AudioType eType, string Name, string Debug);
