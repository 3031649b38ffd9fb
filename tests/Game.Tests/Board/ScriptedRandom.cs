namespace Game.Tests.Board;

/// <summary>A random source that answers the draws a test lists, in order, then the lowest value of each range.</summary>
public sealed class ScriptedRandom(params double[] fractions) : Random
{
    private readonly Queue<double> _fractions = new(fractions);

    /// <summary>A whole number draw: the next listed value when it is a whole number in range.</summary>
    public override int Next(int minValue, int maxValue)
    {
        if (_fractions.Count == 0) return minValue;
        var value = (int)_fractions.Dequeue();
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }

    public override double NextDouble() => _fractions.Count == 0 ? 0d : _fractions.Dequeue();
}
