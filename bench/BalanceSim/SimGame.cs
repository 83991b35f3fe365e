using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Managers;
using Microsoft.Extensions.Time.Testing;

namespace DeepCast.BalanceSim;

/// <summary>The run model's assumptions that the command line can change.</summary>
internal sealed record SimSettings(double HookShare, double RoyalHookMinutes, int CoinsMultiplier, double DayMinutes, bool SideRewards);

/// <summary>One run's line of the progression.</summary>
internal sealed record RunRecord(int Run, double Minute, Locations Location, int Level, long Coins, RunCatch Catch,
    long CoinsGained, long ExpGained, float Line, float Hook, IReadOnlyList<string> Bought, SideGains Side);

/// <summary>
/// One simulated player on the real tables and services, from a fresh save. Runs until it has spent
/// <c>runsPerLocation</c> runs in the last location, or in any location it cannot leave. The player plays
/// <see cref="SimSettings.DayMinutes"/> minutes a day: the wall clock then moves on to the next morning, so the
/// daily calendar gives one reward per that much play.
/// </summary>
internal sealed class SimGame : IDisposable
{
    /// <summary>The tutorial's royal hook (granted after the first run) triples the capacity: +200 %.</summary>
    public const float RoyalHookCapacity = 3f;

    /// <summary>The starter chests and guaranteed trophies of the tutorial take this many runs.</summary>
    public const int TutorialRuns = 8;

    private static readonly DateTime Start = new(2026, 1, 1, 9, 0, 0);

    private readonly GameRuntime _runtime;
    private readonly FakeTimeProvider _clock = new(Start);
    private readonly PlayerManager _player;
    private readonly RunModel _model;
    private readonly UpgradePolicy _policy;
    private readonly SideRewards _side;
    private double _playedSeconds;

    private readonly SimSettings _settings;

    public SimGame(ConfigCatalogue catalogue, int seed, SimSettings settings)
    {
        _settings = settings;
        _runtime = new GameRuntime(_clock);
        _runtime.Log.WriteToConsole = false;
        RandomSeeding.SeedAll(seed);
        _model = new RunModel(new Random(seed), settings.HookShare);
        ManagersInstaller.CreateLasting(catalogue);
        var services = ManagersInstaller.AddSceneServices(new GameObject("Scene"), catalogue);
        _player = services.Player;
        _policy = new UpgradePolicy(_player);
        _side = new SideRewards(_player, services);
    }

    public List<RunRecord> Play(int runsPerLocation)
    {
        var records = new List<RunRecord>();
        var runsHere = new Dictionary<Locations, int>();
        for (var run = 1; ; run++)
        {
            var location = _player.GetCurrentLocation();
            runsHere[location] = runsHere.GetValueOrDefault(location) + 1;
            if (runsHere[location] > runsPerLocation) break;
            records.Add(PlayRun(run));
        }
        return records;
    }

    private RunRecord PlayRun(int run)
    {
        var minute = _playedSeconds / 60;
        var before = _settings.SideRewards ? _side.BeforeRun() : SideGains.None;
        StatisticManager.StartGameplay();
        var fishRatio = run switch { 1 => 0.3f, 2 => 0.5f, 3 => 0.8f, _ => 1f };
        var royal = run > 1 && minute < _settings.RoyalHookMinutes;
        var data = LocationManager.Instance.GetLocationData();
        var line = _player.GetFishingLine();
        var hook = _player.GetHook() * (royal ? RoyalHookCapacity : 1f);
        var caught = _model.Play(data, line, hook, _player.GetFishingFood(), _player.GetFishingRod(), fishRatio, run > TutorialRuns);

        var exp = (long)Math.Floor(caught.Exp * _player.GetLocationExpRate());
        var coins = (long)Math.Floor(caught.Coins) * _settings.CoinsMultiplier;
        ExpManager.Instance.AddValue(exp);
        VaultManager.Instance.Supply(new PayableItem(coins, Currencies.Coins));
        var after = _settings.SideRewards ? _side.AfterRun(caught) : SideGains.None;
        PassTime(caught.Seconds);
        var bought = _policy.Spend();
        return new RunRecord(run, minute, data.Loc, ExpManager.Instance.GetLevel(), VaultManager.Instance.GetCoins(),
            caught, coins, exp, line, hook, bought, before + after);
    }

    /// <summary>Play time passes on the wall clock; a day's share of play used up, the next morning comes.</summary>
    private void PassTime(double seconds)
    {
        var day = (int)(_playedSeconds / 60 / _settings.DayMinutes);
        _playedSeconds += seconds;
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        var next = (int)(_playedSeconds / 60 / _settings.DayMinutes);
        if (next > day) _clock.SetUtcNow(new DateTimeOffset(Start.AddDays(next)));
    }

    public void Dispose() => _runtime.Dispose();
}
