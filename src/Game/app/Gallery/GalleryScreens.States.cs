using DeepCast.Core.Loading;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;
using DeepCast.Minigames.BallGame;
using DeepCast.Online;
using DeepCast.Storage;

namespace DeepCast.App.Gallery;

public static partial class GalleryScreens
{
    /// <summary>The level of the gallery's player, some runs into the game.</summary>
    public const int PlayerLevel = 4;

    public const string PlayerName = "Marlin";

    /// <summary>The save every entry starts from unless it prepares its own: a player some levels in, with coins and diamonds.</summary>
    public static void Player(DataStorage save) => Player(save, ExpManager.Instance.GetTotalExpForLevel(PlayerLevel) + 40);

    private static void Player(DataStorage save, long exp)
    {
        save.AddCoins(12_480);
        save.AddDiamonds(35);
        save.AddChestSpeedUpCards(2);
        save.AddExp(exp);
        save.UpdateTutorialStep(DataStorage.MaxTutorStep);
        save.UpdateGameStartedCount(12);
    }

    // Any catch then raises the level.
    private static void OneExpShortOfLevel3(DataStorage save) => Player(save, ExpManager.Instance.GetTotalExpForLevel(3) - 1);

    private static void StartScreenHalfLoaded(GalleryStage stage) =>
        stage.Until(() => stage.TryFind<LoadingScreen>() is { } screen && screen.loading.GetValue() >= 0.4f, "The start screen's bar reaching 40%");

    private static void StartScreenReady(GalleryStage stage) =>
        stage.Until(() => stage.TryFind<LoadingController>() is { } c && c.tapToStart.ActiveSelf, "The tap-to-start control showing");

    private static void SignInAsked(GalleryStage stage)
    {
        stage.Until(() => stage.TryFind<LoadingScreen>() != null, "The start screen showing");
        new DialogSignInPrompt(stage.Runtime).Ask(PlayerName, _ => { });
        stage.Until(() => stage.TryFind<SignInDialog>() is { GameObject.ActiveInHierarchy: true }, "The sign-in dialog showing");
    }

    private static void NetworkLost(GalleryStage stage)
    {
        stage.Online = false;
        stage.Until(() => InternetConnectionChecker.Instance is { overlay.ActiveSelf: true }, "The no-connection overlay showing");
    }

    private static void MidDive(GalleryStage stage)
    {
        PassSlotRoll(stage);
        var hook = stage.Find<HookMovement>();
        stage.Until(() => hook.IsMovingDown() && hook.Transform.Position.Y < -12f, "The hook diving 12 units deep");
    }

    private static void BallGameOpened(GalleryStage stage)
    {
        PassSlotRoll(stage);
        var hook = stage.Find<HookMovement>();
        stage.Until(() => hook.IsPulling(), "The hook pulling up");
        stage.Find<BallController>().Show();
    }

    /// <summary>
    /// Plays the run without steering until the hook is back at rest, where the results open. A ball game on the
    /// way is started and left to run out, as by a player who does not tap.
    /// </summary>
    private static void RunPlayedOut(GalleryStage stage)
    {
        PassSlotRoll(stage);
        var hook = stage.Find<HookMovement>();
        var ballGame = stage.Find<BallController>();
        var backAtRest = false;
        var ballGameOpened = false;
        hook.MovementEvent += change => backAtRest |= change.Status == HookStatus.Idle;
        ballGame.OnInit += () => ballGameOpened = true;
        stage.Until(() =>
        {
            if (ballGameOpened && ballGame.GameObject.ActiveInHierarchy)
            {
                ballGameOpened = false;
                ballGame.StartGame();
            }
            return backAtRest;
        }, "The hook back at rest", maxSeconds: 180f);
    }

    private static void RewardTakenAfterRun(GalleryStage stage)
    {
        RunPlayedOut(stage);
        var rewards = stage.Find<RewardsController>();
        // As long as a player would look at the catch before taking it.
        stage.Seconds(4f);
        rewards.TakeReward();
        stage.Until(() => stage.TryFind<NewLevelDialog>() is { IsReady: true }, "The level-up dialog showing");
    }
}
