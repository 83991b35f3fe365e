/*
 * Checks how a list of hooked items is folded into reward stats: coins, experience, fish counts,
 * trophies and the chest. Items come from the results rig, and the cost and experience functions
 * are those of its fishing manager, so price rates set there take part. The results dialog itself
 * is not shown. HasCatch, which decides whether there is anything to collect, is tested apart from
 * the folding.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;
using DeepCast.Gameplay.Results;
using Microsoft.Xna.Framework;
using Xunit;

namespace DeepCast.Tests.Gameplay.Results;

public sealed class RewardStatsFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a price rate added in one case does not
    /// leak into the next.
    /// </summary>
    private readonly ResultsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Starts from empty stats each time. The expRate is the location's share of experience and has
    /// no effect on coins.
    /// </summary>
    private RewardStats Fold(float expRate, params ISeaCatchable[] items) =>
        RewardStatsFolder.Fold(new RewardStats(), items, _rig.FishingManager.GetSeaCatchableCost, _rig.FishingManager.GetSeaCatchableExp, expRate);

    /// <summary>
    /// A fish or a chest is enough for a catch, while a shoe is not. A missed catch overrides
    /// whatever hangs on the hook.
    /// </summary>
    [Theory]
    [InlineData(false, "shoe", false)]
    [InlineData(false, "shoe,chest", true)]
    [InlineData(false, "fish", true)]
    [InlineData(true, "fish,chest", false)]
    [InlineData(false, "", false)]
    public void Nothing_to_collect_is_a_missed_catch_or_no_fish_and_no_chest(bool missed, string items, bool hasCatch)
    {
        // Removing empty entries turns the empty string into an empty hook; otherwise it would
        // yield one blank kind and fall through to a fish.
        var hooked = items.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(kind => kind switch
        {
            "shoe" => new Shoe(),
            "chest" => _rig.Chest(),
            _ => (ISeaCatchable)_rig.Fish(Fishes.Fish1, 2f),
        }).ToArray();

        Assert.Equal(hasCatch, RewardStatsFolder.HasCatch(hooked, missed));
    }

    /// <summary>
    /// The price rate is a change in percent. Second row: 2 x 3 x 0.5 = 3 coins and 4 x 0.33 =
    /// 1.32, floored to 1 experience. Fourth row: 1.5 x 4.5 x 1.2 = 8.1, floored to 8 coins.
    /// </summary>
    [Theory]
    // cost per unit, weight, price rate, experience, location rate -> coins, experience (both floored)
    [InlineData(10.7f, 1f, 0f, 3.9f, 1f, 10f, 3f)]
    [InlineData(2f, 3f, -50f, 4f, 0.33f, 3f, 1f)]
    [InlineData(3f, 2.5f, 0f, 10f, 0f, 7f, 0f)]
    [InlineData(1.5f, 4.5f, 20f, 2.5f, 1f, 8f, 2f)]
    public void Coins_are_cost_times_weight_times_rate_and_experience_the_location_share(
        float cost, float weight, float rateChange, float exp, float expRate, float coins, float expected)
    {
        _rig.FishingManager.AddFishCostRate(rateChange);
        // The shoe rides along to show that it adds nothing to either sum.
        var stats = Fold(expRate, _rig.Fish(Fishes.Fish1, weight, cost, exp), new Shoe());

        Assert.Equal(coins, stats.Coins);
        Assert.Equal(expected, stats.Exp);
    }

    [Fact]
    public void Experience_does_not_depend_on_the_weight_and_trophies_bring_their_own_values()
    {
        // The weights 1 and 4 each give 2 experience, and the trophy gives 9 in place of its
        // ordinary 2, so 13 in all. Coins are 2 + 8 + 15 = 25, the last part at the trophy cost of
        // 3 and not the plain cost of 1.
        var stats = Fold(1f, _rig.Fish(Fishes.Fish1, 1f, exp: 2f), _rig.Fish(Fishes.Fish1, 4f, exp: 2f),
            _rig.Fish(Fishes.Fish2, ResultsRig.MaxWeight, cost: 1f, exp: 2f, trophyCost: 3f, trophyExp: 9f));

        Assert.Equal(13f, stats.Exp);
        Assert.Equal(2f * 1f + 2f * 4f + 3f * ResultsRig.MaxWeight, stats.Coins);
    }

    /// <summary>
    /// The fish of weight 2 is the odd one out: it raises the fish count to 4 but none of the
    /// trophy numbers.
    /// </summary>
    [Fact]
    public void Three_trophies_of_one_kind_count_three_everywhere()
    {
        var stats = Fold(1f, _rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight), _rig.Fish(Fishes.Fish1, 2f),
            _rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight), _rig.Fish(Fishes.Fish1, ResultsRig.MaxWeight));

        Assert.Equal(4, stats.FishCount[Fishes.Fish1].Count);
        Assert.Equal(3, stats.FishCount[Fishes.Fish1].TrophyCount);
        Assert.Equal(3, stats.Trophies.Count);
        Assert.All(stats.Trophies, t => Assert.Equal(new TrophyReward("fish/Fish1", 7), t));
        Assert.Equal(3, stats.TrophyWeights[Fishes.Fish1].Count);
        // The record keeps the heaviest single weight, 5, not the sum of 15.
        Assert.Equal(ResultsRig.MaxWeight, stats.TrophyWeights[Fishes.Fish1].Weight);
    }

    /// <summary>
    /// Without a trophy the count is still 1, as for "2,4,3". An ordinary fish does not add to the
    /// trophies: "3,5" stays at 1 and "5,3,5" gives 2. The order varies so that a record started by
    /// either sort of fish is covered.
    /// </summary>
    [Theory]
    // weights in hook order -> the trophy record's count and weight
    [InlineData("2", 1, 2f)]
    [InlineData("2,4,3", 1, 4f)]
    [InlineData("3,5", 1, 5f)]
    [InlineData("5,3,5", 2, 5f)]
    [InlineData("5,5,2,5", 3, 5f)]
    public void The_trophy_record_keeps_the_heaviest_weight_and_counts_trophies(string weights, int count, float weight)
    {
        // Parsed with the invariant culture, so the result does not depend on the machine's
        // settings.
        var items = weights.Split(',').Select(w => (ISeaCatchable)_rig.Fish(Fishes.Fish2, float.Parse(w, System.Globalization.CultureInfo.InvariantCulture))).ToArray();

        var record = Fold(1f, items).TrophyWeights[Fishes.Fish2];

        Assert.Equal(count, record.Count);
        Assert.Equal(weight, record.Weight);
    }

    [Fact]
    public void Exotic_and_ordinary_fish_are_kept_apart_for_the_effects_with_their_pictures()
    {
        var stats = Fold(1f, _rig.Fish(Fishes.Fish1, 1f), _rig.Fish(Fishes.ExoticFish1, 3f), _rig.Fish(Fishes.Fish1, 2f), _rig.Chest(ChestTypes.Epic));

        Assert.Equal(2, stats.Fish[Fishes.Fish1].Count);
        Assert.Equal("fish/Fish1", stats.Fish[Fishes.Fish1].Sprite);
        Assert.Equal(1, stats.ExoticFish[Fishes.ExoticFish1].Count);
        Assert.False(stats.Fish.ContainsKey(Fishes.ExoticFish1));
        Assert.Equal(ChestTypes.Epic, stats.Chest!.Type);
        // FishCount has an entry per kind and holds both groups together, here Fish1 and
        // ExoticFish1. The chest is not counted.
        Assert.Equal(2, stats.FishCount.Count);
    }

    [Fact]
    public void A_chest_alone_is_worth_no_coins_and_no_experience()
    {
        var stats = Fold(1f, _rig.Chest());

        Assert.Equal(0f, stats.Coins);
        Assert.Equal(0f, stats.Exp);
        Assert.NotNull(stats.Chest);
        // Zero coins do not make the chest disappear from the stats, and with a chest present the
        // reward is not coins only.
        Assert.False(stats.IsOnlyCoins);
    }

    /// <summary>Junk on the hook: it takes a slot and is worth nothing.</summary>
    internal sealed class Shoe : ISeaObstacle
    {
        /// <summary>
        /// RewardsControllerTests hooks this shoe too, for a run that fails.
        /// </summary>
        public ObstacleTypes GetId() => ObstacleTypes.Shoe;
        public float GetEffectValue() => 1f;
        public bool CanExplode => false;
        public void Explode(Vector2 position) { }
        public float GetWeight() => 0f;
        public int GetHookSlots() => 1;
        public float GetExp() => 0f;
        public float GetCost() => 0f;
        public void Hide() { }
        public void Show() { }
        public void Lose(float x, float y) { }
        public void Catch(int sortingOrder) { }
        public void UpdatePosition(Vector2 position) { }
        public void UpdateParent(Engine.Scenes.Transform parent) { }
        public Vector2 GetSize() => Vector2.One;
        public void DestroySelf() { }
    }
}
