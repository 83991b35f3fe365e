/*
 * Plays whole runs through the game's scenes and checks what the lobby, the storage and the
 * tutorial step hold after each. The nested Angler does the playing: StartFromLobby, PlayRun and
 * TakeReward go in that order, as each waits for the scene state the next one needs, and Staged is
 * read between the start and the play. One test follows the royal hook, the starter chests and the
 * trophy run; the other counts finished runs until the review dialog exists. Within a test, each
 * step builds on the balances, clock and save left by the steps before it.
 */
using DeepCast.Bonuses;
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Engine.Timing;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using DeepCast.Tutorial;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.UI.Lobby;

/// <summary>
/// A new player's first runs on the whole game, from a fresh save: the first run, the lobby with the reward flying
/// in, the royal-hook gift, and the runs after it in which the tutorial stages its starter chests and trophy run.
/// </summary>
public sealed class FirstRunsTests
{
    /// <summary>Enough runs for a steady player to land the three starter chests, with room for a missed one.</summary>
    private const int MaxRuns = 14;

    [Fact]
    public void A_fresh_save_is_given_the_royal_hook_after_the_first_run_and_the_tutorial_goes_on_run_by_run()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Game, Seed = 20260502 });
        var angler = new Angler(host);

        // The host opens straight in the game scene, so this run needs no StartFromLobby.
        host.Step("the first run is steered and played out", _ => angler.PlayRun());
        Assert.Equal(TutorialManager.INITIAL_THROW_STEP, host.Storage.GetTutorialStep());
        host.Step("the reward is taken", _ => angler.TakeReward());
        var (coins, exp) = angler.LastTaken;
        Assert.True(coins > 0 && exp > 0, $"the first run brought {coins} coins and {exp} experience");

        var counter = host.Find<AnimatedCoinsReward>();
        host.Step("the lobby counts the coins up while they fly in", h =>
        {
            // The vault already holds the reward when the lobby opens, so the counter has to start
            // at the balance less the coins taken and climb from there.
            Assert.Equal(host.Vault.GetCoins() - coins, counter.counterEffect.Shown);
            h.Until(() => counter.collectableItemsAnimation.Flying > 0, 30);
            h.Until(() => host.Find<AnimatedExpReward>().collectableItemsAnimation.Flying > 0, 30);
        });
        host.Step("the flights land", h => h.GameSeconds(1.5f));
        Assert.Equal(host.Vault.GetCoins(), counter.counterEffect.Shown);
        Assert.Equal(0, counter.collectableItemsAnimation.Flying);
        // The holder of taken rewards must be empty after the flights, or the next lobby would
        // count the same reward up again.
        Assert.True(AnimatedRewards.Of(host.Runtime) is { } left && left.GetCoins() == 0 && left.GetExp() == 0);

        var gift = host.Find<TemporaryBonusDialog>();
        // Read after the gift was claimed, so the time left can only be equal to or less than the
        // default minutes; the two seconds below allow for what passed in between.
        var claimedAt = host.Clock.LocalNow();
        Assert.True(gift.Claimed && gift.dialog.IsOpen);
        Assert.Equal(TutorialManager.BIG_HOOK_ADDED_STEP, host.Storage.GetTutorialStep());
        Assert.True(host.Bonuses.IsRoyalHookAvailable());
        var deadline = host.Bonuses.GetRoyalHookTimeout();
        Assert.InRange(deadline - claimedAt, TimeSpan.FromMinutes(TemporaryBonusDialog.DefaultMinutes) - TimeSpan.FromSeconds(2),
            TimeSpan.FromMinutes(TemporaryBonusDialog.DefaultMinutes));

        var view = host.Find<TemporaryBonusView>();
        host.Step("the royal hook counts down in the side bar", h =>
        {
            h.RealSeconds(3f);
            Assert.True(view.GameObject.ActiveInHierarchy);
            // The label shows whole seconds while the clock has fractions, hence the tolerance of
            // one second either way.
            Assert.InRange(ShownSeconds(view) - (deadline - h.Clock.LocalNow()).TotalSeconds, -1, 1);
        });
        host.Step("the gift is closed", h =>
        {
            Angler.Press(gift.dialog.Content.GameObject, "Ok");
            h.RealSeconds(0.5f);
        });
        Assert.False(gift.dialog.IsOpen);
        host.Step("the last seconds of the royal hook", h =>
        {
            // Jumps to two seconds before the deadline. One more second leaves the view alive with
            // 1 or 2 on it, and the two after that carry the clock past the deadline.
            h.Clock.Advance(deadline - h.Clock.LocalNow() - TimeSpan.FromSeconds(2));
            h.RealSeconds(1f);
            Assert.False(view.IsDestroyed);
            Assert.InRange(ShownSeconds(view), 1, 2);
            h.RealSeconds(2f);
        });
        Assert.True(view.IsDestroyed, "the royal hook's view removes itself when the royal hook runs out");

        // The tutorial's next steps come from the runs: the starter chests one by one (the first once three runs
        // were started), then a run with a sure trophy.
        var runs = new List<(int Step, ChestTypes? Chest, bool Trophy)>();
        // Counts from 2 because the first run is already played. The step bound ends the loop once
        // the third chest is behind, and MaxRuns ends it if the tutorial stops moving on.
        for (var run = 2; run <= MaxRuns && host.Storage.GetTutorialStep() <= TutorialManager.THIRD_CHEST_THROWN_STEP; run++)
        {
            // Read before the start, so that each record pairs the step the run began with and
            // what was staged for it.
            var step = host.Storage.GetTutorialStep();
            host.Step($"run {run} starts from the lobby", _ => angler.StartFromLobby());
            var staged = angler.Staged();
            runs.Add((step, staged.Chest, staged.Trophy));
            // The trophy run only has to be staged, not played, so it is the last record in the
            // list.
            if (step == TutorialManager.THIRD_CHEST_THROWN_STEP) break;
            host.Step($"run {run} is played out", _ => angler.PlayRun());
            host.Step($"run {run}'s reward is taken", _ => angler.TakeReward());
        }

        // These are runs 2 and 3 of the save; a chest in either would have come too early.
        Assert.Equal([null, null], runs.Take(2).Select(r => r.Chest));
        // A missed chest is staged again at the same step. If Starter1 shows up in two runs at the
        // same step, both give the same pair and Distinct keeps one, so a miss does not fail the
        // test.
        var chests = runs.Where(r => r.Chest != null).Select(r => (r.Step, r.Chest!.Value)).Distinct().ToList();
        Assert.Equal([
            (TutorialManager.BIG_HOOK_ADDED_STEP, ChestTypes.Starter1),
            (TutorialManager.FIRST_CHEST_THROWN_STEP, ChestTypes.Starter2),
            (TutorialManager.SECOND_CHEST_THROWN_STEP, ChestTypes.Starter3),
        ], chests);
        // Staging alone is not enough: the chests must also have reached the storage, in the order
        // they were thrown.
        Assert.Equal([ChestTypes.Starter1, ChestTypes.Starter2, ChestTypes.Starter3], host.Storage.GetChests().Select(c => c.Type).Take(3));
        var last = runs[^1];
        Assert.Equal((TutorialManager.THIRD_CHEST_THROWN_STEP, (ChestTypes?)null, true), last);
        Assert.All(runs.SkipLast(1), r => Assert.False(r.Trophy));
    }

    private static int ShownSeconds(TemporaryBonusView view)
    {
        // Folds the parts from left to right in base 60, whatever their number: "1:14:59" gives 1,
        // then 74, then 4499 seconds.
        var text = view.GetComponentInChildren<Label>()!.Text.Split(':').Select(int.Parse).ToArray();
        return text.Aggregate(0, (total, part) => total * 60 + part);
    }

    [Fact]
    public void The_review_is_asked_back_in_the_lobby_after_the_second_finished_run_and_never_on_a_walk_back_from_the_shop()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Lobby, Seed = 20260503, Save = """{"_tutorialStep":7}""" });
        var angler = new Angler(host);
        // Looks for the dialog object itself, so a prompt counts as asked as soon as it exists,
        // open or not.
        bool Asked() => host.Scenes.FindObjectOfType<DeepCast.Online.Social.ReviewDialog>() != null;

        for (var walk = 0; walk < 3; walk++)
            host.Step($"to the shop and back, {walk + 1}", h =>
            {
                h.Find<Menu>().OpenShop();
                // Back is only called once the shop is the active scene, so that there is a visit
                // to return from.
                h.Until(() => h.ActiveScene == SceneNames.Shop);
                SceneHistory.Back(h.Runtime);
                h.Until(() => h.ActiveScene == SceneNames.Lobby).Frames(5);
            });
        // Both halves matter: the prompt has not appeared, and the walks have not used up its one
        // chance either.
        Assert.True(host.Storage.IsReviewAvailable() && !Asked(), "the review was asked on a walk back from the shop");

        // What the lobby opens by itself after a run (the royal hook's gift) is closed, as a player does.
        void CloseGreetings()
        {
            // Greetings may open some frames after the lobby does, so they get time to appear
            // before the stack is looked at. Each Escape is followed by the same wait, and five
            // tries keep a dialog that stays open from looping forever.
            host.Frames(30);
            for (var i = 0; i < 5 && Engine.UI.ModalStack.Of(host.Runtime).Count > 0; i++)
            {
                host.Headless.Keyboard.Tap(Keys.Escape);
                host.Frames(30);
            }
        }
        host.Step("the first run", _ =>
        {
            angler.StartFromLobby();
            angler.PlayRun();
            angler.TakeReward();
            CloseGreetings();
        });
        Assert.False(Asked(), "the review was asked after the first run");
        // CloseGreetings is left out here, since its Escape presses could close the very prompt
        // the test looks for.
        host.Step("the second run", _ =>
        {
            angler.StartFromLobby();
            angler.PlayRun();
            angler.TakeReward();
        });
        host.Frames(5);
        Assert.True(Asked(), "the review was not asked after the second run");
        Assert.False(host.Storage.IsReviewAvailable());
    }

    /// <summary>A steady player: steers for the chest when there is one, else for the nearest fish ahead; starts the ball game when it opens.</summary>
    private sealed class Angler(GameTestHost host)
    {
        /// <summary>
        /// 9000 frames, which is 150 seconds at 60 frames a second; a run that has not reached its
        /// results by then fails the wait.
        /// </summary>
        private const int RunFrames = 150 * 60;

        public (long Coins, long Exp) LastTaken { get; private set; }

        /// <summary>
        /// Searches inactive objects too and takes the first button of that name, so the caller
        /// must make sure the button is ready to be pressed.
        /// </summary>
        public static void Press(Engine.Scenes.GameObject within, string name) =>
            within.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).Press();

        public void StartFromLobby()
        {
            host.FindObject("StartButton").GetComponent<Button>()!.Press();
            // Waiting for the hook to move down, not just for the scene, means Staged and PlayRun
            // find a run under way.
            host.Until(() => host.ActiveScene == SceneNames.Game && host.Run.Hook.Movement.IsMovingDown(), 300);
        }

        /// <summary>What the tutorial put in the water for this run.</summary>
        public (ChestTypes? Chest, bool Trophy) Staged() =>
            (host.Scenes.FindObjectOfType<FloatingChest>()?.GetChest()?.Type, host.Run.FishSpawner.SpawnedFish.Any(f => f.IsMaximalWeight()));

        public void PlayRun()
        {
            var items = host.Run.Rewards.rewardItems!;
            host.Until(() =>
            {
                // Steering and the ball game are looked at again on each check of the condition,
                // as fish move and the ball game can open at any point in the run.
                Steer();
                PlayBallGame();
                return items.Step is ResultsStep.Ready or ResultsStep.Failed;
            }, RunFrames);
            // Keys stay down until they are released, so a direction held at the end of the run
            // would otherwise carry on into the results and the lobby.
            host.Runtime.Input.SetKey(Keys.Left, false);
            host.Runtime.Input.SetKey(Keys.Right, false);
        }

        /// <summary>Takes the reward plainly, continues from the level-up dialog when it comes, and waits for the lobby.</summary>
        public void TakeReward()
        {
            var rewards = host.Run.Rewards;
            var stats = rewards.Stats;
            // Copied before the button is pressed, because the press leads out of the scene that
            // owns these results.
            LastTaken = ((long)stats.Coins, (long)stats.Exp);
            Press(rewards.GameObject, rewards.IsFailed ? "Catcher" : "Take");
            // Either the lobby comes directly or the level-up dialog stands in between. The dialog
            // is only continued once it is ready, and only if the lobby is not there yet.
            host.Until(() => host.ActiveScene == SceneNames.Lobby || rewards.newLevelDialog!.IsReady, 300);
            if (host.ActiveScene != SceneNames.Lobby) Press(rewards.newLevelDialog!.GameObject, "Continue");
            host.Until(() => host.ActiveScene == SceneNames.Lobby, 300).Frames();
        }

        private void Steer()
        {
            var movement = host.Run.Hook.Movement;
            var hook = movement.Transform.Position;
            float? x = null;
            // An unhooked chest wins over fish in any phase of the run; once it is hooked, the
            // steering goes back to fish.
            if (host.Scenes.FindObjectOfType<FloatingChest>() is { IsHooked: false } chest) x = chest.Transform.Position.X;
            else if (movement.IsMovingDown() || movement.IsPulling())
            {
                // Depth runs towards negative Y, so the sign turns "ahead" into a positive
                // distance. Going down with the hook at -10, a fish at -14 gives (-4) * -1 = 4 and
                // counts; one at -6 gives -4 and is already passed.
                var ahead = movement.IsMovingDown() ? -1f : 1f;
                x = host.Run.FishSpawner.SpawnedFish
                    .Where(f => !f.IsDestroyed && !f.IsHooked && (f.Transform.Position.Y - hook.Y) * ahead is > 0f and < 8f)
                    .OrderBy(f => Math.Abs(f.Transform.Position.Y - hook.Y))
                    .FirstOrDefault()?.Transform.Position.X;
            }
            // The subtraction binds before the ??, so with no target the whole difference is null
            // and becomes 0, which releases both keys. The 0.3 band around the target keeps the
            // hook from twitching left and right.
            var dx = x - hook.X ?? 0f;
            host.Runtime.Input.SetKey(Keys.Right, dx > 0.3f);
            host.Runtime.Input.SetKey(Keys.Left, dx < -0.3f);
        }

        private void PlayBallGame()
        {
            var game = host.Run.BallGame;
            // Called over and over during a run; the visible start button is what limits StartGame
            // to a game that is still waiting to begin.
            if (game.GameObject.ActiveSelf && !game.IsFinishing && game.startButton!.GameObject.ActiveSelf) game.StartGame();
        }
    }
}
