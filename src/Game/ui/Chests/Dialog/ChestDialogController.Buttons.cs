/*
 * Keeps the dialog's look in step with its chest. UpdateDialog refreshes everything, and
 * UpdateButtons picks the offers from three facts: whether this chest is started, whether it is
 * ready and whether any timer is running. While the countdown runs, Tick repeats the timer and
 * button updates so that prices and minutes stay current. After HandleOpen sets IsOpened,
 * UpdateDialog and Tick leave the dialog alone, so the reveal is not overdrawn.
 */
using DeepCast.Core.Screens;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.UI.Chests.Slots;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Dialog;

public sealed partial class ChestDialogController
{
    public const string MinutesVariable = "minutes";

    /// <summary>Title, timer, picture, possible rewards and the offers of the chest's state.</summary>
    public void UpdateDialog()
    {
        if (IsOpened) return;
        var chest = ShownChest;
        titleText.Key = ChestTexts.TitleOf(chest.Type);
        locationText.Key = chest.Location.ToString();
        chestImage.Sprite = Art.Load(chest.Icon);
        UpdateTimer();
        if (!IsStarted) timer.GameObject.SetActive(false);
        UpdatePossibleRewards();
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var chest = ShownChest;
        var started = IsStarted;
        var ready = IsReady;
        // This may be true because of the shown chest itself, hence the extra test of started
        // below.
        var anyRunning = ChestsManager.HasStartedNotReady();

        chestLightImage.SetActive(false);
        closeButton.SetActive(true);
        // Everything is switched off first, so no offer of an earlier state stays behind when the
        // chest moves on.
        foreach (var offer in new[] { startButton.GameObject, lockedButton.GameObject, openNowButton.GameObject, advButton.GameObject, tapToOpenButton.GameObject })
            offer.SetActive(false);
        keysContainer.SetActive(false);
        topPanel.SetActive(true);

        // Ready is tested before started, since a chest whose timer has run out can still count as
        // started and would otherwise be offered a speed-up.
        if (ready)
        {
            topPanel.SetActive(false);
            closeButton.SetActive(false);
            chestLightImage.SetActive(true);
            tapToOpenButton.GameObject.SetActive(true);
        }
        else if (anyRunning && !started)
        {
            // With a price of 3, owning 2 shows the locked button and owning 3 shows Start; the
            // keys row appears in both cases.
            var owned = VaultManager.Instance.GetValue(chest.ExtraStartCurrency);
            if (owned < chest.ExtraStartPrice) lockedButton.GameObject.SetActive(true);
            else ShowStartButton();
            keysContainer.SetActive(true);
            keysIcon.Sprite = Art.Load(VaultManager.Instance.GetSprite(chest.ExtraStartCurrency));
            keysText.SetArguments(new Dictionary<string, object> { [ChestItem.ValueVariable] = owned, [ChestItem.TotalVariable] = chest.ExtraStartPrice });
        }
        else if (started)
        {
            ShowOpenNow();
            ShowSpeedUp();
        }
        else
        {
            ShowStartButton();
        }
        keysContainer.Transform.RebuildLayout();
    }

    private void ShowStartButton()
    {
        startButton.GameObject.SetActive(true);
        var minutes = ShownChest.Minutes;
        // A chest that takes 0 minutes shows the bare Start caption without the hourglass line.
        startTime.SetActive(minutes > 0);
        if (minutes > 0) startTimeText.SetVariable(MinutesVariable, minutes);
    }

    private void ShowOpenNow()
    {
        openNowButton.GameObject.SetActive(true);
        // The colour is only a hint: the button stays active when cards are lacking, and
        // HandleForceOpen then shows the notice.
        openNowPrice.GetComponent<Label>()!.Color = ChestsManager.HasEnoughToOpen(GetPriceToOpen()) ? activePriceColor : inactivePriceColor;
        openNowPrice.SetVariable(ChestItem.ValueVariable, GetButtonText());
    }

    private void ShowSpeedUp()
    {
        var supported = rewardedVideo.IsSupported();
        advButton.GameObject.SetActive(supported);
        // UpdateButtons runs at every tick, so the flag keeps one offer from being reported again
        // and again. HandleSpeedUp clears it after a video has counted, and the next offer is
        // reported anew.
        if (supported && !isAdvButtonEventFired && !speedUpAllMinutesForFree)
        {
            StatisticManager.RaiseRewardedOffer(RewardedVideoKind.SpeedUpChest);
            isAdvButtonEventFired = true;
        }
        freeText.SetActive(speedUpAllMinutesForFree);
        advPart.SetActive(!speedUpAllMinutesForFree);
        if (!speedUpAllMinutesForFree) advText.SetVariable(MinutesVariable, ChestsManager.GetAdvReduceMinutes());
    }

    private void UpdatePossibleRewards()
    {
        // Loops over a copy, as destroying children may change the list being walked.
        foreach (var old in possibleRewards.Children.ToArray())
        {
            // Out of the layout at once; the object itself goes at the end of the frame.
            old.GameObject.SetActive(false);
            old.GameObject.Destroy();
        }
        var chest = ShownChest;
        foreach (var (_, icon) in ChestsManager.GetPossibleChestRewards(chest.Location, chest.Type))
            possibleReward(possibleRewards).SetIcon(icon);
        possibleRewards.GameObject.SetActive(true);
        possibleRewards.RebuildLayout();
    }

    /// <summary>
    /// Returns true while there is time left to count, and false once the chest is ready or opened.
    /// </summary>
    protected override bool Tick()
    {
        // The card's countdown tells the row, and so this dialog, when the chest is ready.
        if (IsOpened || IsReady) return false;
        UpdateTimer();
        UpdateButtons();
        return true;
    }
}
