using Game.Ads;
using Game.Board;
using Game.Player;
using Game.UI;

namespace Game.Features.FreeGifts;

/// <summary>A gift page closed without its gift: for players from level 12 an interstitial may follow, on a lucky roll.</summary>
internal static class GiftInterstitial
{
    private const int MinPlayerLevel = 12;

    /// <summary>Closes the gift page <typeparamref name="T"/>; an interstitial follows when a roll of 0 … 99 reaches <paramref name="threshold"/> (80 is a one-in-five chance).</summary>
    public static void CloseUnclaimed<T>(int threshold) where T : UIPage
    {
        PageMgr.ClosePage<T>();
        if (Global.gPlayerData.iPlayerLv >= MinPlayerLevel && BoardRandom.Range(0, 100) >= threshold) ThirdPartMgr.GetInstance().ShowInterstitialAd();
    }
}
