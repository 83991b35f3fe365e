using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.UI.Lobby;

/// <summary>The player level on its star and the experience bar towards the next level.</summary>
public sealed class LevelCounter : Component
{
    public LocalizedText levelText = null!;
    public ProgressEffect progress = null!;

    /// <summary>Experience gained just before the lobby opened; the bar fills from where it stood.</summary>
    public long gainedBefore;

    public int ShownLevel { get; private set; }

    protected override void OnEnable()
    {
        ExpManager.Instance.OnValueChange += OnValueChange;
        var exp = ExpManager.Instance.GetValue();
        Show(Math.Max(0, exp - gainedBefore), exp);
        gainedBefore = 0;
    }

    protected override void OnDisable() => ExpManager.Instance.OnValueChange -= OnValueChange;

    private void OnValueChange(ExpChangeEvent evt) => Show(evt.From, evt.To);

    private void Show(long from, long to)
    {
        var manager = ExpManager.Instance;
        ShownLevel = manager.GetLevel(to);
        levelText.SetVariable(CounterEffect.ValueVariable, ShownLevel);
        var start = manager.GetRate(from);
        progress.DoCount(start, start + manager.GetRateBetween(from, to));
    }
}
