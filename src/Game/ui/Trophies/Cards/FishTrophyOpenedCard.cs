using DeepCast.Engine.Localization;

namespace DeepCast.UI.TrophyScreen;

/// <summary>A caught fish's card: its progress towards the next star, "value/total".</summary>
public class FishTrophyOpenedCard : FishTrophyBaseCard
{
    public const string StatsKey = "trophies.stats";

    public LocalizedText statsText = null!;

    /// <summary>The progress bar behind the stats, filled to value/total.</summary>
    public Engine.UI.Image? statsBar;

    private int _value;
    private int _total;

    public void SetValue(int value) => _value = value;

    public void SetTotal(int total) => _total = total;

    public override void UpdateCard()
    {
        base.UpdateCard();
        statsText.Entry = new LocalizedString(StatsKey, new { value = _value, total = _total });
        if (statsBar != null) statsBar.FillAmount = Share(_value, _total);
    }

    /// <summary>The part of a bar that value/total fills (an empty bar without a total).</summary>
    public static float Share(int value, int total) => total > 0 ? Math.Clamp(value / (float)total, 0f, 1f) : 0f;
}
