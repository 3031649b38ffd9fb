namespace Game.Race;

/// <summary>The sideways move of cars changing lane.</summary>
public static class Steering
{
    /// <summary><paramref name="x"/> moved towards <paramref name="target"/> by at most <paramref name="step"/>, landing exactly on it from within one step.</summary>
    public static float Toward(float x, float target, float step) =>
        MathF.Abs(target - x) <= step ? target : x + MathF.CopySign(step, target - x);
}
