namespace DeepCast.Config;

/// <summary>One call that fixes every random helper of the game's thread (the --seed option, flow tests).</summary>
public static class RandomSeeding
{
    public static void SeedAll(int seed)
    {
        RandomFloat.Seed(seed);
        // A different stream for the list picks, so the two helpers do not mirror each other.
        CollectionExtension.Seed(unchecked(seed * 7919 + 17));
    }
}
