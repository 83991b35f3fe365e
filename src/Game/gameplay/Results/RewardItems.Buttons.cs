/*
 * Shows and hides the take buttons at the end of the presentation and tints the triple button. The
 * tint and IsX3RewardButtonEnabled share one field, _activeColor, which is set only while the
 * button is greyed.
 */
using DeepCast.Managers;
using DeepCast.Presentation.Effects;

namespace DeepCast.Gameplay.Results;

public sealed partial class RewardItems
{
    public void HideButtons()
    {
        takeX2RewardButton.SetActive(false);
        takeX3RewardButton.SetActive(false);
        takeRewardButton.SetActive(false);
    }

    /// <summary>The triple button looks active again (a card arrived).</summary>
    public void ActivateX3RewardButton() => SetX3Enabled(true);

    public bool IsX3RewardButtonEnabled => _activeColor == null;

    private async Task ShowButtons(RewardStats stats, int routine)
    {
        Step = ResultsStep.Buttons;
        // Without coins there is nothing to multiply, so only the plain take appears, and without
        // the pause.
        if (stats.Coins > 0f)
        {
            if (rewardedVideo?.IsSupported() ?? false)
            {
                StatisticManager.RaiseRewardedOffer(RewardedVideoKind.RewardX2);
                // The fraction is dropped before multiplying: 12.9 coins give 24, not 25.
                coinsAmountX2.SetVariable(CounterEffect.ValueVariable, (long)stats.Coins * 2);
                takeX2RewardButton.SetActive(true);
            }
            coinsAmountX3.SetVariable(CounterEffect.ValueVariable, (long)stats.Coins * 3);
            takeX3RewardButton.SetActive(true);
            // The plain take follows a second after the multiplied offers; a restart during that
            // second leaves it hidden.
            if (!await Pause(ButtonsSeconds, routine)) return;
        }
        takeRewardButton.SetActive(true);
        Step = ResultsStep.Ready;
    }

    /// <summary>
    /// Repeated calls with the same value change nothing. Without the null check, a second disable
    /// would save the grey as the active colour, and the button could not get its own colour back.
    /// </summary>
    private void SetX3Enabled(bool enabled)
    {
        if (takeX3RewardImage == null) return;
        if (enabled && _activeColor is { } active)
        {
            takeX3RewardImage.Color = active;
            _activeColor = null;
        }
        else if (!enabled && _activeColor == null)
        {
            _activeColor = takeX3RewardImage.Color;
            takeX3RewardImage.Color = disabledColor;
        }
    }
}
