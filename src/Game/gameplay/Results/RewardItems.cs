/*
 * Plays the results as a timed sequence and owns the views and buttons it shows. ShowRewards
 * resets the dialog, waits, starts the fish effects and then branches: a failed run ends with a
 * tap prompt, a catch of coins alone goes straight to its summary, and anything else passes
 * through ShowAllRewards. Both successful paths end in ShowButtons. Each ShowRewards call raises
 * _routine, and the waiting steps compare their own number with it after every pause, so an older
 * sequence stops as soon as a newer one has begun.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results.Items;
using DeepCast.Managers;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// The results dialog's content. It tells the catch step by step, in game time: the fish fly up, then each
/// reward alone, then all of them together, then the take buttons.
/// </summary>
public sealed partial class RewardItems : Component
{
    public const float StartSeconds = 0.5f;
    public const float EffectsSeconds = 1f;
    public const float SingleRewardSeconds = 1f;
    public const float TrophySeconds = 0.2f;
    public const float TrophiesTailSeconds = 0.8f;
    public const float SummaryStepSeconds = 0.03f;
    public const float SummaryTailSeconds = 0.17f;
    public const float ButtonsSeconds = 1f;

    public GameObject receivedTitle = null!;
    public GameObject noCatchTitle = null!;

    public IndividualReward individualExpReward = null!;
    public IndividualReward individualCoinsReward = null!;
    public IndividualChestReward individualChestReward = null!;
    public IndividualTrophyReward individualTrophiesReward = null!;

    public IndividualReward allExpRewards = null!;
    public IndividualReward allCoinsRewards = null!;
    public IndividualChestReward allChestRewards = null!;
    public IndividualTrophyReward allTrophiesRewards = null!;

    public LocalizedText coinsAmountX2 = null!;
    public LocalizedText coinsAmountX3 = null!;

    public GameObject takeX2RewardButton = null!;
    public GameObject takeX3RewardButton = null!;
    public GameObject takeRewardButton = null!;
    public GameObject tapToContinue = null!;

    /// <summary>The triple button's face: tinted grey while no triple-reward card is owned.</summary>
    public Image? takeX3RewardImage;

    public Color disabledColor = new(150, 150, 150);

    public CatchBurst? effectContent;
    /// <summary>
    /// Holds one scale per number of summary rows; a number without an entry is shown at scale 1.
    /// </summary>
    public List<ScaleReward> scaleRewards = new();

    /// <summary>Whether a double-reward video can be offered.</summary>
    public IRewardedVideo? rewardedVideo;

    /// <summary>
    /// The triple button's normal colour, kept only while the button is greyed; null means it looks
    /// enabled.
    /// </summary>
    private Color? _activeColor;
    /// <summary>
    /// The number of the latest presentation. Code that continues after a wait must check it before
    /// touching the views, or two sequences would show and hide the same objects.
    /// </summary>
    private int _routine;

    /// <summary>The step the presentation has reached, for tests and the scene.</summary>
    public ResultsStep Step { get; private set; }

    /// <summary>
    /// Used to hide the views at the start of a presentation. A new view belongs in this list, or
    /// it could stay visible from an earlier run.
    /// </summary>
    private IEnumerable<IndividualReward> AllViews =>
    [
        individualExpReward, individualCoinsReward, individualChestReward, individualTrophiesReward,
        allExpRewards, allCoinsRewards, allChestRewards, allTrophiesRewards,
    ];

    public void UpdateItems(RewardStats stats, bool isFailed, bool isChestBlocked, bool canUseX3) =>
        ShowRewards(stats, isFailed, isChestBlocked, canUseX3);

    /// <summary>
    /// Returns to the caller at the first pause and runs on by itself; progress can be read from
    /// Step. It may be called again at any moment, and the newer call takes over.
    /// </summary>
    public async void ShowRewards(RewardStats stats, bool isFailed, bool isChestBlocked, bool canUseX3)
    {
        var routine = ++_routine;
        Step = ResultsStep.Starting;
        PlaySound(SoundTypes.FinishGame);
        receivedTitle.SetActive(false);
        noCatchTitle.SetActive(false);
        foreach (var view in AllViews) view.Hide();
        HideButtons();
        // On a failed run the tap area is active from the start, before the title and the summary
        // appear.
        tapToContinue.SetActive(isFailed);
        SetX3Enabled(canUseX3);
        if (!await Pause(StartSeconds, routine)) return;

        // Not awaited, so the effects overlap the next steps: the sequence waits 1 second, while
        // each exotic kind alone takes 1.4. It must come after _routine is raised, because it
        // reads the number for itself.
        if (!isFailed) ShowEffects(stats);
        if (!await Pause(EffectsSeconds, routine)) return;
        PlayOutcome(stats, isFailed);

        if (isFailed)
        {
            noCatchTitle.SetActive(true);
            // Experience is listed only when there is some, but coins are listed even at 0. Both
            // use scale 1 and skip the scale table.
            if (stats.Exp > 0f) ShowSummary(allExpRewards, (long)stats.Exp, 1f);
            ShowSummary(allCoinsRewards, (long)stats.Coins, 1f);
            Step = ResultsStep.Failed;
            return;
        }
        // With a single reward, the one-by-one step would show the same amount twice. The win
        // sound has already come from PlayOutcome, so it is not played here.
        if (stats.IsOnlyCoins)
        {
            receivedTitle.SetActive(true);
            ShowSummary(allCoinsRewards, (long)stats.Coins, 1f);
            await ShowButtons(stats, routine);
            return;
        }
        await ShowAllRewards(stats, isChestBlocked, routine);
    }

    /// <summary>
    /// The routine must be the current number; with an older one the method stops after its first
    /// pause.
    /// </summary>
    public async Task ShowAllRewards(RewardStats stats, bool isChestBlocked, int routine)
    {
        Step = ResultsStep.OneByOne;
        // The wait sits behind the &&, so without experience the step is skipped and the method
        // goes on; it returns only when the view was shown and the sequence was interrupted.
        if (stats.Exp > 0f && !await ShowAlone(individualExpReward, () => individualExpReward.UpdateItem((long)stats.Exp), routine)) return;
        if (!await ShowAlone(individualCoinsReward, () => individualCoinsReward.UpdateItem((long)stats.Coins), routine)) return;
        if (stats.Chest is { } chest && !await ShowAlone(individualChestReward,
                () => individualChestReward.UpdateItem(Art.Load(chest.Icon), chest.Type, isChestBlocked), routine)) return;
        if (stats.Trophies.Count > 0)
        {
            individualTrophiesReward.UpdateItem(stats.Trophies);
            individualTrophiesReward.Show();
            // Fills the slots on its own timer, 0.15 seconds apart, while the loop below plays a
            // sound every 0.2. Three trophies take 0.6 seconds of sounds plus the tail of 0.8, so
            // the slots are full well before the view is hidden.
            individualTrophiesReward.ShowTrophies(stats.Trophies);
            foreach (var _ in stats.Trophies)
            {
                PlaySound(SoundTypes.ShowReward);
                if (!await Pause(TrophySeconds, routine)) return;
            }
            if (!await Pause(TrophiesTailSeconds, routine)) return;
            individualTrophiesReward.Hide();
        }

        PlaySound(SoundTypes.Win);
        receivedTitle.SetActive(true);
        // Coins always count as one row, as their row is always shown. Coins, experience and a
        // chest without trophies make 3.
        var count = 1 + (stats.Exp > 0f ? 1 : 0) + (stats.Chest != null ? 1 : 0) + (stats.Trophies.Count > 0 ? 1 : 0);
        // A missing entry yields a default struct with Count 0 and Scale 0; the Count check
        // rejects it, so the rows fall back to 1 instead of shrinking to nothing.
        var scale = scaleRewards.FirstOrDefault(s => s.Count == count) is { Count: > 0 } entry ? entry.Scale : 1f;
        Step = ResultsStep.Summary;
        if (stats.Exp > 0f)
        {
            ShowSummary(allExpRewards, (long)stats.Exp, scale);
            if (!await Pause(SummaryStepSeconds, routine)) return;
        }
        ShowSummary(allCoinsRewards, (long)stats.Coins, scale);
        if (!await Pause(SummaryStepSeconds, routine)) return;
        if (stats.Chest is { } summaryChest)
        {
            // The chest has its own update with icon, type and blocked state, so it calls Place
            // directly instead of going through ShowSummary.
            allChestRewards.UpdateItem(Art.Load(summaryChest.Icon), summaryChest.Type, isChestBlocked);
            Place(allChestRewards, scale);
            if (!await Pause(SummaryStepSeconds, routine)) return;
        }
        if (stats.Trophies.Count > 0)
        {
            allTrophiesRewards.UpdateItem(stats.Trophies);
            Place(allTrophiesRewards, scale);
            allTrophiesRewards.ShowTrophies(stats.Trophies);
            if (!await Pause(SummaryStepSeconds, routine)) return;
        }
        // With four rows the summary takes 4 × 0.03 + 0.17 = 0.29 seconds before the buttons
        // begin.
        if (!await Pause(SummaryTailSeconds, routine)) return;
        await ShowButtons(stats, routine);
    }

    /// <summary>
    /// Returns false when a newer presentation has begun. The view is then left alone, because the
    /// newer one has already hidden it and may be showing it again.
    /// </summary>
    private async Task<bool> ShowAlone(IndividualReward view, Action update, int routine)
    {
        update();
        view.Show();
        PlaySound(SoundTypes.ShowReward);
        var alive = await Pause(SingleRewardSeconds, routine);
        if (alive) view.Hide();
        return alive;
    }

    private static void ShowSummary(IndividualReward view, long amount, float scale)
    {
        view.UpdateItem(amount);
        Place(view, scale);
    }

    // The summary's column stacks the rows that are shown, in their order, centred on the stage.
    private static void Place(IndividualReward view, float scale)
    {
        // The scale must be set before Show, whose pop starts at 0.6 of it and ends at it: for
        // 0.85 it grows from 0.51 to 0.85.
        view.UpdateScale(scale);
        view.Show();
        PlaySound(SoundTypes.ShowAllRewards);
    }

    /// <summary>Waits in game time; false when the dialog was restarted or destroyed meanwhile.</summary>
    private async Task<bool> Pause(float seconds, int routine)
    {
        await Wait.Seconds(seconds, this);
        return routine == _routine;
    }
}

/// <summary>How far the results dialog has come.</summary>
public enum ResultsStep
{
    Starting = 0,
    OneByOne = 1,
    Summary = 2,
    Buttons = 3,

    /// <summary>Every button is shown.</summary>
    Ready = 4,

    /// <summary>Nothing was caught; the player taps to continue.</summary>
    Failed = 5,
}
