/*
 * Checks the 2D ParticleBurst: how long it lives, looping, repeatability by seed, size and colour
 * over life, drawing on a canvas, copying and allocation. The tests advance the host, then read
 * AliveCount or draw the burst into a DrawList of their own, which needs no canvas; the canvas
 * test reads the world's list instead. NewBurst supplies twelve particles with a one-second life
 * unless told otherwise.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.Particles;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly TestHost _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_one_shot_burst_lives_for_its_lifetime_and_a_looping_one_bursts_again()
    {
        var once = NewBurst(seed: 1);
        var looping = NewBurst(seed: 1);
        looping.Loop = true;

        // The two checks straddle the one-second lifetime: full at 0.95 s, empty at 1.05 s.
        _temp.Host.RunFor(0.95f);
        Assert.Equal(12, once.AliveCount);
        _temp.Host.RunFor(0.1f);
        Assert.Equal(0, once.AliveCount);

        // At about 3.55 s the looping burst is well inside a later round, so its count must be
        // full again.
        _temp.Host.RunFor(2.5f);
        Assert.Equal(12, looping.AliveCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst_and_reenabling_replays_it()
    {
        var a = NewBurst(seed: 42);
        var b = NewBurst(seed: 42);
        var c = NewBurst(seed: 7);
        _temp.Host.RunFor(0.3f);
        var first = Quads(a);

        Assert.Equal(first, Quads(b));
        Assert.NotEqual(first, Quads(c));

        // Switching off and on must restart the random sequence from the seed; carrying on from
        // where it stood would give a different flight.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        _temp.Host.RunFor(0.3f);
        Assert.Equal(first, Quads(a));
    }

    [Fact]
    public void A_particle_flies_under_gravity_and_takes_the_halfway_size_and_colour_at_half_its_life()
    {
        var burst = NewBurst(seed: 3);
        burst.Count = 1;
        burst.AngleMin = burst.AngleMax = 90f;
        burst.SpeedMin = burst.SpeedMax = 100f;
        burst.Gravity = new Vector2(0f, -100f);
        burst.StartSize = 20f;
        burst.EndSize = 10f;
        burst.StartColor = new Color(1f, 0f, 0f, 1f);
        burst.EndColor = new Color(0f, 0f, 1f, 0f);
        burst.Transform.LocalPosition = new Vector3(50f, 0f, 0f);
        // The object was activated before these settings were made, so the burst is emitted again
        // by hand. One quad is expected below, so this call must not add to particles of an
        // earlier emission.
        burst.Emit();

        _temp.Host.RunFor(0.5f);
        var list = new DrawList();
        burst.Color = Color.White.WithAlpha(0.5f);
        burst.Draw(list);

        var quad = Assert.Single(list.AsSpan().ToArray());
        // P0 and P2 are opposite corners: their midpoint is the centre, and their difference in X
        // is the width.
        var centre = (quad.P0 + quad.P2) / 2f;
        Assert.Equal(50f, centre.X, 3);
        Assert.Equal(37.5f, centre.Y, 3); // 100 × 0.5 − ½ × 100 × 0.5²
        Assert.Equal(15f, quad.P2.X - quad.P0.X, 3);
        Assert.Equal(0.5f, quad.Color.R, 3);
        Assert.Equal(0.5f, quad.Color.B, 3);
        // The particle's own alpha, halfway from 1 to 0, is 0.5; the burst's tint of 0.5
        // multiplies it to 0.25.
        Assert.Equal(0.25f, quad.Color.A, 3);
    }

    [Fact]
    public void A_burst_on_a_canvas_is_drawn_in_its_place_and_faded_by_the_canvas_groups_above()
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = SceneObject.CreateUi("Panel", canvas.Transform);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.AddComponent<Image>();
        var burst = NewBurst(seed: 1, count: 3, parent: panel.Transform);
        SceneObject.CreateUi("Front", canvas.Transform).AddComponent<Image>();

        _temp.Host.RunFrames(1);

        var drawn = _temp.Host.World.DrawList.AsSpan().ToArray();
        Assert.Equal(5, drawn.Length); // panel, three particles, then the image in front
        Assert.Equal(0.5f, drawn[0].Color.A);
        Assert.Equal(1f, drawn[4].Color.A);
        // One frame has aged the particles by 1/60 of their one-second life, and the group's alpha
        // of 0.5 multiplies the colour reached by then.
        Assert.All(drawn[1..4], q => Assert.Equal(0.5f * Color.Lerp(burst.StartColor, burst.EndColor, 1f / 60f).A, q.Color.A, 3));
        Assert.False(burst.IsRaycastHit(Vector2.Zero));
    }

    [Fact]
    public void A_copy_of_an_effect_has_its_own_particles()
    {
        var original = NewBurst(seed: 5);
        _temp.Host.RunFor(0.3f);
        // Copied at 0.3 s, the copy is 0.8 s old at the end and still full, while the original is
        // 1.1 s old and empty. Shared particles would make the counts agree.
        var copy = SceneObject.Instantiate(original.GameObject).GetComponent<ParticleBurst>()!;

        _temp.Host.RunFor(0.8f);

        Assert.Equal(0, original.AliveCount);
        Assert.Equal(12, copy.AliveCount);
    }

    [Fact]
    public void Steady_frames_of_looping_bursts_allocate_nothing()
    {
        for (var i = 0; i < 5; i++) NewBurst(seed: i + 1).Loop = true;
        _temp.Host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Sixty frames of 1/60 s span a whole lifetime, so the measurement also takes in a burst
        // starting over.
        _temp.Host.RunFrames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static ParticleBurst NewBurst(int seed, int count = 12, Transform? parent = null)
    {
        var obj = SceneObject.CreateUi("coins", parent);
        obj.SetActive(false);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Count = count;
        burst.Lifetime = 1f;
        burst.Seed = seed;
        obj.SetActive(true);
        return burst;
    }

    /// <summary>
    /// Returns the particle centres in draw order, so two results are equal only if order and place
    /// both agree.
    /// </summary>
    private static Vector2[] Quads(ParticleBurst burst)
    {
        var list = new DrawList();
        burst.Draw(list);
        return list.AsSpan().ToArray().Select(q => (q.P0 + q.P2) / 2f).ToArray();
    }
}
