/*
 * Reacts to the hook's statuses once the run is thrown: the tutorial pointer comes and goes, the
 * pull brings obstacles, and Idle ends the run through EndRun.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Run;

// What the run does as the hook's statuses come in, and after the reward is taken.
public sealed partial class GameController
{
    /// <summary>
    /// Stays subscribed while the controller is disabled, until OnDestroy; a reward with both a
    /// chest and trophies advances both steps, chest first.
    /// </summary>
    public void OnReceiveReward(RewardStats stats)
    {
        if (stats.Chest != null) TutorialManager.NextStepAfterChest();
        if (stats.Trophies.Count > 0) TutorialManager.NextStepAfterTrophy();
    }

    public void OnMovementStatusChange(HookStatusChange change)
    {
        switch (change.Status)
        {
            case HookStatus.Idle:
                EndRun();
                break;
            case HookStatus.Diving:
                if (TutorialManager.NeedToShowPointer()) TutorialController?.Show();
                break;
            case HookStatus.Pulling:
                ObstaclesSpawner?.Spawn(Level, LevelHeight);
                // Must follow Spawn, which fills by the run's whole depth whatever the hook
                // reached.
                ObstaclesSpawner?.DestroyAfter(HookMovement.Transform.Position);
                Hook.GameObject.SetActive(true);
                Pet?.SetActive(false);
                break;
            case HookStatus.InputMovement:
                TutorialController?.Hide();
                TutorialManager.NextStepAfterPointer();
                break;
        }
    }

    private void EndRun()
    {
        RunFeedback.Of(Runtime).PauseGameplayMusic();
        StatisticManager.StopGameplay();
        RewardsController?.ShowRewards(Hook.GetCatchItems(), Hook.GetIsMissedCatch());
        // Clears the "Fish" container among others, after the catch was handed over; the loop
        // walks a snapshot.
        foreach (var child in Transform.Children.ToArray()) child.GameObject.Destroy();
    }
}
