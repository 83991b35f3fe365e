using DeepCast.Config;
using DeepCast.Core;
using DeepCast.Storage;

namespace DeepCast.Managers;

using static DeepCast.Managers.SaveRecord;

/// <summary>
/// The player's experience total and the level derived from it. The level is never stored; it is read from
/// the level table each time. Experience only grows, by finished runs.
/// </summary>
public sealed class ExpManager : SingleInstance<ExpManager>
{
    private ExperienceLevels _experienceLevels = new();
    private LevelCurve _curve = new(Array.Empty<ExperienceLevel>());

    /// <summary>The designer's level table.</summary>
    public ExperienceLevels ExperienceLevels
    {
        get => _experienceLevels;
        set
        {
            _experienceLevels = value ?? throw new ArgumentNullException(nameof(value));
            _curve = new LevelCurve(value.Levels);
        }
    }

    /// <summary>Raised after each gain was saved.</summary>
    public event Action<ExpChangeEvent>? OnValueChange;

    public long GetValue() => Storage.GetExp();

    /// <summary>Adds a gain (callers pass only gains) and announces it; a level-up is a change of <see cref="GetLevel()"/>.</summary>
    public bool AddValue(long value)
    {
        var from = Storage.GetExp();
        Storage.AddExp(value);
        OnValueChange?.Invoke(new ExpChangeEvent(from, Storage.GetExp()));
        return true;
    }

    public int GetLevel() => GetLevel(GetValue());

    public int GetLevel(long exp) => _curve.GetLevel(exp);

    /// <summary>The highest level of the table.</summary>
    public int GetMaxLevel() => _curve.MaxLevel;

    public long GetTotalExpForLevel(int level) => _curve.GetTotalExpForLevel(level);

    public long GetExpForLevel(int level) => _curve.GetExpForLevel(level);

    /// <summary>Progress within the current level in [0, 1); 1 (a full bar) at the highest level.</summary>
    public float GetRate(long exp) => _curve.GetRate(exp);

    /// <summary>Level bars a gain from start to end fills, partial bars counted; nothing more at the highest level.</summary>
    public float GetRateBetween(long start, long end) => _curve.GetRateBetween(start, end);
}
