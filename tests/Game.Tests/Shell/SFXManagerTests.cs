/*
 * Checks that a single SFXManager survives, whether two are built in the same scene load or one is
 * added to a running world. The survivor is published in the static SFXManager.instance, so the
 * constructor resets the game statics before each test. Both tests step one frame before they look
 * at what is left.
 */
using Engine.Audio;
using Game.Shell;
using Game.Startup;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class SFXManagerTests : IDisposable
{
    private readonly TestHost _test = new(app: GameIdentity.App);

    public SFXManagerTests() => GameStatics.Reset();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Of_two_race_sound_players_loaded_together_the_first_stays()
    {
        SFXManager first = null!;
        _test.World.Scenes.Register(2, "race", () =>
        {
            first = Player("first");
            Player("second");
        });

        _test.Host.LoadScene(2);
        _test.Host.Step(1f / 60f);

        var left = FindAll();
        Assert.Same(first, Assert.Single(left));
        Assert.Same(first, SFXManager.instance);
        Assert.NotNull(first.audioSource);
    }

    [Fact]
    public void A_race_sound_player_added_later_removes_itself()
    {
        var first = Player("first");
        var later = Player("later");
        _test.Host.Step(1f / 60f);

        Assert.True(later.GameObject.IsDestroyed);
        Assert.Same(first, SFXManager.instance);
    }

    private static SFXManager Player(string name)
    {
        var obj = new SceneObject(name);
        // Added before the manager, so the source is already on the object when SFXManager
        // arrives.
        obj.AddComponent<AudioSource>();
        return obj.AddComponent<SFXManager>();
    }

    private List<SFXManager> FindAll()
    {
        var found = new List<SFXManager>();
        // Walks down from the world's roots, so a player that is no longer in the world is not
        // counted.
        for (var i = 0; i < _test.World.RootCount; i++) _test.World.GetRoot(i).GetComponentsInChildren(found);
        return found;
    }
}
