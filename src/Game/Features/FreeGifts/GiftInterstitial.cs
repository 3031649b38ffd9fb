using Game.Ads;
using Game.Board;
using Game.Player;

namespace Game.Features.FreeGifts;

/// <summary>The interstitial that may follow a gift page closed without its gift: for players from level 12, on a lucky roll.</summary>
internal static class GiftInterstitial
{
    private const int MinPlayerLevel = 12;

    /// <summary>Shows an interstitial when a roll of 0 … 99 reaches <paramref name="threshold"/> (80 is a one-in-five chance).</summary>
    public static void Roll(int threshold)
    {
        if (Global.gPlayerData.iPlayerLv >= MinPlayerLevel && BoardRandom.Range(0, 100) >= threshold) ThirdPartMgr.GetInstance().ShowInterstitialAd();
    }
}
