/*
 * Covers trophies at two levels. The first tests build a single trophy record and check the
 * arithmetic of stars and rewards; the others feed run results to the manager in a host and check
 * weight, trophy count, viewed flag, points record and saves. Both share one threshold table, so
 * the sums worked out for the single record also explain the rewards the manager reports.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class TrophyManagerTests
{
    /// <summary>
    /// Each threshold holds a reward and the further trophies it needs. They add up, so stars are
    /// reached at 1, 4 and 9 trophies.
    /// </summary>
    private static readonly FishProgress Progress = new()
    {
        Progress = [TestTables.Threshold(10, 1), TestTables.Threshold(20, 3), TestTables.Threshold(30, 5)],
    };

    private static TrophyFish Trophy(int count, int rewarded = 0) =>
        new("fish/Fish1", "Fish1", 2, 5, count, rewarded, 5, count * 5, Progress, 5, false, 30);

    /// <summary>
    /// The star count is the index of the last threshold reached, so it is -1 before the first and
    /// 2 at the end. Four trophies have earned 10 + 20 = 30; with 10 already collected, 20 is left.
    /// With no trophies the reward still reads 10, the first threshold's. Past the last threshold
    /// the progress stays at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1, 10, 10, 0, false)]
    [InlineData(1, 0, 0, 10, 20, 0, false)]
    [InlineData(2, 0, 0, 10, 20, 1, false)]
    [InlineData(4, 0, 1, 30, 30, 0, false)]
    [InlineData(4, 10, 1, 20, 30, 0, false)]
    [InlineData(9, 0, 2, 60, 0, 5, true)]
    [InlineData(12, 60, 2, 0, 0, 5, true)]
    public void Stars_and_rewards_follow_the_cumulative_thresholds(int count, int rewarded, int stars, int reward, int next, int progressValue, bool completed)
    {
        var trophy = Trophy(count, rewarded);

        Assert.Equal(stars, trophy.GetStarsCount());
        Assert.Equal(reward, trophy.GetReward());
        Assert.Equal(next, trophy.GetNextReward());
        Assert.Equal(progressValue, trophy.GetStarProgressValue());
        Assert.Equal(completed, trophy.IsCompleted());
        Assert.Equal(2, trophy.GetStarsTotalCount());
    }

    /// <summary>
    /// Two trophies are one past the first threshold, and the next needs three more: 1 of 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3)]
    [InlineData(9, 5, 5)]
    [InlineData(0, 0, 1)]
    public void Star_progress_counts_towards_the_next_threshold(int count, int value, int total)
    {
        var trophy = Trophy(count);
        Assert.Equal((value, total), (trophy.GetStarProgressValue(), trophy.GetStarProgressTotal()));
    }

    [Fact]
    public void A_fish_without_thresholds_has_an_empty_bar()
    {
        // With nothing to count towards, the value is the plain trophy count, the total is 0 and
        // the last star index is -1.
        var trophy = Trophy(3) with { TrophyProgress = FishProgress.Empty };
        Assert.Equal((3, 0, -1), (trophy.GetStarProgressValue(), trophy.GetStarProgressTotal(), trophy.GetStarsTotalCount()));
    }

    /// <summary>
    /// Fish1 has a maximum weight of 5 and gives 5 points per trophy; Fish2 has a maximum of 3, no
    /// points and no thresholds.
    /// </summary>
    private static GameTestHost Rig() => EconomyHost.Create(locations: TestTables.Locations(location1Fish:
        [TestTables.Fish(Fishes.Fish1, 5f, 5, Progress.Progress.ToArray()), TestTables.Fish(Fishes.Fish2, 3f, 0)]));

    private static Dictionary<Fishes, RewardStatsFish> Run(Fishes fish, float weight, int count) =>
        new() { [fish] = new RewardStatsFish { Count = count, Weight = weight } };

    [Fact]
    public void A_first_catch_below_the_maximum_records_the_species_without_a_trophy()
    {
        using var rig = Rig();
        var viewedChanges = 0;
        rig.Trophies.OnViewedChanged += () => viewedChanges++;

        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 4.2f, 1));

        Assert.True(rig.Trophies.IsCatchFish(Fishes.Fish1));
        Assert.False(rig.Trophies.HasTrophy());
        Assert.True(rig.Trophies.HasNotViewedTrophy());
        Assert.Equal(1, viewedChanges);
        var info = rig.Trophies.GetTrophyFishInfo(Fishes.Fish1);
        Assert.Equal((4.2f, 0, 30, 5f), (info.Weight, info.Count, info.SpawnsAt, info.MaxWeight));
    }

    [Fact]
    public void A_heavier_catch_raises_the_weight_and_a_maximal_one_adds_trophies_and_asks_to_be_seen()
    {
        using var rig = Rig();
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 4.2f, 1));
        rig.Trophies.MarkAllTrophiesAsViewed();

        // Below the maximum only the weight changes: no trophy is added and the species stays
        // viewed.
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 4.5f, 1));
        Assert.Equal((4.5f, 0, true), Record(rig));

        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 2));
        Assert.Equal((5f, 2, false), Record(rig));
        Assert.True(rig.Trophies.HasMaximalWeight(Fishes.Fish1));

        // A lighter catch lowers nothing and adds no trophy.
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 4.9f, 1));
        Assert.Equal((5f, 2, false), Record(rig));
    }

    [Fact]
    public void More_trophies_keep_a_seen_species_seen_only_while_they_bring_no_new_reward()
    {
        using var rig = Rig();
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 1));
        rig.Trophies.MarkTrophyAsViewed(Fishes.Fish1);

        // Going from one trophy to two crosses no threshold, so the viewed flag survives.
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 1));
        Assert.Equal((5f, 2, true), Record(rig));

        // Four trophies reach the second threshold, which clears the flag and makes 10 + 20 = 30
        // collectable.
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 2));
        Assert.Equal((5f, 4, false), Record(rig));
        Assert.Equal(30, rig.Trophies.GetTrophyFishInfo(Fishes.Fish1).GetReward());
    }

    [Fact]
    public void Two_trophies_of_five_points_raise_the_record_by_ten_and_post_it_once()
    {
        using var rig = Rig();
        var posted = new List<int>();
        rig.Trophies.OnRecordChanged += posted.Add;

        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 2));
        // Four trophies worth no points leave the record at 10, so no second event is posted.
        rig.Trophies.AddTrophies(Run(Fishes.Fish2, 3f, 4));

        Assert.Equal([10], posted);
        Assert.Equal(10, rig.Trophies.GetRecord());
        // Zero is the index of the first star, which two trophies have reached; it does not mean
        // that no star was earned.
        Assert.Equal(0, rig.Trophies.GetTrophiesStars(Locations.Location1));
        Assert.Equal(2, rig.Trophies.GetTrophiesStarsTotal(Locations.Location1));
    }

    [Fact]
    public void Collected_star_rewards_are_saved()
    {
        using var rig = Rig();
        rig.Trophies.AddTrophies(Run(Fishes.Fish1, 5f, 4));
        var saves = rig.Saves;

        // 30 is the whole sum earned by four trophies, so nothing remains to collect.
        rig.Trophies.MarkTrophyProgressAsRewarded(Fishes.Fish1, 30);

        Assert.Equal(saves + 1, rig.Saves);
        Assert.Equal(0, rig.Trophies.GetTrophyFishInfo(Fishes.Fish1).GetReward());
    }

    [Fact]
    public void A_species_outside_the_active_locations_is_assembled_from_an_empty_record()
    {
        using var rig = Rig();
        var info = rig.Trophies.GetTrophyFishInfo(Fishes.Fish5);
        Assert.Equal((0, 0, 0f, -1), (info.Points, info.SpawnsAt, info.MaxWeight, info.GetStarsCount()));
    }

    /// <summary>
    /// Single also fails the test if Fish1 has no record or more than one.
    /// </summary>
    private static (float Weight, int Count, bool IsViewed) Record(GameTestHost rig)
    {
        var record = rig.Trophies.GetTrophies().Single(t => t.Fish == Fishes.Fish1);
        return (record.Weight, record.Count, record.IsViewed);
    }
}
