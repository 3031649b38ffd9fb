/*
 * Checks the two ways a UI tree comes into being besides building it by hand: instantiating a
 * parsed JSON template, and copying a live object with SceneObject.Instantiate. Each test makes
 * its own UiScene and canvas, creates the tree under that canvas, and steps one frame before it
 * reads the components back. The first test follows settings and object references from the JSON
 * into components. The second changes the copy and then looks for traces of that on the original.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTemplateTests
{
    [Fact]
    public void Ui_components_and_their_settings_come_from_a_template()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        // References between objects are written as name paths from the template's root: "btnGo"
        // on the button leads to the Image on that same object, and "View/Content" to a child
        // listed after the ScrollRect that names it, so such a path can only be resolved once the
        // children exist.
        var template = Template.Parse("UIPrefab/test", """
            {
              "name": "Page", "rect": { "anchor": "stretch" },
              "components": [ { "type": "CanvasGroup", "alpha": 0.5 } ],
              "children": [
                { "name": "btnGo", "rect": { "size": [200, 80] },
                  "components": [
                    { "type": "Image", "color": "#336699", "fillAmount": 0.5 },
                    { "type": "Button", "colors": { "pressedColor": "#ff0000" }, "targetGraphic": "btnGo" }
                  ],
                  "children": [ { "name": "Text", "rect": { "anchor": "stretch" },
                    "components": [ { "type": "Text", "value": "<b>Go</b>", "fontSize": 40, "alignment": "MiddleLeft", "raycastTarget": false } ] } ] },
                { "name": "View", "rect": { "size": [300, 300] },
                  "components": [ { "type": "Image" }, { "type": "RectMask" }, { "type": "ScrollRect", "content": "View/Content", "horizontal": false } ],
                  "children": [ { "name": "Content", "rect": { "anchor": "top-stretch", "size": [0, 900] } } ] }
              ]
            }
            """);

        var page = template.Instantiate(canvas);
        scene.Host.RunFrames(1);

        Assert.Equal(0.5f, page.GetComponent<CanvasGroup>()!.Alpha);
        var image = page.Transform.Find("btnGo")!.GameObject.GetComponent<Image>()!;
        // Hex pairs map to 0..1 by dividing by 255: 0x33 is 51, giving 0.2, 0x66 gives 0.4 and
        // 0x99 gives 0.6.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), image.Color);
        Assert.Equal(0.5f, image.FillAmount);
        var button = image.GameObject.GetComponent<Button>()!;
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(Color.Red, button.Colors.PressedColor);
        // The template names only pressedColor, so the other colours of the block have to keep
        // their defaults.
        Assert.Equal(Color.White, button.Colors.NormalColor);
        Assert.Equal("<b>Go</b>", scene.Host.TextOf("Canvas/Page/btnGo"));
        Assert.Equal(Engine.Rendering.TextAnchor.MiddleLeft, page.Transform.Find("btnGo/Text")!.GameObject.GetComponent<Text>()!.Alignment);
        var scroll = page.Transform.Find("View")!.GameObject.GetComponent<ScrollRect>()!;
        Assert.Same(page.Transform.Find("View/Content"), scroll.Content);
        Assert.False(scroll.Horizontal);
    }

    [Fact]
    public void Copies_of_widgets_keep_their_own_listeners_and_groups()
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        var original = UiScene.Image(canvas, "Button", Vector2.Zero, new Vector2(100, 50));
        var button = original.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var label = SceneObject.CreateUi("Label", original).AddComponent<Text>();
        label.Value = "A";

        // The listener and the label are in place before the copy is made, so that the copy has
        // something it could wrongly share.
        var copy = SceneObject.Instantiate(original.GameObject, canvas);
        copy.Name = "Copy";
        // Moved 200 up so the two 50-high buttons do not overlap (-25 to 25 against 175 to 225)
        // and the tap can reach only the copy.
        copy.RectTransform!.AnchoredPosition = new Vector2(0, 200);
        copy.GetComponentInChildren<Text>()!.Value = "B";
        scene.Host.RunFrames(1);
        scene.Host.Tap("Canvas/Copy");

        Assert.Equal(0, clicks);
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal("A", label.VisibleText);
        Assert.Equal("B", copy.GetComponentInChildren<Text>()!.VisibleText);
    }
}
