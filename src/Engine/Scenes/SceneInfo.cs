namespace Engine.Scenes;

/// <summary>A registered scene: its build index, name, and the code that builds its objects.</summary>
public sealed record SceneInfo(int BuildIndex, string Name, Action Build);
