namespace Game.Ads;

/// <summary>What the game logs about one kind of the second SDK's full-screen ads; each text is followed by the error or response.</summary>
internal sealed record SecondAdTexts(string LoadFailed, string Loaded, string Closed, string FailedToOpen)
{
    public static readonly SecondAdTexts Rewarded = new(
        "Rewarded ad failed to load an ad with error : ",
        "Rewarded ad loaded with response : ",
        "Rewarded Ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ");

    public static readonly SecondAdTexts Interstitial = new(
        "interstitial ad failed to load an ad with error : ",
        "Interstitial ad loaded with response : ",
        "Interstitial Ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ");
}
