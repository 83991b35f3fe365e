/*
 * Runs a chest's reveal as one scheduled task: ShowRewards hands Reveal to the scheduler, and Step
 * tells how far it has come. Reveal hides the title and the take button, starts the bursts through
 * effectSpawner, then either fills the lone view itself or awaits ShowAllRewards. Both endings
 * switch the take button on just before Step becomes Done. The pacing comes from waits tied to
 * this component, and the two item delegates supply a ChestRewardItem for each reward under the
 * container they are given.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Sound;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Reveal;

/// <summary>
/// The reveal of an opened chest's rewards, on game time: bursts of what it held, then a lone reward shown at once,
/// or several shown one by one and then all together, and the take button.
/// </summary>
public sealed class RewardChestItems : Component
{
    public const float StartSeconds = 1f;
    public const float ResourceStepSeconds = 0.05f;
    public const float ResourcesTailSeconds = 1.1f;
    public const float CatchTickSeconds = 0.05f;
    public const float OneByOneSeconds = 1f;
    public const float AllRewardsStepSeconds = 0.03f;
    public const float TakeButtonSeconds = 0.17f;

    public GameObject receivedTitle = null!;
    public RectTransform individualRewardsContainer = null!;
    public Func<Transform, ChestRewardItem> individualReward = null!;
    public RectTransform allRewardsContainer = null!;
    public Func<Transform, ChestRewardItem> allReward = null!;
    public KitButton takeRewardButton = null!;
    public ChestResourceEffectSpawner effectSpawner = null!;

    public float simpleEffectDuration = 1f;
    public float rareEffectDuration = 1.4f;
    public float epicEffectDuration = 1.8f;

    /// <summary>
    /// A lone reward goes from Bursts straight to Done; OneByOne and AllTogether are set only by
    /// ShowAllRewards.
    /// </summary>
    public RevealStep Step { get; private set; }

    public void UpdateItems(IReadOnlyList<ClaimedReward> rewards, ChestTypes chestType) => ShowRewards(rewards, chestType);

    public void ShowRewards(IReadOnlyList<ClaimedReward> rewards, ChestTypes chestType) =>
        Runtime.Scheduler.Run(() => Reveal(rewards, chestType));

    /// <summary>
    /// Starter chests share the epic length. An unlisted type throws, and because Reveal asks only
    /// after its first wait, the exception arises inside the scheduled task and not in the call to
    /// ShowRewards.
    /// </summary>
    public float EffectDuration(ChestTypes chestType) => chestType switch
    {
        ChestTypes.Simple => simpleEffectDuration,
        ChestTypes.Rare => rareEffectDuration,
        ChestTypes.Epic or ChestTypes.Starter1 or ChestTypes.Starter2 or ChestTypes.Starter3 => epicEffectDuration,
        _ => throw new ArgumentException("Unknown type: " + chestType, nameof(chestType)),
    };

    private async Task Reveal(IReadOnlyList<ClaimedReward> rewards, ChestTypes chestType)
    {
        Step = RevealStep.Bursts;
        // Only positive amounts count here, but the loops that fill items do not filter: 50 coins
        // with 0 diamonds counts as one, so both entries appear together in the lone view.
        var oneByOne = rewards.Count(r => r.Amount > 0) >= 2;
        // Summing makes one burst per currency: entries of 20 and 30 coins give a single coin
        // burst, and a total of zero gives none.
        var coins = rewards.Where(r => r.Type == ClaimedRewardTypes.Coins).Sum(r => r.Amount);
        var diamonds = rewards.Where(r => r.Type == ClaimedRewardTypes.Diamonds).Sum(r => r.Amount);
        var rest = rewards.Where(r => r.Type is not (ClaimedRewardTypes.Coins or ClaimedRewardTypes.Diamonds)).ToList();
        receivedTitle.SetActive(false);
        takeRewardButton.GameObject.SetActive(false);
        await Wait.Seconds(StartSeconds, this);

        var duration = EffectDuration(chestType);
        foreach (var reward in rest) effectSpawner.RunResourcesEffect(duration, reward.Amount, Art.Load(reward.Image));
        // The bursts above all start together; this loop only spaces their sounds. Three rewards
        // take 3 × 0.05 s, and the 1.1 s tail brings the wait before any coins to 1.25 s.
        foreach (var _ in rest)
        {
            SoundManager.PlaySound(SoundManager.SoundTypes.Catch);
            await Wait.Seconds(ResourceStepSeconds, this);
        }
        if (rest.Count > 0) await Wait.Seconds(ResourcesTailSeconds, this);

        if (coins > 0) effectSpawner.RunCoinsEffect(duration);
        if (diamonds > 0) effectSpawner.RunGemsEffect(duration);
        if (coins > 0 || diamonds > 0)
        {
            // Repeats the sound for as long as the bursts last: a duration of 1 s gives about 20
            // ticks. Coins and diamonds share this one loop.
            for (var left = duration; left > 0f; left -= CatchTickSeconds)
            {
                SoundManager.PlaySound(SoundManager.SoundTypes.Catch);
                await Wait.Seconds(CatchTickSeconds, this);
            }
        }

        if (oneByOne)
        {
            await ShowAllRewards(rewards);
            return;
        }
        SoundManager.PlaySound(SoundManager.SoundTypes.ShowReward);
        receivedTitle.SetActive(true);
        foreach (var reward in rewards) Fill(individualReward(individualRewardsContainer), reward);
        takeRewardButton.GameObject.SetActive(true);
        Step = RevealStep.Done;
    }

    /// <summary>
    /// Expects the title and take button to be hidden already, as Reveal leaves them. Three rewards
    /// take 3 × 1 s singly, 3 × 0.03 s together and 0.17 s before the button, 3.26 s in all.
    /// </summary>
    public async Task ShowAllRewards(IReadOnlyList<ClaimedReward> rewards)
    {
        Step = RevealStep.OneByOne;
        foreach (var reward in rewards)
        {
            SoundManager.PlaySound(SoundManager.SoundTypes.ShowReward);
            var item = Fill(individualReward(individualRewardsContainer), reward);
            await Wait.Seconds(OneByOneSeconds, this);
            item.GameObject.SetActive(false);
            item.GameObject.Destroy();
        }

        Step = RevealStep.AllTogether;
        SoundManager.PlaySound(SoundManager.SoundTypes.Win);
        receivedTitle.SetActive(true);
        foreach (var reward in rewards)
        {
            Fill(allReward(allRewardsContainer), reward);
            SoundManager.PlaySound(SoundManager.SoundTypes.ShowAllRewards);
            await Wait.Seconds(AllRewardsStepSeconds, this);
        }
        await Wait.Seconds(TakeButtonSeconds, this);
        takeRewardButton.GameObject.SetActive(true);
        Step = RevealStep.Done;
    }

    /// <summary>
    /// Sets the content before activating the item, so one made inactive is not seen blank, and
    /// returns it so that the caller can remove it later.
    /// </summary>
    private static ChestRewardItem Fill(ChestRewardItem item, ClaimedReward reward)
    {
        item.UpdateItem(reward.Amount, reward.Image, reward.Title);
        item.GameObject.SetActive(true);
        return item;
    }
}

/// <summary>How far a reveal has come.</summary>
public enum RevealStep
{
    NotStarted = 0,
    Bursts = 1,
    OneByOne = 2,
    AllTogether = 3,

    /// <summary>Everything is shown and the take button with it.</summary>
    Done = 4,
}
