/*
 * Exercises the back stack of the page system, PageMgr.currentPageNodes, whose last element is the
 * top page. The tests show stack pages through PageMgr, close or re-show them, and compare the
 * list right after the call. A close takes the page off the list at once but lets its hide
 * animation finish, so 0.3 s of frames run before isActive is expected to be false.
 */
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The back stack, with Normal pages that animate (no page of the game qualifies, but the logic is the page system's).</summary>
public sealed class BackStackTests : IDisposable
{
    private readonly PageRig _rig = new();

    /// <summary>
    /// The rig's loader tries these extra templates before the shipped ones, so the path must be
    /// registered before a page that uses it is shown.
    /// </summary>
    public BackStackTests() => _rig.AddTemplate("UIPrefab/TestBare", TestTemplates.Bare);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Qualifying_pages_stack_in_show_order_and_a_re_show_moves_a_page_to_the_top()
    {
        PageMgr.ShowPage<TestStackPageA>();
        PageMgr.ShowPage<TestStackPageB>();
        var a = _rig.Page<TestStackPageA>();
        var b = _rig.Page<TestStackPageB>();
        Assert.Equal([a, b], PageMgr.currentPageNodes!);

        PageMgr.ClosePage<TestStackPageA>(); // not on top: removed and hidden
        Assert.Equal([b], PageMgr.currentPageNodes!);
        _rig.Run(0.3f);
        Assert.False(a.isActive());

        // A was taken off the stack above, so this show gives [b, a]; PopNode(b) then moves b from
        // the bottom, giving [a, b].
        PageMgr.ShowPage<TestStackPageA>();
        PageMgr.PopNode(b); // b again: moves to the top, nobody below is touched
        Assert.Equal([a, b], PageMgr.currentPageNodes!);
        Assert.True(a.isActive());
    }

    [Fact]
    public void Closing_the_top_re_shows_the_page_below_and_hides_the_top()
    {
        PageMgr.ShowPage<TestStackPageA>();
        PageMgr.ShowPage<TestStackPageB>();
        var a = _rig.Page<TestStackPageA>();
        var b = _rig.Page<TestStackPageB>();

        PageMgr.ClosePage<TestStackPageB>();

        Assert.Equal([a], PageMgr.currentPageNodes!);
        Assert.Equal(["Awake", "Active", "Refresh"], a.Calls); // a is still shown: the re-show does nothing
        _rig.Run(0.3f);
        Assert.False(b.isActive());
        Assert.True(a.isActive());

        PageMgr.ClosePage<TestStackPageA>(); // alone on the stack: removed and hidden
        Assert.Empty(PageMgr.currentPageNodes!);
        _rig.Run(0.3f);
        Assert.False(a.isActive());
    }

    [Fact]
    public void ClosePage_without_arguments_needs_two_pages()
    {
        PageMgr.ShowPage<TestStackPageA>();
        // With a single page on the stack this call changes nothing; the same call with two pages
        // closes the top one.
        PageMgr.ClosePage();
        Assert.Single(PageMgr.currentPageNodes!);

        PageMgr.ShowPage<TestStackPageB>();
        PageMgr.ClosePage();
        Assert.Equal([_rig.Page<TestStackPageA>()], PageMgr.currentPageNodes!);
        _rig.Run(0.3f);
        Assert.False(_rig.Page<TestStackPageB>().isActive());
    }

    [Fact]
    public void A_hidden_page_on_the_stack_is_only_removed_when_closed()
    {
        PageMgr.ShowPage<TestStackPageA>();
        var a = _rig.Page<TestStackPageA>();
        // Hide on the page itself bypasses the manager: the page goes inactive but keeps its place
        // on the stack. The later close therefore only drops the entry, and Hide is recorded once,
        // not twice.
        a.Hide();
        _rig.Run(0.3f);
        PageMgr.ClosePage<TestStackPageA>();
        Assert.Empty(PageMgr.currentPageNodes!);
        Assert.Equal(["Awake", "Active", "Refresh", "Hide"], a.Calls);
    }

    [Fact]
    public void A_null_page_is_an_error_and_ClearNodes_empties_the_stack()
    {
        // Null is logged rather than thrown, and CheckIfNeedBack answers false for it.
        PageMgr.PopNode(null);
        Assert.True(_rig.Log.Contains("[UI] page popup is null."));
        Assert.False(PageMgr.CheckIfNeedBack(null));

        PageMgr.ShowPage<TestStackPageA>();
        PageMgr.ClearNodes();
        Assert.Empty(PageMgr.currentPageNodes!);
        Assert.Empty(PageMgr.allPages!);
    }
}
