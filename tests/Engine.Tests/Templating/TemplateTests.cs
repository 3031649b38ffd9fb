/*
 * Checks that JSON template text becomes a live object tree with the right layout, fields and
 * references, that instances share no state, and that a live tree can be copied. WiringProbe is
 * the component the JSON fills in, and the tests read its members back. Each test opens its own
 * TestHost before it creates objects and hands the text straight to Template.Parse, together with
 * a path that must turn up in error messages.
 */
using TestSupport;

namespace Engine.Tests.Templating;

/// <summary>A component with one field of each kind a template can set.</summary>
public sealed class WiringProbe : Component
{
    public int Count;
    public string Label = "";
    public Color Tint;
    /// <summary>
    /// A property among plain fields, so that both kinds of member are covered.
    /// </summary>
    public bool Flag { get; set; }
    public SceneObject? Target;
    public Transform? Anchor;
    /// <summary>
    /// The JSON gives the path of an object, and this receives the WiringProbe found on that
    /// object.
    /// </summary>
    public WiringProbe? Partner;
    public List<int> Steps = new();
    public Sprite? Icon;
    /// <summary>
    /// Starts at -1 so that three cases stay apart: -1 means Awake never ran, 0 that it ran before
    /// Count was written, and 7 that it ran afterwards.
    /// </summary>
    public int AwakeCountSeen = -1;

    protected override void Awake() => AwakeCountSeen = Count; // fields are written before creation callbacks
}

public class TemplateTests
{
    /// <summary>
    /// Paths such as "Body/Buy" start below the root, Page. The root's probe names objects that are
    /// its own descendants, so the references can be resolved only once the children exist. The
    /// component type is written once by its short name and once in full, and both must be
    /// accepted.
    /// </summary>
    private const string Json = """
    {
      "name": "Page",
      "rect": { "anchor": "stretch", "size": [0, 0] },
      "components": [
        { "type": "WiringProbe", "count": 7, "label": "hello", "tint": "#FF8000", "flag": true,
          "target": "Body/Hidden", "anchor": "Body", "partner": "Body/Buy", "steps": [1, 2, 3],
          "icon": "UIAtlas/Nowhere/missing" }
      ],
      "children": [
        { "name": "Body", "rect": { "anchor": "top", "pos": [0, -50], "size": [600, 100] }, "tag": "Panel", "layer": 5,
          "children": [
            { "name": "Buy", "rect": { "size": [200, 80] }, "components": [ { "type": "Engine.Tests.Templating.WiringProbe", "count": 1 } ] },
            { "name": "Hidden", "active": false, "rect": {} }
          ] }
      ]
    }
    """;

    [Fact]
    public void Instantiating_gives_the_paths_layout_and_fields_of_the_template()
    {
        using var test = new TestHost();
        var template = Template.Parse("UIPrefab/test", Json);
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.RectTransform!.SizeDelta = new System.Numerics.Vector2(720, 1280);

        var page = template.Instantiate(canvas.Transform);

        Assert.Same(page, test.Host.Find("Canvas/Page"));
        Assert.NotNull(test.Host.Find("Canvas/Page/Body/Buy"));
        Assert.Null(test.Host.Find("Canvas/Page/Body/Hidden")); // inactive objects are not found
        var body = page.Transform.Find("Body")!;
        Assert.Equal("Panel", body.GameObject.Tag);
        Assert.Equal(5, body.GameObject.Layer);
        // The canvas is 720 x 1280 around the origin, so its top edge is at y = 640. Body is 100
        // high and its centre hangs 50 below that edge, which puts its lower edge at 540; a width
        // of 600 runs from -300 to 300.
        Assert.Equal(new UiRect(-300, 540, 600, 100), ((RectTransform)body).WorldRect());
        var probe = page.GetComponent<WiringProbe>()!;
        Assert.Equal((7, "hello", true), (probe.Count, probe.Label, probe.Flag));
        // Hex 80 is 128, hence 128 / 255; with no alpha digits in the text the colour is opaque.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), probe.Tint);
        // Transform.Find does reach the inactive object, unlike Host.Find above.
        Assert.Same(page.Transform.Find("Body/Hidden")!.GameObject, probe.Target);
        Assert.Same(body, probe.Anchor);
        Assert.Same(page.Transform.Find("Body/Buy")!.GameObject.GetComponent<WiringProbe>(), probe.Partner);
        Assert.Equal([1, 2, 3], probe.Steps);
        Assert.Null(probe.Icon); // a missing sprite is logged and left empty
        Assert.Equal(7, probe.AwakeCountSeen);
    }

    [Fact]
    public void Two_instances_are_separate_trees_with_their_own_references()
    {
        using var test = new TestHost();
        var template = Template.Parse("UIPrefab/test", Json);

        var first = template.Instantiate();
        var second = template.Instantiate();
        // If the instances shared one list, this 4 would show up in the second probe's Steps
        // below.
        first.GetComponent<WiringProbe>()!.Steps.Add(4);

        var p2 = second.GetComponent<WiringProbe>()!;
        Assert.NotSame(first, second);
        Assert.NotEqual(first.Id, second.Id);
        Assert.Same(second.Transform.Find("Body/Buy")!.GameObject.GetComponent<WiringProbe>(), p2.Partner);
        Assert.Equal([1, 2, 3], p2.Steps);
    }

    [Fact]
    public void Copying_a_live_tree_remaps_references_inside_it_and_keeps_those_outside()
    {
        using var test = new TestHost();
        var outside = new SceneObject("Outside");
        var page = Template.Parse("UIPrefab/test", Json).Instantiate();
        var probe = page.GetComponent<WiringProbe>()!;
        // Anchor now points out of the tree while Target and Partner still point into it, so the
        // copy has to treat them differently.
        probe.Anchor = outside.Transform;
        // Differs from the template's 7, so the copy must take its values from the live object.
        probe.Count = 42;

        var copy = SceneObject.Instantiate(page);

        var copied = copy.GetComponent<WiringProbe>()!;
        Assert.Equal(42, copied.Count);
        Assert.Same(copy.Transform.Find("Body/Hidden")!.GameObject, copied.Target);
        Assert.Same(copy.Transform.Find("Body/Buy")!.GameObject.GetComponent<WiringProbe>(), copied.Partner);
        Assert.Same(outside.Transform, copied.Anchor);
        // The list itself must be copied, or a change to one probe's steps would reach the other.
        Assert.NotSame(probe.Steps, copied.Steps);
        Assert.False(copy.Transform.Find("Body/Hidden")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"NoSuchComponent\" } ] }", "unknown component type")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"WiringProbe\", \"nosuch\": 1 } ] }", "no settable member")]
    [InlineData("{ \"name\": \"X\", \"components\": [ { \"type\": \"WiringProbe\", \"target\": \"Nope\" } ] }", "no object at 'Nope'")]
    [InlineData("{ \"name\": ", "not valid JSON")]
    public void A_faulty_template_is_refused_with_a_message_that_names_the_fault(string json, string expected)
    {
        using var test = new TestHost();

        // Parsing and instantiating are both inside the lambda: cut-off JSON and a path that leads
        // nowhere need not be noticed at the same step.
        var error = Assert.Throws<TemplateException>(() => Template.Parse("UIPrefab/bad", json).Instantiate());

        Assert.Contains(expected, error.Message);
        // The message must also name the template, or the faulty one could not be found among
        // many.
        Assert.Contains("UIPrefab/bad", error.Message);
    }
}
