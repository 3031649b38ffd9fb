/*
 * Checks how a template that includes other templates is built into a live tree. The constructor
 * writes small JSON templates into a temporary resource folder and then starts a headless host on
 * it, so that Templates.Load can find them by path such as "Test/Road". Each test instantiates one
 * and compares names, transforms, component fields and references with what the JSON says. Driver
 * is the component those templates configure, and it records whether its creation callback ran.
 * Dispose stops the host and then deletes the folder.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Templating;

public sealed class NestedTemplateTests : IDisposable
{
    // A car with a body part, a marker it points at, and an image whose colour an instance may change.
    private const string CarJson = """
    {
      "name": "Car",
      "tag": "Enemy",
      "transform": { "pos": [0, 1, 0], "rotation": [0, 180, 0], "scale": [2, 2, 2] },
      "components": [ { "type": "Engine.Tests.Templating.NestedTemplateTests+Driver", "speed": 40, "marker": "Body/Marker" } ],
      "children": [ { "name": "Body", "children": [ { "name": "Marker" } ] } ]
    }
    """;

    /// <summary>
    /// The order of the children matters: the first test takes the plain car by index 1, right
    /// after Lane0. Fast is found by name, and its Driver override points at Lane0, which lies
    /// outside the car.
    /// </summary>
    private const string RoadJson = """
    {
      "name": "Road",
      "children": [
        { "name": "Lane0" },
        { "template": "Test/Car", "transform": { "pos": [5, 0, 100] } },
        { "template": "Test/Car", "name": "Fast", "active": false,
          "components": [
            { "type": "Engine.Tests.Templating.NestedTemplateTests+Driver", "speed": 90, "lane": "Lane0" },
            { "type": "CanvasGroup", "alpha": 0.5 } ],
          "children": [ { "name": "Extra" } ] }
      ]
    }
    """;

    /// <summary>
    /// The random part keeps test instances apart, as each one writes and deletes its own folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mm-nest-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public NestedTemplateTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Test"));
        File.WriteAllText(Path.Combine(_root, "Test", "Car.json"), CarJson);
        File.WriteAllText(Path.Combine(_root, "Test", "Road.json"), RoadJson);
        File.WriteAllText(Path.Combine(_root, "Test", "Loop.json"), """{ "name": "Loop", "children": [ { "template": "Test/Loop" } ] }""");
        // The data folder lies inside _root, so one recursive delete removes templates and data
        // together.
        _host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(_root, "data"), ResourceRoot = _root });
    }

    public void Dispose()
    {
        // The host goes first, because a file it still held open under _root could make the delete
        // fail.
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void An_instance_of_another_template_is_that_tree_with_the_transform_parts_it_gives()
    {
        var road = Templates.Load("Test/Road")!.Instantiate();

        var car = road.Transform.GetChild(1);
        Assert.Equal("Car", car.GameObject.Name);
        Assert.Equal("Enemy", car.GameObject.Tag);
        Assert.Equal(new Vector3(5f, 0f, 100f), car.LocalPosition);
        // What the instance does not give stays the included template's.
        Assert.Equal(new Vector3(2f, 2f, 2f), car.LocalScale);
        Assert.Equal(180f, car.LocalEulerAngles.Y, 3);
        var driver = car.GameObject.GetComponent<Driver>()!;
        Assert.Equal(40f, driver.Speed);
        // Car's own path "Body/Marker" is resolved from the car and not from the road, which has
        // no Body of its own.
        Assert.Same(car.Find("Body/Marker")!.GameObject, driver.Marker);
        Assert.True(driver.Woken);
    }

    [Fact]
    public void An_instance_overrides_fields_of_its_components_adds_components_and_children_and_may_start_inactive()
    {
        var road = Templates.Load("Test/Road")!.Instantiate();

        var fast = road.Transform.Find("Fast")!.GameObject;
        Assert.False(fast.ActiveSelf);
        var driver = fast.GetComponent<Driver>()!;
        Assert.Equal(90f, driver.Speed);
        // Paths in an override are read from the including template's root; the rest stay the instance's own.
        Assert.Same(road.Transform.Find("Lane0")!.GameObject, driver.Lane);
        // The override does not mention the marker, so the path from Car's JSON still applies,
        // resolved inside this instance.
        Assert.Same(fast.Transform.Find("Body/Marker")!.GameObject, driver.Marker);
        Assert.Equal(0.5f, fast.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(fast.Transform.Find("Extra"));
        // Fast starts inactive, so its creation callback has not come, although its fields are
        // already set.
        Assert.False(driver.Woken);
        // The override is matched to the existing Driver by type and changes it; a second Driver
        // here would mean it had been added like the CanvasGroup, which Car lacks.
        Assert.Single(fast.Components, c => c is Driver);
    }

    [Fact]
    public void A_template_that_includes_itself_is_refused_with_a_message()
    {
        // Loading and instantiating are both inside the lambda, so the test does not fix which of
        // them throws.
        var error = Assert.Throws<TemplateException>(() => Templates.Load("Test/Loop")!.Instantiate());

        Assert.Contains("nest deeper", error.Message);
    }

    public sealed class Driver : Component
    {
        public float Speed { get; set; }

        public SceneObject? Marker { get; set; }

        public SceneObject? Lane { get; set; }

        /// <summary>
        /// Only Awake sets this, so it tells a car that was woken from one that was merely built.
        /// </summary>
        public bool Woken { get; private set; }

        protected override void Awake() => Woken = true;
    }
}
