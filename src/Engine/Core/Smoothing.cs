using System.Numerics;

namespace Engine.Core;

/// <summary>Following a moving target smoothly.</summary>
public static class Smoothing
{
    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> as a critically damped
    /// spring does over <paramref name="dt"/> seconds: no overshoot, most of the way in about
    /// <paramref name="smoothTime"/> seconds. <paramref name="velocity"/> carries the spring's
    /// speed from call to call. Exact for any step length, so the path does not depend on the frame rate.
    /// </summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        var omega = 2f / smoothTime;
        var offset = current - target;
        var drift = velocity + offset * omega;
        var decay = MathF.Exp(-omega * dt);
        velocity = (velocity - drift * (omega * dt)) * decay;
        return target + (offset + drift * dt) * decay;
    }
}
