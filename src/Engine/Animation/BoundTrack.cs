/*
 * Connects keyframe data to live objects and writes the interpolated values into them. Bind looks
 * up the target and checks the keys once, so Apply can index into them without checks on each
 * call. An Animator binds the tracks of all its states on its first Play, keeps the result until
 * it is cloned, and calls Apply with the state's time for each pose. A track that fails the checks
 * is still returned, but without a target, so one bad track leaves the others playing.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Animation;

/// <summary>A track joined to the object it drives in one animator's tree.</summary>
internal sealed class BoundTrack
{
    /// <summary>
    /// Held by reference and read on each Apply, while its keys are checked only in Bind: keys
    /// changed later must still meet FindBadKey's rules.
    /// </summary>
    private readonly AnimationTrack _track;
    private readonly Transform? _target;
    private readonly CanvasGroup? _group;
    private readonly Graphic? _graphic;

    private BoundTrack(AnimationTrack track, Transform? target, CanvasGroup? group, Graphic? graphic)
    {
        _track = track;
        _target = target;
        _group = group;
        _graphic = graphic;
    }

    /// <summary>Joins a track to its object below <paramref name="root"/>; a bad track is logged and drives nothing.</summary>
    public static BoundTrack Bind(AnimationTrack track, Transform root, string stateName)
    {
        var target = root.Find(track.Path);
        var problem = target is null ? $"no object at '{track.Path}'" : FindBadKey(track);
        CanvasGroup? group = null;
        Graphic? graphic = null;
        if (problem is null && track.Property == AnimatedProperty.Alpha)
        {
            // A canvas group fades the whole subtree; without one, the object's own graphic fades.
            group = target!.GameObject.GetComponent<CanvasGroup>();
            graphic = group is null ? target.GameObject.GetComponent<Graphic>() : null;
            if (group is null && graphic is null) problem = $"no canvas group or graphic on '{track.Path}'";
        }
        // For an Alpha track, exactly one of group and graphic is set here; SetAlpha relies on
        // that.
        if (problem is null) return new BoundTrack(track, target, group, graphic);
        Log.Error($"animation {stateName} on {root.GameObject.Name}: {track.Property} track: {problem}");
        return new BoundTrack(track, null, null, null);
    }

    /// <summary>Puts the object in its pose at <paramref name="time"/> seconds into the state.</summary>
    public void Apply(float time)
    {
        if (_target is null) return;
        var keys = _track.Keys;
        switch (_track.Property)
        {
            case AnimatedProperty.Position:
                _target.LocalPosition = WithOwnZ(Blend(keys, time), _target.LocalPosition.Z);
                break;
            case AnimatedProperty.Scale:
                _target.LocalScale = WithOwnZ(Blend(keys, time), _target.LocalScale.Z);
                break;
            case AnimatedProperty.Rotation:
                _target.LocalEulerAngles = WithOwnZ(Blend(keys, time), _target.LocalEulerAngles.Z);
                break;
            case AnimatedProperty.Alpha:
                SetAlpha(Blend(keys, time).X);
                break;
            case AnimatedProperty.Active:
                // Steps rather than blends: with keys [0, 1] and [1, 0] the object stays active at
                // 0.99 and switches off at 1.
                _target.GameObject.SetActive(KeyAtOrBefore(keys, time)[1] >= 0.5f);
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (_group is not null) _group.Alpha = alpha;
        else _graphic!.Color = _graphic.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// The first key decides for the whole track: [time, x, y] has three numbers, so z stays the
    /// object's own.
    /// </summary>
    private Vector3 WithOwnZ(Vector3 value, float ownZ) => _track.Keys[0].Length < 4 ? value with { Z = ownZ } : value;

    /// <summary>
    /// Finds the first key later than the time and blends from the one before it: keys [0, 0, 0]
    /// and [2, 10, 0] at 0.5 give a fraction of 0.25, so x is 2.5.
    /// </summary>
    private static Vector3 Blend(List<float[]> keys, float time)
    {
        if (time <= keys[0][0]) return Values(keys[0]);
        for (var i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i][0]) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b[0] - a[0];
            return span <= 0f ? Values(b) : Vector3.Lerp(Values(a), Values(b), (time - a[0]) / span);
        }
        return Values(keys[^1]);
    }

    /// <summary>
    /// Before the first key this gives the first key; among later keys with equal times, the last
    /// one wins.
    /// </summary>
    private static float[] KeyAtOrBefore(List<float[]> keys, float time)
    {
        var found = keys[0];
        for (var i = 1; i < keys.Count && keys[i][0] <= time; i++) found = keys[i];
        return found;
    }

    private static Vector3 Values(float[] key) => new(key[1], key.Length > 2 ? key[2] : 0f, key.Length > 3 ? key[3] : 0f);

    /// <summary>
    /// Returns null for a usable track. The length is tested before the time is read, so an empty
    /// key is reported instead of throwing; equal times pass.
    /// </summary>
    private static string? FindBadKey(AnimationTrack track)
    {
        if (track.Keys.Count == 0) return "no keys";
        var needed = track.Property is AnimatedProperty.Alpha or AnimatedProperty.Active ? 2 : 3;
        for (var i = 0; i < track.Keys.Count; i++)
        {
            var key = track.Keys[i];
            if (key.Length < needed) return $"key {i} has {key.Length} numbers, needs [time, value{(needed > 2 ? "s" : "")}]";
            if (i > 0 && key[0] < track.Keys[i - 1][0]) return $"key {i} is earlier than the key before it";
        }
        return null;
    }
}
