/*
 * Throws the caught fish and the chest up through CatchBurst, alongside the timed steps of
 * ShowRewards, which does not wait for it.
 */
using DeepCast.Engine.Timing;

namespace DeepCast.Gameplay.Results;

public sealed partial class RewardItems
{
    public const float ExoticBurstSeconds = 1.4f;
    public const int ManyFish = 8;

    /// <summary>The catch flies up: each exotic kind in slow motion, then the ordinary fish, then the chest.</summary>
    public async void ShowEffects(RewardStats stats)
    {
        if (effectContent == null) return;
        // Remembers the current presentation, so a restart during an exotic's wait stops the
        // remaining bursts.
        var routine = _routine;
        foreach (var exotic in stats.ExoticFish.Values)
        {
            effectContent.Burst(exotic.Sprite, exotic.Count, slowMotion: true);
            await Wait.Seconds(ExoticBurstSeconds, this);
            if (routine != _routine) return;
        }
        // From eight fish of a kind the burst is doubled: 7 stay 7, but 8 become 16.
        foreach (var fish in stats.Fish.Values)
            effectContent.Burst(fish.Sprite, fish.Count >= ManyFish ? 2 * fish.Count : fish.Count, slowMotion: false);
        if (stats.Chest != null) effectContent.Burst(stats.Chest.Icon, 1, slowMotion: false);
    }
}
