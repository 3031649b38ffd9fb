namespace TableGen;

/// <summary>
/// A simple player who plays without pause: buys the shop's best-value car whenever a slot is
/// free and the gold is there, merges every pair at once, takes the timer drop every 30
/// seconds, and sells the lowest car when the board is full of different cars. No boosts,
/// videos or offline income, so real players with those go faster.
/// </summary>
public sealed class PacingRun
{
    private const double DropSeconds = 30;
    private const int TutorialCarLevel = 7;

    private readonly List<int> _board = [];
    private readonly int[] _bought = new int[CarCurve.MaxCarLevel + 1];
    private readonly double[] _reachedCar = new double[CarCurve.MaxCarLevel + 1];
    private readonly double[] _reachedPlayer = new double[PlayerCurve.RoleLevelMax + 1];
    private double _gold = 20000;
    private int _top = 1;
    private int _player = 1;
    private int _exp;

    /// <summary>Seconds of play until each car level was first reached (index = level).</summary>
    public IReadOnlyList<double> CarReachedAt => _reachedCar;

    /// <summary>Seconds of play until each player level was reached (index = level).</summary>
    public IReadOnlyList<double> PlayerReachedAt => _reachedPlayer;

    public void Run(double maxSeconds)
    {
        var drop = DropSeconds;
        for (var t = 0.0; t < maxSeconds && _top < CarCurve.MaxCarLevel; t += 1)
        {
            MergeAll(t);
            if (_board.Count >= PlayerCurve.Slots(_player) && _board.Distinct().Count() == _board.Count) SellLowest();
            BuyBest();
            if (_top >= TutorialCarLevel && (drop -= 1) <= 0)
            {
                drop = DropSeconds;
                if (_board.Count < PlayerCurve.Slots(_player)) _board.Add(DropCurve.TimerDrop(_top)[0].Level);
            }
            _gold += _board.Sum(l => (double)CarCurve.IncomePerSecond(l));
        }
    }

    private void MergeAll(double t)
    {
        for (var merged = true; merged;)
        {
            merged = false;
            _board.Sort();
            for (var i = 0; i + 1 < _board.Count && !merged; i++)
            {
                if (_board[i] != _board[i + 1] || _board[i] >= CarCurve.MaxCarLevel) continue;
                var level = _board[i] + 1;
                _board.RemoveRange(i, 2);
                _board.Add(level);
                if (level > _top) _reachedCar[_top = level] = t;
                GainExp(level, t);
                merged = true;
            }
        }
    }

    private void GainExp(int level, double t)
    {
        var need = PlayerCurve.ExpToNext(_player);
        if (need < 1) return;
        _exp += CarCurve.MergeExp(level);
        if (_exp < need) return;
        _exp -= need;
        _reachedPlayer[++_player] = t;
    }

    private void SellLowest()
    {
        _board.Sort();
        _gold += (double)CarCurve.SellPrice(_board[0]);
        _board.RemoveAt(0);
    }

    private void BuyBest()
    {
        if (_board.Count >= PlayerCurve.Slots(_player)) return;
        var top = CarCurve.GoldUnlock(_top);
        var best = Math.Max(1, top - 4);
        for (var l = best + 1; l <= top; l++)
        {
            if (Price(l) / (double)CarCurve.IncomePerSecond(l) < Price(best) / (double)CarCurve.IncomePerSecond(best)) best = l;
        }
        if (_gold < Price(best)) return;
        _gold -= Price(best);
        _bought[best]++;
        _board.Add(best);
    }

    private double Price(int level) => (double)CarCurve.BuyPrice(level) * Math.Pow(CarCurve.RepeatPriceFactor, _bought[level]);
}
