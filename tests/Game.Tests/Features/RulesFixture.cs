using Game.Config.Catalogue;
using Game.Player;
using Game.Shell;
using Game.Tests.Config;

namespace Game.Tests.Features;

/// <summary>
/// The shipped tables on a headless host with a data folder of its own, a player record the test
/// hands in, an empty event bus and the clock set where the test says: for the rules that need
/// no screen. Today's sign-in is judged afresh.
/// </summary>
internal sealed class RulesFixture : IDisposable
{
    private readonly TableHost _tables = TableHost.OnShippedResources();

    public RulesFixture(PlayerData player, DateTime now)
    {
        foreach (var name in TableMgr.TableNameList) TableMgr.GetInstance().LoadTable("Data/" + name, name, null, false);
        EventManager.ClearEventMgr();
        Global.Init(player);
        Clock.Set(now);
        Game.Features.SignIn.SignInMgr.ResetInstance();
    }

    public IReadOnlyList<TestSupport.LoggedLine> LogLines => _tables.LogLines;

    /// <summary>Counts the raises of <paramref name="name"/> from now on.</summary>
    public Func<int> Count(string name)
    {
        var count = 0;
        EventManager.Add(name, () => count++);
        return () => count;
    }

    public void Dispose()
    {
        EventManager.ClearEventMgr();
        Global.gPlayerData = null!;
        Game.Features.SignIn.SignInMgr.ResetInstance();
        _tables.Dispose();
    }
}
