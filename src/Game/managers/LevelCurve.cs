using DeepCast.Config;

namespace DeepCast.Managers;

/// <summary>
/// Player levels from an experience total over the level table: level L is reached once the total is at least
/// the sum of the rows up to L. At the highest level there is no next bar; it reads as full and gains fill nothing.
/// </summary>
public sealed class LevelCurve
{
    private readonly IReadOnlyList<ExperienceLevel> _rows;

    public LevelCurve(IReadOnlyList<ExperienceLevel> rows) => _rows = rows ?? throw new ArgumentNullException(nameof(rows));

    public int MaxLevel => _rows.Count;

    public int GetLevel(long exp)
    {
        long sum = 0;
        for (var i = 0; i < _rows.Count; i++)
        {
            sum += _rows[i].Experience;
            if (exp < sum) return i;
        }
        return _rows.Count;
    }

    public long GetTotalExpForLevel(int level)
    {
        long sum = 0;
        foreach (var row in _rows)
            if (row.Level <= level) sum += row.Experience;
        return sum;
    }

    public long GetExpForLevel(int level)
    {
        if (level == 0) return 0;
        foreach (var row in _rows)
            if (row.Level == level) return row.Experience;
        return 0;
    }

    public float GetRate(long exp)
    {
        var level = GetLevel(exp);
        var from = GetTotalExpForLevel(level);
        var span = GetTotalExpForLevel(level + 1) - from;
        if (span <= 0) return 1f;
        return (float)(exp - from) / span;
    }

    public float GetRateBetween(long start, long end)
    {
        var a = GetLevel(start);
        var b = GetLevel(end);
        if (a == b)
        {
            var step = GetExpForLevel(a + 1);
            return step <= 0 ? 0f : (float)(end - start) / step;
        }
        var total = 0f;
        for (var k = a; k <= b; k++)
        {
            if (k == a) total += 1f - (float)(start - GetTotalExpForLevel(a)) / GetExpForLevel(a + 1);
            else if (k < b) total += 1f;
            else total += GetRate(end);
        }
        return total;
    }
}
