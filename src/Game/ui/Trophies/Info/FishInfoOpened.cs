using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.TrophyScreen;

/// <summary>A caught fish's description: the progress to its next star, that star's reward, and the way to its water.</summary>
public class FishInfoOpened : FishInfoBase
{
    public const string RewardKey = "trophies.next_reward";
    public const string ProgressKey = "trophies.progress";
    public const string OpeningKey = "trophies.progress_open";

    /// <summary>What the bar counts: catches at the greatest weight to win the trophy, or to the next star.</summary>
    public LocalizedText progressCaption = null!;

    public LocalizedText statsText = null!;

    /// <summary>The progress bar behind the stats, filled to value/total.</summary>
    public Engine.UI.Image? statsBar;

    public LocalizedText rewardAmount = null!;

    /// <summary>The next star's reward line (the text and its diamond).</summary>
    public GameObject rewardLine = null!;

    public KitButton goFishButton = null!;

    private Action? _goFish;

    protected override void Awake() => goFishButton.OnClick.AddListener(() => _goFish?.Invoke());

    public void SetRewardValue(long value) => rewardAmount.Entry = new LocalizedString(RewardKey, new { value });

    /// <summary>Says what the bar counts: before the trophy is won, the catches that win it; after, the next star.</summary>
    public void SetProgressCaption(bool trophyWon) => progressCaption.Key = trophyWon ? ProgressKey : OpeningKey;

    public void SetStats(int value, int total)
    {
        statsText.Entry = new LocalizedString(FishTrophyOpenedCard.StatsKey, new { value, total });
        if (statsBar != null) statsBar.FillAmount = FishTrophyOpenedCard.Share(value, total);
    }

    /// <summary>Shows or hides the button; its press runs <paramref name="action"/> once, however often this is called.</summary>
    public void UpdateGoToFishButton(bool isVisible, Action action)
    {
        _goFish = action;
        goFishButton.GameObject.SetActive(isVisible);
    }
}
