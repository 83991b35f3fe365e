using DeepCast.Engine.Hosting;

namespace DeepCast.Config;

/// <summary>
/// One place that fixes every random source of the game's thread: the game's seed (the --seed option, flow tests)
/// and, at the start of each run, the run's own seed, so that a run replays from its seed and its input alone.
/// </summary>
public static class RandomSeeding
{
    // Each run's seed is drawn from here: repeatable after SeedAll, from the clock otherwise.
    [ThreadStatic] private static Random? _runSeeds;

    // Picks whose moment depends on work finishing elsewhere (a sound kind is only picked once it has rendered), so
    // they must not take draws from the streams a run relies on.
    [ThreadStatic] private static Random? _presentation;

    /// <summary>The random source of picks that never decide anything in a run (which clip of a sound kind plays).</summary>
    public static Random Presentation => _presentation ??= new Random();

    /// <summary>Makes every random helper of the calling thread, and the seeds of the runs to come, repeatable.</summary>
    public static void SeedAll(int seed)
    {
        SeedHelpers(seed);
        _runSeeds = new Random(unchecked(seed * 31 + 5));
    }

    /// <summary>Draws the seed of a new run (repeatable after <see cref="SeedAll"/>).</summary>
    public static int NextRunSeed() => (_runSeeds ??= new Random()).Next();

    /// <summary>
    /// Seeds every source a run draws from with <paramref name="seed"/>: the two helpers, the tweens' shakes and
    /// the presentation picks. Called when the run scene is built, before anything in it draws.
    /// </summary>
    public static void SeedRun(GameRuntime runtime, int seed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SeedHelpers(seed);
        runtime.Tweens.Random = new Random(unchecked(seed * 92821 + 3));
    }

    private static void SeedHelpers(int seed)
    {
        RandomFloat.Seed(seed);
        // A different stream for the list picks, so the two helpers do not mirror each other.
        CollectionExtension.Seed(unchecked(seed * 7919 + 17));
        _presentation = new Random(unchecked(seed * 104729 + 11));
    }
}
