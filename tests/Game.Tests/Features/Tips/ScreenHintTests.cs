/*
 * Checks the screen hint by showing it through PageMgr with a "sprite,textKey" string, running a
 * PageRig's clock and reading both the page object and the host's tree. The constructor loads the
 * translation table first, because the expected texts are looked up there by key.
 */
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Features.Tips;

/// <summary>Screen hints on the real template and the shipped hint texts.</summary>
public sealed class ScreenHintTests : IDisposable
{
    private const string Root = "UIRoot/FixedRoot/UIScreenHint";
    private readonly PageRig _rig = new();

    public ScreenHintTests() => TableMgr.GetInstance().LoadTable("Data/translation", "translation", null, false);

    [Theory]
    [InlineData("icon_box,hint_cars_4", "UIAtlas/Common/icon_box", "4 free cars for your garage!")]
    [InlineData("diamond,hint_diamond_5", "UIAtlas/Common/diamond", "You won 5 diamonds!")]
    public void Shows_the_icon_and_text_it_is_given_and_closes_itself_after_three_and_a_half_seconds(string data, string sprite, string text)
    {
        PageMgr.ShowPage<UIScreenHint>(data);
        var page = _rig.Page<UIScreenHint>();

        Assert.Same(UIRoot.Instance.fixedRoot, page.transform!.Parent);
        Assert.Equal(sprite, page.m_Icon!.Sprite!.ResourcePath);
        Assert.Equal(text, _rig.Host.TextOf(Root + "/Text"));
        Assert.True(page.m_DescText!.RichText);
        Assert.Equal(UIScreenHint.ShowState, page.m_Animator!.CurrentState);
        // This frame's 1/60 s counts towards the hint's life: 0.017 + 3.35 = 3.367 s is still
        // short of 3.5, and another 0.15 makes 3.517, just past it.
        _rig.Host.Step(1f / 60f);
        Assert.True(_rig.Timers.IsRunning(UIScreenHint.DelayHideKey));

        _rig.Run(3.35f);
        Assert.True(_rig.Host.IsActive(Root));
        _rig.Run(0.15f);
        Assert.False(_rig.Host.IsActive(Root));
    }

    [Fact]
    public void Each_show_starts_its_own_three_and_a_half_seconds_and_its_animation_again()
    {
        PageMgr.ShowPage<UIScreenHint>("icon_gold_bag,hint_gold_1h");
        // Outlasts the first hint, so the second show reopens a page that has already closed. Time
        // carried over from the first would close it before the 3.4 s below are up.
        _rig.Run(3.6f);

        PageMgr.ShowPage<UIScreenHint>("icon_box,hint_cars_4");
        var animator = _rig.Page<UIScreenHint>().m_Animator!;
        Assert.Equal(0f, animator.StateTime);
        _rig.Run(3.4f);

        Assert.True(_rig.Host.IsActive(Root));
        Assert.Equal("4 free cars for your garage!", _rig.Host.TextOf(Root + "/Text"));
    }

    [Fact]
    public void Data_without_its_comma_is_logged_and_shows_no_text()
    {
        // With no comma there is no text key, yet the page still opens and its hide timer must
        // still close it.
        PageMgr.ShowPage<UIScreenHint>("icon_gold_bag");

        Assert.True(_rig.Log.Contains("UIScreenHint needs"));
        Assert.Equal("", _rig.Host.TextOf(Root + "/Text"));
        _rig.Run(3.6f);
        Assert.False(_rig.Host.IsActive(Root));
    }

    public void Dispose() => _rig.Dispose();
}
