using Game.Config;

namespace Game.Features.Spin;

/// <summary>The wheel's recovery clock as play sees it: the cap is the game constant "SPIN_MaxTimes".</summary>
public static class UIWheelsurfMgr
{
    /// <summary>Seconds until "SPIN_MaxTimes" spins are banked; -1 when they are.</summary>
    public static float GetWheelsurfTime() => SpinMgr.SecondsUntilBanked(Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes));
}
