/*
 * States the show, refresh and hide rules of pages as a table of named cases, run by a single
 * theory. Rules maps a sentence to an action on a PageRig; Cases hands the sentences to the test
 * runner, and Rule looks the action up and runs it on the rig of its own test instance. The cases
 * show and close test pages through PageMgr, advance time with rig.Run, and compare the callbacks
 * in Calls, the data, and the scales and colours. Many depend on where in the 0.28 s show or 0.25
 * s hide animation they look.
 */
using System.Numerics;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The show, refresh and hide rules of pages, one row per case.</summary>
public sealed class PageRulesTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly PageRig _rig = new();

    public PageRulesTests()
    {
        _rig.AddTemplate("UIPrefab/TestPanel", TestTemplates.Panel);
        _rig.AddTemplate("UIPrefab/TestPanel2", TestTemplates.Panel);
        _rig.AddTemplate("UIPrefab/TestPanel3", TestTemplates.Panel);
        _rig.AddTemplate("UIPrefab/TestBare", TestTemplates.Bare);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Only the names go to the runner, so a failing row is reported by its sentence. It is
    /// computed on access, when Rules is already filled.
    /// </summary>
    public static TheoryData<string> Cases => new(Rules.Keys);

    /// <summary>
    /// The dictionary is static, so the actions cannot use the instance's rig and receive it as an
    /// argument. Keys must be unique: a repeated key in this indexer form would silently replace
    /// the earlier case.
    /// </summary>
    private static readonly Dictionary<string, Action<PageRig>> Rules = new()
    {
        ["a show of a shown page without data does nothing: no Refresh, no restart of the animation"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>("first");
            // Stops in the middle of the show animation, before the overshoot at 0.12 s, so a
            // restart would be visible as a changed scale.
            rig.Run(0.1f);
            var page = rig.Page<TestPopPage>();
            var scale = page.m_ContentTrans!.LocalScale;
            PageMgr.ShowPage<TestPopPage>();
            Assert.Equal(["Awake", "Active", "Refresh"], page.Calls);
            Assert.Equal("first", page.m_data);
            Assert.Equal(scale, page.m_ContentTrans.LocalScale);
            rig.Run(0.3f);
            // The animation went on from where it was: 0.4 s in total is past its 0.28 s.
            Assert.Equal(Vector3.One, page.m_ContentTrans.LocalScale);
        },
        ["a show of a shown page with data replaces the data and calls Refresh without Active"] = rig =>
        {
            PageMgr.ShowPage<TestFixedPage>(1);
            PageMgr.ShowPage<TestFixedPage>(2);
            var page = rig.Page<TestFixedPage>();
            Assert.Equal(["Awake", "Active", "Refresh", "Refresh"], page.Calls);
            // The data is already replaced when Refresh runs, so the second call sees 2.
            Assert.Equal([1, 2], page.DataAtRefresh);
            Assert.Equal(2, page.m_data);
        },
        ["a show during a DoScale page's hide animation does nothing; the hide completes and clears the data"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>("data");
            rig.Run(0.5f);
            PageMgr.ClosePage<TestPopPage>();
            var page = rig.Page<TestPopPage>();
            // 0.1 s into the 0.25 s hide, the page still counts as active, which is why a show is
            // ignored here.
            rig.Run(0.1f);
            Assert.True(page.isActive());
            PageMgr.ShowPage<TestPopPage>();
            PageMgr.ShowPage<TestPopPage>(); // no data: nothing either way
            Assert.Equal(["Awake", "Active", "Refresh", "Hide"], page.Calls);
            // 0.3 s after the close the hide is complete; the ignored shows neither cancelled nor
            // delayed it.
            rig.Run(0.2f);
            Assert.False(page.isActive());
            Assert.False(page.rootObject!.ActiveSelf);
            Assert.Null(page.m_data);
            // The hide shrinks x and y only, so z stays 1.
            Assert.Equal(new Vector3(0, 0, 1), page.m_ContentTrans!.LocalScale);
        },
        ["a DoScale page stays active for the 0.25 s of its hide animation"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>();
            rig.Run(0.5f);
            var page = rig.Page<TestPopPage>();
            PageMgr.ClosePage<TestPopPage>();
            rig.Run(0.08f);
            // The hide first swells the content to about 1.15 before shrinking it.
            Assert.Equal(1.15f, page.m_ContentTrans!.LocalScale.X, 0.02f);
            // 0.22 s after the close, still short of 0.25 s; the next run reaches 0.27 s.
            rig.Run(0.14f);
            Assert.True(page.isActive());
            Assert.True(page.isActived);
            rig.Run(0.05f);
            Assert.False(page.isActive());
        },
        ["closing a page never shown in this scene does nothing"] = rig =>
        {
            PageMgr.ClosePage<TestFixedPage>();
            Assert.Empty(PageMgr.allPages ?? []);
        },
        ["closing a hidden page changes nothing"] = rig =>
        {
            PageMgr.ShowPage<TestFixedPage>();
            PageMgr.ClosePage<TestFixedPage>();
            var page = rig.Page<TestFixedPage>();
            // The second close adds no Hide to the calls, so closing twice is harmless to the
            // page's callbacks.
            PageMgr.ClosePage<TestFixedPage>();
            Assert.Equal(["Awake", "Active", "Refresh", "Hide"], page.Calls);
            Assert.False(page.rootObject!.ActiveSelf);
        },
        ["a DoNothing page hides in the same frame and tells its currency bar to hide"] = rig =>
        {
            PageMgr.ShowPage<TestFixedTopPage>(7);
            var page = rig.Page<TestFixedTopPage>();
            var bar = page.GetCurrency()!;
            Assert.Same(page.transform, bar.Transform.Parent);
            PageMgr.ClosePage<TestFixedTopPage>();
            // No frame has run since the close: without an animation the page is inactive, its
            // tree is off and its data cleared within the call.
            Assert.False(page.isActive());
            Assert.False(page.rootObject!.ActiveSelf);
            Assert.Null(page.m_data);
            var before = bar.MoneyText!.Value;
            // A bar that still listened would roll towards 999999 within the 0.3 s below; the
            // label has to stay as it was.
            EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 0m, 999999m);
            rig.Run(0.3f);
            Assert.Equal(before, bar.MoneyText.Value);
        },
        ["the show animation starts at zero, overshoots to 1.15 after 0.12 s, settles at 1 after 0.28 s; the background is opaque after 0.28 s"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>();
            var page = rig.Page<TestPopPage>();
            var content = page.m_ContentTrans!;
            // Checked before any frame runs, so the page cannot flash at full size when it is
            // shown.
            Assert.Equal(Vector3.Zero, content.LocalScale);
            Assert.Equal(0f, page.bgImg!.Color.A);
            rig.Run(0.12f);
            // The z scale is 1 from here on although it started at 0; the overshoot applies to x
            // and y.
            Assert.Equal(new Vector3(1.15f, 1.15f, 1f), content.LocalScale);
            rig.Run(0.16f);
            Assert.Equal(Vector3.One, content.LocalScale);
            Assert.Equal(1f, page.bgImg.Color.A);
            Assert.Equal(Vector3.One, page.transform!.LocalScale); // only Content scales
        },
        ["the hide animation fades the background to nothing over 0.25 s, in parallel"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>();
            rig.Run(0.5f);
            var page = rig.Page<TestPopPage>();
            PageMgr.ClosePage<TestPopPage>();
            // Half of the 0.25 s fade, so alpha is near 0.5; the second half brings it to exactly
            // 0.
            rig.Run(0.125f);
            Assert.Equal(0.5f, page.bgImg!.Color.A, 0.05f);
            rig.Run(0.125f);
            Assert.Equal(0f, page.bgImg.Color.A);
        },
        ["a page without bg gets no fade and one without Content scales its whole tree"] = rig =>
        {
            PageMgr.ShowPage<TestBarePopPage>();
            var page = rig.Page<TestBarePopPage>();
            Assert.Null(page.bgImg);
            Assert.Null(page.m_ContentTrans);
            // The root's own image is not taken for a background, so its alpha stays 1 during the
            // animation.
            var image = page.rootObject!.GetComponent<Image>()!;
            rig.Run(0.12f);
            Assert.Equal(new Vector3(1.15f, 1.15f, 1f), page.transform!.LocalScale);
            Assert.Equal(1f, image.Color.A);
        },
        ["the most recently activated page draws on top of its canvas"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>();
            PageMgr.ShowPage<TestBarePopPage>();
            var pop = rig.Page<TestPopPage>();
            Assert.Equal(1, rig.Page<TestBarePopPage>().transform!.SiblingIndex);
            PageMgr.ClosePage<TestPopPage>();
            // The hide has to finish first, since a show during the hide animation would be
            // ignored and the order would not change.
            rig.Run(0.3f);
            PageMgr.ShowPage<TestPopPage>();
            // Two pages share the canvas, so index 1 is the last sibling, which is drawn on top.
            Assert.Equal(1, pop.transform!.SiblingIndex);
        },
        ["pages of the game's kinds never join the back stack"] = rig =>
        {
            PageMgr.ShowPage<TestPopPage>();
            PageMgr.ShowPage<TestFixedPage>();
            PageMgr.ShowPage<UIMask>();
            // Popup, fixed and mask pages are all shown here, and none of them enters the list.
            Assert.Empty(PageMgr.currentPageNodes!);
        },
        ["a hidden page shows again without loading or Awake"] = rig =>
        {
            PageMgr.ShowPage<TestFixedPage>();
            var page = rig.Page<TestFixedPage>();
            var tree = page.rootObject;
            PageMgr.ClosePage<TestFixedPage>();
            PageMgr.ShowPage<TestFixedPage>("again");
            // The same tree object proves that the template was not loaded again.
            Assert.Same(tree, page.rootObject);
            Assert.Equal(["Awake", "Active", "Refresh", "Hide", "Active", "Refresh"], page.Calls);
            Assert.Equal("again", page.m_data);
        },
        ["ClearNodes forgets the pages: the next show constructs and loads afresh"] = rig =>
        {
            PageMgr.ShowPage<TestFixedPage>();
            var first = rig.Page<TestFixedPage>();
            // The registry is emptied, so the type name is unknown at the next show and a new page
            // object with a new tree is made.
            PageMgr.ClearNodes();
            Assert.Empty(PageMgr.allPages!);
            PageMgr.ShowPage<TestFixedPage>();
            var second = rig.Page<TestFixedPage>();
            Assert.NotSame(first, second);
            Assert.NotSame(first.rootObject, second.rootObject);
            Assert.Equal(["Awake", "Active", "Refresh"], second.Calls);
        },
    };

    /// <summary>
    /// Each row gets its own instance of this class, and so a fresh rig; no case sees pages left by
    /// another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Rule(string name) => Rules[name](_rig);
}
