using Game.Player;

namespace Game.Features.Guide;

/// <summary>What the tutorial overlay shows: the step, and the objects it lifts above its darkening.</summary>
public sealed class GuideData
{
    public GuideEnum guideId;

    /// <summary>Which way the lane hint of step 2 points.</summary>
    public bool isDown;

    public List<SceneObject> otherUIMoveUp = new();
}
