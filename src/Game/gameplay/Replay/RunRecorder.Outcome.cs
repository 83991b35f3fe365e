/*
 * Keeps how the run ended and, for a replay, judges it against the recording. The hook, reward and
 * give-up handlers fill the fields while the run plays; Outcome turns them into a RunOutcome when
 * the recorder finishes, or earlier for a recording that ended as Left. Judge checks the path
 * first and the outcome second, and the remaining helpers word its message.
 */
using System.Globalization;
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Replay;

// How the run ended, and whether a replay ended the same way.
public sealed partial class RunRecorder
{
    /// <summary>
    /// Stays Left when the scene closes with neither a give-up nor a reward.
    /// </summary>
    private RunEnding _ending = RunEnding.Left;
    private RewardStats? _catch;
    private float _catchCoins;
    private long _coinsTaken;

    /// <summary>The player gave the run up from the pause; its catch is not credited.</summary>
    public void GiveUp() => _ending = RunEnding.GivenUp;

    private void OnMovementStatusChange(HookStatusChange change)
    {
        // The first change to Idle fixes the catch; later ones leave it alone.
        if (change.Status != HookStatus.Idle || _catch != null) return;
        _catch = Rewards.Stats;
        _catchCoins = _catch.Coins;
    }

    private void OnReceiveReward(RewardStats stats)
    {
        _ending = RunEnding.Taken;
        _catch ??= stats;
        // The cast drops the fraction: 12.7 coins count as 12.
        _coinsTaken = (long)stats.Coins;
    }

    private RunOutcome Outcome() => new()
    {
        Ending = _ending,
        Fish = _catch?.FishCount.Values.Sum(f => f.Count) ?? 0,
        Trophies = _catch?.Trophies.Count ?? 0,
        Chest = _catch?.Chest?.Type,
        CatchCoins = _catchCoins,
        Exp = _catch?.Exp ?? 0f,
        CoinsTaken = _coinsTaken,
        Coins = VaultManager.HasInstance ? VaultManager.Instance.GetCoins() : 0,
    };

    private ReplayResult Judge(RunRecording replay, RunOutcome outcome)
    {
        var diverged = DivergedAt;
        // With no checkpoint off, the lengths decide: 1200 steps against a recorded 1260 diverge
        // at 1200, the first step one side lacks.
        if (diverged == null && Session.Steps != replay.Steps) diverged = Math.Min(Session.Steps, replay.Steps);
        if (diverged is { } step)
            return new ReplayResult(false, step, outcome, $"the replay went another way from step {step}: {Where(step, replay)}.");
        if (replay.Outcome is { } recorded && recorded != outcome)
            return new ReplayResult(false, null, outcome, $"the replay ended otherwise: {Describe(outcome)}; recorded: {Describe(recorded)}.");
        return new ReplayResult(true, null, outcome, $"the replay went as recorded, {Session.Steps} steps: {Describe(outcome)}.");
    }

    private string Where(int step, RunRecording replay)
    {
        // FirstOrDefault gives a zeroed checkpoint where none matches, hence the second look at
        // Step: for runs that part in length at step 90, both come back with Step 0 and the
        // message compares lengths instead.
        var played = _checkpoints.FirstOrDefault(c => c.Step == step);
        var recorded = replay.Checkpoints.FirstOrDefault(c => c.Step == step);
        if (played.Step != step || recorded.Step != step)
            return $"the run scene lasted {Session.Steps} steps, the recorded one {replay.Steps}";
        return $"the hook at {Point(played)}, recorded at {Point(recorded)}";
    }

    /// <summary>
    /// Checkpoints are compared exactly but printed to three decimals, so a tiny drift can show two
    /// equal points.
    /// </summary>
    private static string Point(RunCheckpoint c) =>
        string.Create(CultureInfo.InvariantCulture, $"({c.X:0.###}, {c.Y:0.###}) {c.Status}");

    private static string Describe(RunOutcome o) => string.Create(CultureInfo.InvariantCulture,
        $"{o.Ending.ToString().ToLowerInvariant()}, {o.Fish} fish, {o.Trophies} trophies, chest {o.Chest?.ToString() ?? "none"}, "
        + $"{o.CatchCoins:0.##} coins caught, {o.CoinsTaken} taken, {o.Coins} in the vault");
}
