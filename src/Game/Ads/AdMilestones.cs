using System.Collections;

namespace Game.Ads;

/// <summary>The milestone events of player, car and race levels, each sent to both attribution SDKs three seconds after starting them.</summary>
internal sealed class AdMilestones(AdsManager host)
{
    /// <summary>Seconds a milestone waits after its SDK has been started.</summary>
    private const float MilestoneDelay = 3f;

    /// <summary>Event names of the player levels a level-up leaves.</summary>
    private readonly Dictionary<int, string> userKeyPairs = new()
    {
        [12] = "B3NUbo_USER_12",
        [15] = "A3NlyUbo_USER_15",
        [18] = "D3NlyUbo_USER_18",
        [21] = "F3NlyUbo_USER_21",
        [24] = "H3NlyUbo_USER_24",
        [27] = "J3NlyUbo_USER_27",
        [30] = "B0Nlbo_USER_30",
        [33] = "C3NlyUbo_USER_33",
        [36] = "E3NlyUbo_USER_36",
        [39] = "G3NlyUbo_USER_39",
        [42] = "I3NlyUbo_USER_42",
    };

    /// <summary>Event names of newly unlocked highest car levels.</summary>
    private readonly Dictionary<int, string> itemKeyPairs = new()
    {
        [15] = "A3NlyUbo_ITEM_15",
        [18] = "D3NlyUbo_ITEM_18",
        [21] = "F3NlyUbo_ITEM_21",
        [24] = "H3NlyUbo_ITEM_24",
        [27] = "J3NlyUbo_ITEM_27",
        [30] = "B0Nlbo_ITEM_30",
        [33] = "C3NlyUbo_ITEM_33",
        [36] = "E3NlyUbo_ITEM_36",
        [39] = "G3NlyUbo_ITEM_39",
        [42] = "I3NlyUbo_ITEM_42",
    };

    /// <summary>Event names of completed race levels.</summary>
    private readonly Dictionary<int, string> raceKeyPairs = new()
    {
        [5] = "A3NlyUbo_STG_5",
        [10] = "D3NlyUbo_STG_10",
        [15] = "F3NlyUbo_STG_15",
        [20] = "H3NlyUbo_STG_20",
        [25] = "J3NlyUbo_STG_25",
        [30] = "B0Nlbo_STG_30",
        [60] = "C3NlyUbo_STG_60",
        [90] = "E3NlyUbo_STG_90",
        [120] = "G3NlyUbo_STG_120",
        [210] = "I3NlyUbo_STG_210",
    };

    /// <summary>A level-up leaving <paramref name="level"/>.</summary>
    public void SynPlayerLevelEvent(int level) => SendMilestone(userKeyPairs, level);

    /// <summary>A new highest car level.</summary>
    public void SynItemLevelEvent(int level) => SendMilestone(itemKeyPairs, level);

    /// <summary>A completed race level.</summary>
    public void SynRaceLevelEvent(int level) => SendMilestone(raceKeyPairs, level);

    private void SendMilestone(Dictionary<int, string> table, int level)
    {
        if (!table.TryGetValue(level, out var eEvent)) return;
        host.StartRoutine(DelaySendAttributionEvent(eEvent));
        host.StartRoutine(DelaySendTrackingEvent(eEvent));
    }

    private IEnumerator DelaySendAttributionEvent(string eEvent)
    {
        ThirdPartAttribution.OnInitAttributionSDK();
        yield return new WaitSeconds(MilestoneDelay);
        host.SendAttributionEvent(eEvent);
    }

    private static IEnumerator DelaySendTrackingEvent(string eEvent)
    {
        if (!ThirdPartTracking.trackingInitialized) ThirdPartTracking.OnInitTrackingSDK();
        yield return new WaitSeconds(MilestoneDelay);
        ThirdPartTracking.onEvent(eEvent);
    }
}
