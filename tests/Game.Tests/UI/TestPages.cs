using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>Test page templates: a panel with "bg", "Content" and two buttons, and a bare one.</summary>
public static class TestTemplates
{
    public const string Panel = """
        {
          "name": "TestPanel",
          "rect": { "anchor": "stretch" },
          "children": [
            { "name": "bg", "rect": { "anchor": "stretch" },
              "components": [ { "type": "Image", "color": "#00000099" } ] },
            { "name": "Content", "rect": { "size": [500, 400], "pos": [0, 100] },
              "components": [ { "type": "Image", "color": "#FFFFFF" } ],
              "children": [
                { "name": "title", "rect": { "size": [400, 60], "pos": [0, 120] },
                  "components": [ { "type": "Text", "value": "Panel" } ] },
                { "name": "btnClose", "rect": { "size": [120, 80], "pos": [0, -100] },
                  "components": [ { "type": "Image", "color": "#3399FF" }, { "type": "Button" } ] },
                { "name": "btnOneKeyBuy", "rect": { "size": [120, 80], "pos": [150, -100] },
                  "components": [ { "type": "Image", "color": "#33CC66" }, { "type": "Button" } ] }
              ] }
          ]
        }
        """;

    public const string Bare = """
        { "name": "TestBare", "rect": { "size": [200, 200] },
          "components": [ { "type": "Image", "color": "#FF0000" } ] }
        """;
}

/// <summary>Counts the hooks the page system calls.</summary>
public abstract class RecordingPage : UIPage
{
    protected RecordingPage(UIType type, UIMode mode) : base(type, mode, UICollider.None)
    {
    }

    public List<string> Calls { get; } = new();

    public List<object?> DataAtRefresh { get; } = new();

    public Button? closeButton;

    public override void Awake(SceneObject go)
    {
        base.Awake(go);
        Calls.Add("Awake");
        closeButton = RegistBtnAndClick("Content/btnClose", n => Calls.Add("click " + n));
        RegistBtnAndClick("Content/btnOneKeyBuy", n => Calls.Add("click " + n));
    }

    public override void Active()
    {
        base.Active();
        Calls.Add("Active");
    }

    public override void Refresh()
    {
        base.Refresh();
        Calls.Add("Refresh");
        DataAtRefresh.Add(m_data);
    }

    public override void Hide()
    {
        Calls.Add("Hide");
        base.Hide();
    }
}

/// <summary>A pop-up that scales and fades, with the currency bar.</summary>
public sealed class TestPopPage : RecordingPage
{
    public TestPopPage() : base(UIType.PopUp, UIMode.DoScale)
    {
        topmode = UITopMode.AddTop;
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/TestPanel";
    }
}

/// <summary>A fixed panel shown and hidden at once.</summary>
public sealed class TestFixedPage : RecordingPage
{
    public TestFixedPage() : base(UIType.Fixed, UIMode.DoNothing)
    {
        uiPath = "UIPrefab/TestPanel2";
    }
}

/// <summary>A full-screen page that joins the back stack (no page of the game does).</summary>
public sealed class TestStackPageA : RecordingPage
{
    public TestStackPageA() : base(UIType.Normal, UIMode.DoScale)
    {
        uiPath = "UIPrefab/TestBare";
    }
}

public sealed class TestStackPageB : RecordingPage
{
    public TestStackPageB() : base(UIType.Normal, UIMode.DoScale)
    {
        uiPath = "UIPrefab/TestBare";
    }
}

/// <summary>A page whose template does not exist.</summary>
public sealed class TestMissingPage : UIPage
{
    public TestMissingPage() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None)
    {
        uiPath = "UIPrefab/NoSuchPage";
    }
}

/// <summary>A fixed panel shown at once, with a currency bar.</summary>
public sealed class TestFixedTopPage : RecordingPage
{
    public TestFixedTopPage() : base(UIType.Fixed, UIMode.DoNothing)
    {
        topmode = UITopMode.AddTop;
        uiPath = "UIPrefab/TestPanel3";
    }
}

/// <summary>A pop-up that scales and asks for the fade, on a template with neither "bg" nor "Content".</summary>
public sealed class TestBarePopPage : RecordingPage
{
    public TestBarePopPage() : base(UIType.PopUp, UIMode.DoScale)
    {
        alphaBackground = UIAlphaBackground.DoAlpha;
        uiPath = "UIPrefab/TestBare";
    }
}
