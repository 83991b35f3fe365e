using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Chests;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

/// <summary>
/// The description of a fish caught at its greatest weight: its stars (a crown once all are won), the progress to
/// the next, and the button that collects the diamonds its stars have earned.
/// </summary>
public sealed class FishInfoGold : FishInfoOpened
{
    public const string RewardButtonKey = "trophies.collect";

    public GameObject crown = null!;
    public GameObject starsContainer = null!;
    public List<Image> stars = new();
    public Color activeStarColor = Color.White;

    /// <summary>The colour the stars are made in, which a star not won yet keeps.</summary>
    public Color ownStarColor = TrophyCards.StarOff;
    public GameObject statsContainer = null!;
    public KitButton rewardButton = null!;

    /// <summary>The next star's reward, previewed while there is nothing to collect.</summary>
    public GameObject trophyReward = null!;

    public LocalizedText rewardButtonAmount = null!;

    /// <summary>Sharing the catch; no platform here can share, so it stays hidden.</summary>
    public Checkbox? shareCheckbox;

    /// <summary>Raised by the reward button.</summary>
    public event Action<TrophyTakeRewardEvent>? onTakeReward;

    protected override void Awake()
    {
        base.Awake();
        rewardButton.OnClick.AddListener(HandleTakeReward);
    }

    /// <summary>Shows as many stars as the fish has (the row is made for the most any fish has).</summary>
    public void SetStarsTotal(int total)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].GameObject.SetActive(i < total);
    }

    public void SetStarsCount(int count)
    {
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < count ? activeStarColor : ownStarColor;
    }

    public void ToggleStars(bool shown)
    {
        starsContainer.SetActive(shown);
        crown.SetActive(!shown);
    }

    public void ToggleStats(bool shown) => statsContainer.SetActive(shown);

    /// <summary>The reward button with <paramref name="rewardAmount"/> when it can be pressed; else the next reward's preview as asked.</summary>
    public void UpdateRewardButton(bool isInteractable, long rewardAmount, bool isTrophyRewardShown)
    {
        rewardButton.GameObject.SetActive(isInteractable);
        rewardButton.Interactable = isInteractable;
        rewardButtonAmount.Entry = new LocalizedString(RewardButtonKey, new { value = rewardAmount });
        trophyReward.SetActive(isTrophyRewardShown);
    }

    public void UpdateShareCheckbox(bool isVisible) => shareCheckbox?.GameObject.SetActive(isVisible);

    public void HandleTakeReward() =>
        onTakeReward?.Invoke(new TrophyTakeRewardEvent(shareCheckbox?.IsActive() ?? false, rewardButton.Transform));
}

/// <summary>The reward button's press: whether the catch is to be shared, and where the diamonds fly from.</summary>
public sealed record TrophyTakeRewardEvent(bool Sharing, Transform Transform);
