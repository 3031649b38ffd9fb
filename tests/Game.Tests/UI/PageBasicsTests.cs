/*
 * Covers the groundwork of the page system: the UI root with its camera and layers, loading a
 * page's tree, looking up controls, and the error paths. Pages are shown through PageMgr, which
 * registers them by type name in allPages, and the tests take them from there. The test pages
 * record their callbacks in Calls, so the order of Awake, Active, Refresh and Hide can be compared
 * as a list. Problems are expected as log entries and null results, not as exceptions.
 */
using System.Numerics;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class PageBasicsTests : IDisposable
{
    private readonly PageRig _rig = new();

    /// <summary>
    /// Registers the templates before any show; a path that is neither here nor among the shipped
    /// resources ends as a load error, which the missing-template test relies on.
    /// </summary>
    public PageBasicsTests()
    {
        _rig.AddTemplate("UIPrefab/TestPanel", TestTemplates.Panel);
        _rig.AddTemplate("UIPrefab/TestPanel2", TestTemplates.Panel);
        _rig.AddTemplate("UIPrefab/TestBare", TestTemplates.Bare);
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_root_has_a_camera_and_four_layer_canvases_in_sorting_order()
    {
        var root = UIRoot.Instance;
        Assert.Equal("UIRoot", root.GameObject.Name);
        Assert.Equal(5, root.GameObject.Layer);
        Assert.Equal(6176, root.uiCamera.CullingMask);
        Assert.True(root.uiCamera.Orthographic);
        Assert.Equal(new Vector3(0, 0, -100), root.uiCamera.Transform.LocalPosition);

        (Engine.Core.Transform Layer, string Name, int Order)[] layers =
            [(root.normalRoot, "NormalRoot", 0), (root.fixedRoot, "FixedRoot", 10), (root.popupRoot, "PopupRoot", 20), (root.maskRoot, "MaskRoot", 30)];
        // The array is in drawing order, so the index also gives the expected sibling position:
        // NormalRoot at 1 up to MaskRoot at 4, with the camera at 0.
        for (var i = 0; i < layers.Length; i++)
        {
            var (layer, name, order) = layers[i];
            Assert.Equal(name, layer.GameObject.Name);
            Assert.Equal(i + 1, layer.SiblingIndex); // after the camera
            Assert.Equal(order, layer.GameObject.GetComponent<Canvas>()!.SortingOrder);
            var raycaster = Assert.IsType<Game.UI.Widgets.CustomGraphicRaycaster>(layer.GameObject.GetComponent<GraphicRaycaster>());
            Assert.Same(root.uiCamera, raycaster.EventCamera);
            Assert.Equal(new Vector2(720, 1280), layer.GameObject.GetComponent<CanvasScaler>()!.ReferenceResolution);
        }
        // A second read of Instance returns the existing root instead of building another.
        Assert.Same(root, UIRoot.Instance);
    }

    [Fact]
    public void A_page_loads_its_tree_under_its_layer_once_and_finds_its_controls()
    {
        PageMgr.ShowPage<TestFixedPage>();
        var page = (TestFixedPage)PageMgr.allPages!["TestFixedPage"];

        Assert.Equal("TestFixedPage", page.name);
        Assert.Equal(-1, page.id);
        Assert.Same(UIRoot.Instance.fixedRoot, page.transform!.Parent);
        Assert.True(page.isActive());
        // First show: Awake runs once after loading, then Active, then Refresh.
        Assert.Equal(["Awake", "Active", "Refresh"], page.Calls);
        Assert.NotNull(page.bgImg);
        Assert.Equal("Content", page.m_ContentTrans!.GameObject.Name);
        Assert.Equal("Panel", page.RegistCompent<Text>("Content/title")!.Value);
        // Asking for a Transform returns the object's own transform, the same one the page found
        // for its content.
        Assert.Same(page.m_ContentTrans, page.RegistCompent<Engine.Core.Transform>("Content"));
        Assert.Equal(">Name:TestFixedPage,ID:-1,Type:Fixed,ShowMode:DoNothing,Collider:None", page.ToString());

        PageMgr.ClosePage<TestFixedPage>();
        Assert.False(page.isActive());
        Assert.False(page.rootObject!.ActiveSelf);

        PageMgr.ShowPage<TestFixedPage>();
        // The second show adds only Active and Refresh; Awake is missing because the loaded tree
        // is reused.
        Assert.Equal(["Awake", "Active", "Refresh", "Hide", "Active", "Refresh"], page.Calls);
    }

    [Fact]
    public void A_missing_control_is_a_warning_with_its_path_and_null()
    {
        PageMgr.ShowPage<TestFixedPage>();
        var page = PageMgr.allPages!["TestFixedPage"];
        // The caller gets null and must handle it; the warning names the path, so a wrong path can
        // be found in the log.
        Assert.Null(page.RegistCompent<Text>("Content/nothing/here"));
        Assert.True(_rig.Log.Contains("Content/nothing/here"));
        Assert.Null(page.RegistBtnAndClick("Content/missingBtn", _ => { }));
        Assert.True(_rig.Log.Contains("Content/missingBtn"));
        // The path exists but the object carries no button, which also gives null.
        Assert.Null(page.RegistBtnAndClick("Content/title", _ => { })); // no button there
    }

    [Fact]
    public void Registered_buttons_call_their_handler_with_their_name()
    {
        PageMgr.ShowPage<TestFixedPage>();
        var page = (TestFixedPage)PageMgr.allPages!["TestFixedPage"];
        _rig.Host.RunFrames(2);

        // Taps go through the host by object path, so this covers the whole way from input to
        // handler, not just a direct call.
        _rig.Host.Tap("UIRoot/FixedRoot/TestPanel/Content/btnClose");
        _rig.Host.Tap("UIRoot/FixedRoot/TestPanel/Content/btnOneKeyBuy");

        Assert.Contains("click btnClose", page.Calls);
        Assert.Contains("click btnOneKeyBuy", page.Calls);
    }

    [Fact]
    public void A_missing_template_is_logged_and_the_page_stays_registered_and_unshown()
    {
        PageMgr.ShowPage<TestMissingPage>();
        Assert.True(_rig.Log.Contains("[UI] Cant sync load your ui prefab.uiPath = UIPrefab/NoSuchPage"));
        // Registration does not depend on loading: the page is in allPages although it has no tree
        // and is not active.
        var page = PageMgr.allPages!["TestMissingPage"];
        Assert.Null(page.rootObject);
        Assert.False(page.isActive());
        // The list may still be null when no page has joined the stack, so null counts as empty
        // here.
        Assert.Empty(PageMgr.currentPageNodes ?? []);
    }

    [Fact]
    public void A_null_page_or_name_is_an_error()
    {
        // Either a null page or an empty name is refused, with one message that contains the name,
        // and nothing is registered.
        PageMgr.ShowPage("X", null);
        Assert.True(_rig.Log.Contains("[UI] show page error with :X maybe null instance."));
        PageMgr.ShowPage("", new TestFixedPage());
        Assert.True(_rig.Log.Contains("[UI] show page error with : maybe null instance."));
        Assert.Empty(PageMgr.allPages ?? []);
    }
}
