using Engine.UI;

namespace Game.Features.Spin;

/// <summary>One row of the prize chances: the prize's name and its weight as a percentage.</summary>
public sealed class SpinInfoItem : Component
{
    public Text? txt1;
    public Text? txt2;

    protected override void Awake()
    {
        txt1 = Transform.Find("txt1")?.GameObject.GetComponent<Text>();
        txt2 = Transform.Find("txt2")?.GameObject.GetComponent<Text>();
    }
}
