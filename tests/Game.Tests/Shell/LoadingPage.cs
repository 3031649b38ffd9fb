namespace Game.Tests.Shell;

/// <summary>Where the loading page's controls stand once it is shown.</summary>
public static class LoadingPage
{
    public const string Root = "UIRoot/FixedRoot/UILoading";
    public const string Slider = Root + "/Slider";
    public const string Percent = Root + "/Slider/FillArea/ValueText";
    public const string Alert = Root + "/AlertText";
    public const string Version = Root + "/versions";
}
