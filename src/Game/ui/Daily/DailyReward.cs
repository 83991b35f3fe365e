using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.Presentation.Rewards;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Daily;

/// <summary>
/// One day of the calendar: its reward and amount, and one of three looks — today's, with a border and a button
/// that claims it; claimed, with its mark; or closed, a day still to come.
/// </summary>
public sealed class DailyReward : Component
{
    public CollectableItemsAnimation coinsAnimator = null!;
    public CollectableItemsAnimation diamondsAnimator = null!;
    public CollectableItemsAnimation inventoryAnimator = null!;
    public DailyRewardsManager dailyRewardsManager = null!;

    /// <summary>The day's index in the cycle (0 for the first day).</summary>
    public int day;

    public KitButton button = null!;
    public LocalizedText rewardAmount = null!;
    public Image? image;
    public GameObject claimed = null!;
    public GameObject closed = null!;
    public GameObject border = null!;

    protected override void Awake() => button.OnClick.AddListener(OnButtonClick);

    protected override void Start() => UpdateReward();

    /// <summary>Shows the day as it stands: claimable, claimed or still closed.</summary>
    public void UpdateReward()
    {
        var claimable = dailyRewardsManager.CanClaimReward(day);
        var wasClaimed = dailyRewardsManager.IsRewardClaimed(day);
        button.Interactable = claimable;
        border.SetActive(claimable);
        claimed.SetActive(wasClaimed);
        closed.SetActive(!claimable && !wasClaimed);
        var reward = dailyRewardsManager.GetDayReward(day);
        rewardAmount.SetArguments(new { value = reward.Amount });
        if (image != null) image.Sprite = Art.Load(dailyRewardsManager.GetSprite(reward.Type));
    }

    /// <summary>Claims the day and flies its reward from the tile to the counter that holds it; a refused claim does nothing.</summary>
    public void OnButtonClick()
    {
        var reward = dailyRewardsManager.GetDayReward(day);
        if (!dailyRewardsManager.ClaimDay(day)) return;
        UpdateReward();
        var animator = reward.Type switch
        {
            ClaimedRewardTypes.Coins => coinsAnimator,
            ClaimedRewardTypes.Diamonds => diamondsAnimator,
            _ => inventoryAnimator,
        };
        animator.SetSpawnRadius(0);
        animator.Animate(reward.Amount, Art.Load(dailyRewardsManager.GetSprite(reward.Type)), Transform.Position);
    }
}
