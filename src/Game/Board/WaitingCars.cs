using Game.Player;

namespace Game.Board;

/// <summary>
/// The cars waiting for a free slot: once there are some, the screen offers them to the board
/// once a second while it is shown.
/// </summary>
internal sealed class WaitingCars(MergeCarMgr board)
{
    /// <summary>Cars wait, so the board is offered them each second.</summary>
    public bool IsCanRefreshCacheData;

    private readonly float m_MaxCacheDataCarTime = 1f;
    private float m_CurCacheDataCarTime;

    /// <summary>Waiting cars from the last run are served from the first second on.</summary>
    public void InitCacheCarData()
    {
        board.InitCacheCarData();
        if (board.CacheCarDataLength > 0) IsCanRefreshCacheData = true;
    }

    /// <summary>One more car waits for a slot.</summary>
    public void Add(CacheCarData car)
    {
        board.AddCacheCarData(car);
        IsCanRefreshCacheData = true;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds; the cars are served only while the screen is shown.</summary>
    public void UpdateCacheDataCar(float dt, bool screenShown)
    {
        if (!IsCanRefreshCacheData || !screenShown) return;
        m_CurCacheDataCarTime += dt;
        if (m_CurCacheDataCarTime < m_MaxCacheDataCarTime) return;
        m_CurCacheDataCarTime = 0f;
        board.RefreshCacheCarData();
    }
}
