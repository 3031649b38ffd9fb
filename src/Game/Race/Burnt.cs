using Engine.Rendering;

namespace Game.Race;

/// <summary>Gives a whole model (every mesh in a tree) one material: a wreck's burnt black.</summary>
public static class Burnt
{
    private static readonly List<MeshRenderer> Renderers = new();

    public static void Paint(SceneObject? model, Material? material)
    {
        if (model is null || material is null) return;
        Renderers.Clear();
        model.GetComponentsInChildren(Renderers, includeInactive: true);
        for (var i = 0; i < Renderers.Count; i++) Renderers[i].Material = material;
        Renderers.Clear();
    }
}
