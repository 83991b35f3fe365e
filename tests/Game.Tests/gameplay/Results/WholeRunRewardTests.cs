/*
 * Plays one seeded run without a window, takes its reward at one, two or three times the coins,
 * and compares the save before and after. The test equips the rig, plays until the hook is idle
 * while two helpers steer and play the ball game, and waits for the results to settle before
 * taking anything. Snapshot reduces the storage to a few comparable values, so one assertion can
 * show that nothing was paid out while the results were merely on display.
 */
using DeepCast.Core.Navigation;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Results;
using DeepCast.Minigames.BallGame;
using DeepCast.Storage;
using Microsoft.Xna.Framework.Input;
using Xunit;

namespace DeepCast.Tests.Gameplay.Results;

/// <summary>The end of a whole headless run: the results shown, a reward taken, the save state afterwards.</summary>
public sealed class WholeRunRewardTests
{
    [Theory]
    // seed, take (1 plain, 2 doubled, 3 tripled), whether the seed's run is known to land fish
    [InlineData(777, 1, true)]
    [InlineData(777, 2, true)]
    [InlineData(777, 3, true)]
    [InlineData(20260101, 1, false)]
    public void The_save_holds_exactly_what_the_results_showed(int seed, int multiply, bool landsFish)
    {
        using var rig = new RunRig(seed);
        rig.Equip(Locations.Location1, 6, 2);
        // The tripling card is added before the snapshot, so before.Cards already counts it and
        // the tripled case must end with one less.
        rig.Prepare(s => s.AddX3RewardCards(1));
        var before = Snapshot.Of(rig.Storage);

        rig.StartRun();
        rig.PlayUntilIdle((r, _) =>
        {
            Steer(r);
            PlayBallGame(r.Run.BallGame);
        });
        var rewards = rig.Run.Rewards;
        var items = rewards.rewardItems!;
        // Failed ends the wait as well as Ready, so a run without a catch goes on to the checks
        // instead of running into the time limit.
        Run(rig, () => items.Step is ResultsStep.Ready or ResultsStep.Failed, 30f);
        var stats = rewards.Stats;
        if (landsFish) Assert.True(stats.Coins > 0 && stats.FishCount.Count > 0);
        var shownCoins = items.allCoinsRewards.Amount;
        // The amount in the experience view is read only if some was earned; otherwise zero is
        // compared with zero.
        var shownExp = stats.Exp > 0 ? items.allExpRewards.Amount : 0;
        // What the record says equals what the dialog showed.
        Assert.Equal((long)stats.Coins, shownCoins);
        Assert.Equal((long)stats.Exp, shownExp);
        // Starting a run may already have moved its counter, so that one value is taken from the
        // earlier snapshot; all the others must still be untouched.
        Assert.Equal(before, Snapshot.Of(rig.Storage) with { StartedRuns = before.StartedRuns });

        switch (multiply)
        {
            case 1: rewards.TakeReward(); break;
            case 2: rewards.TakeX2Reward(); break;
            default: rewards.TakeX3Reward(); break;
        }

        var after = Snapshot.Of(rig.Storage);
        // The multiplier applies to coins alone: 100 shown coins tripled add 300, while experience
        // is added once.
        Assert.Equal(before.Coins + shownCoins * multiply, after.Coins);
        Assert.Equal(before.Exp + shownExp, after.Exp);
        Assert.Equal(before.Cards - (multiply == 3 ? 1 : 0), after.Cards);
        // A chest that was won joins the end of the queue only if there is room; with a full queue
        // the list must stay as it was.
        var chestRoom = before.Chests.Length < rig.Run.Services.Chests.Limit;
        var expectedChests = stats.Chest != null && chestRoom ? before.Chests.Append(stats.Chest.Type).ToArray() : before.Chests;
        Assert.Equal(expectedChests, after.Chests);
        foreach (var (fish, caught) in stats.TrophyWeights)
        {
            // Single demands exactly one record per fish. Its weight may exceed this catch,
            // because a heavier earlier one stands.
            var record = rig.Storage.GetTrophies().Single(t => t.Fish == fish);
            Assert.True(record.Weight >= caught.Weight);
        }
        Assert.Equal(stats.Trophies.Count, after.TrophyCount - before.TrophyCount);

        Run(rig, () => rig.Runtime.Scenes.ActiveScene.Name == SceneNames.Lobby || rewards.newLevelDialog!.IsShown, 5f);
    }

    /// <summary>On the way up, steers with the arrow keys towards the nearest free fish above the hook.</summary>
    private static void Steer(RunRig rig)
    {
        var input = rig.Runtime.Input;
        var hook = rig.Hook.Transform.Position;
        // Only a hook being pulled up has a target. With the hook at -20, fish between -20 and -12
        // qualify, and the lowest of them is the nearest in height.
        var target = rig.Status != HookStatus.Pulling ? null : rig.Run.FishSpawner.SpawnedFish
            .Where(f => !f.IsHooked && !f.IsDestroyed && f.Transform.Position.Y > hook.Y && f.Transform.Position.Y < hook.Y + 8f)
            .OrderBy(f => f.Transform.Position.Y)
            .FirstOrDefault();
        // No target gives a distance of zero, which releases both arrow keys, as does a fish
        // within 0.3 units to either side.
        var dx = target == null ? 0f : target.Transform.Position.X - hook.X;
        input.SetKey(Keys.Right, dx > 0.3f);
        input.SetKey(Keys.Left, dx < -0.3f);
    }

    /// <summary>Starts the ball game and stops each ball on a scoring zone, as a sharp-eyed player would.</summary>
    private static void PlayBallGame(BallController game)
    {
        if (!game.GameObject.ActiveSelf || game.IsFinishing) return;
        if (game.startButton!.GameObject.ActiveSelf)
        {
            game.StartGame();
            return;
        }
        var roll = game.rollController;
        // Stops the ball only while its present angle lies on a zone worth more than zero;
        // otherwise a later call tries again.
        if (roll.ballSpawner.GetClosestBall() is { } ball && roll.interactableZones.GetMatchedZoneValue(ball.GetAngle()) > 0) roll.OnTryCatchBall();
    }

    private static void Run(RunRig rig, Func<bool> condition, float maxSeconds) =>
        rig.Host.Until(condition, (int)(maxSeconds / RunRig.FrameDelta));

    private sealed record Snapshot(long Coins, long Exp, long Cards, ChestTypes[] Chests, int TrophyCount, int StartedRuns)
    {
        public static Snapshot Of(DataStorage s) => new(s.GetCoins(), s.GetExp(), s.GetX3RewardCards(),
            s.GetChests().Select(c => c.Type).ToArray(), s.GetTrophies().Sum(t => t.Count), s.GetGameStartedCount());

        /// <summary>
        /// The equality generated for a record would compare the chest arrays by reference, and
        /// each snapshot builds its own array, so their contents are compared here.
        /// </summary>
        public bool Equals(Snapshot? other) => other != null && Coins == other.Coins && Exp == other.Exp && Cards == other.Cards
            && Chests.SequenceEqual(other.Chests) && TrophyCount == other.TrophyCount && StartedRuns == other.StartedRuns;

        public override int GetHashCode() => HashCode.Combine(Coins, Exp, Cards, TrophyCount);
    }
}
