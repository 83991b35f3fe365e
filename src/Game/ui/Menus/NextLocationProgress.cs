using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.UI.Menus;

/// <summary>
/// How far the player is on the way to the next location: the bar runs from the lowest level of the current
/// location's upgrades to the level the next location needs (or, with none, to the current location's top
/// upgrade level). Once that level is reached the bar hides itself.
/// </summary>
public sealed class NextLocationProgress : Component
{
    public ProgressEffect progressEffect = null!;

    /// <summary>The name of the location the bar leads to.</summary>
    public LocalizedText? locationTitle;

    /// <summary>The level the bar leads to ("value").</summary>
    public LocalizedText? levelText;

    /// <summary>The rate shown last; null while hidden.</summary>
    public float? Rate { get; private set; }

    protected override void Start() => UpdateProgress();

    public void UpdateProgress()
    {
        var locations = LocationManager.Instance;
        var steps = locations.GetLocationUpgrades().Get(LocationUpgradesType.Simple).Upgrades;
        var level = ExpManager.Instance.GetLevel();
        var from = steps.Count == 0 ? 0 : steps.Min(s => s.ExpLevel);
        var next = locations.GetNextLocation();
        var to = next is { } n && locations.GetLocationLevel(n) != 0
            ? locations.GetLocationLevel(n)
            : steps.Count == 0 ? 0 : steps.Max(s => s.ExpLevel);
        // A span of no levels is already covered; the division would not say so.
        var rate = to > from ? Math.Max(0f, (float)(level - from) / (to - from)) : 1f;
        if (rate >= 1f)
        {
            Rate = null;
            GameObject.SetActive(false);
            return;
        }
        Rate = rate;
        GameObject.SetActive(true);
        if (locationTitle != null) locationTitle.Key = (next ?? locations.GetCurrentLocation()).ToString();
        levelText?.SetVariable(CounterEffect.ValueVariable, to);
        progressEffect.DoCount(rate, rate);
    }
}
