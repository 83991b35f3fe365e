/*
 * Tests the icons that fly to a counter when something is collected, and the store that hands
 * rewards over to be animated. The constructor builds a canvas with a target on it, and Make puts
 * a configured flight beside that target. The flight tests then start batches with Animate, let
 * host time pass, and compare the arrival events with the number still flying. The last test needs
 * no flight and works on the AnimatedRewards of the host's runtime.
 */
using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results;
using DeepCast.Presentation.Rewards;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Presentation.Rewards;

public sealed class CollectableItemsAnimationTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// canvas is created.
    /// </summary>
    private readonly GameTestHost _host = new(GameTestOptions.Unstarted);
    private readonly RectTransform _root;
    private readonly RectTransform _target;

    public CollectableItemsAnimationTests()
    {
        // A fixed seed makes the random values drawn in a test repeat from run to run.
        RandomFloat.Seed(11);
        _root = UIFactory.CreateCanvas().RectTransform;
        _target = UIFactory.CreateRect("Counter", _root);
        _target.AnchoredPosition = new Vector2(300, 800);
    }

    public void Dispose() => _host.Dispose();

    private CollectableItemsAnimation Make(int maxItems)
    {
        var go = UIFactory.CreateRect("Flight", _root).GameObject;
        // The object stays inactive while the component is added and filled in, so when it becomes
        // active its template, target and limits are already set.
        go.SetActive(false);
        var flight = go.AddComponent<CollectableItemsAnimation>();
        flight.IconTemplate = parent => UIFactory.CreateImage("Icon", parent).GameObject;
        flight.Target = _target;
        flight.MaxItems = maxItems;
        flight.SpawnRadius = 40;
        flight.Delay = 0.1f;
        go.SetActive(true);
        return flight;
    }

    /// <summary>
    /// An amount of 500 is cut to the limit of 10, an amount of 3 stays below it, and 0 starts no
    /// icon.
    /// </summary>
    [Theory]
    [InlineData(500, 10, 10)]
    [InlineData(3, 10, 3)]
    [InlineData(0, 10, 0)]
    public void A_batch_flies_at_most_max_items_icons_to_the_target(long amount, int maxItems, int expected)
    {
        var flight = Make(maxItems);
        var arrived = 0;
        flight.OnCollectItem += _ => arrived++;

        flight.Animate(amount);
        _host.Frames(2);
        Assert.Equal(expected, flight.Flying);
        _host.RealSeconds(1.5f);

        Assert.Equal(expected, arrived);
        Assert.Equal(0, flight.Flying);
        // The flight object itself must outlive its batch, while the icons it spawned under itself
        // are gone.
        Assert.Single(_root.Children, c => c.GameObject.Name == "Flight");
        Assert.Empty(flight.Transform.Children);
    }

    [Fact]
    public void Two_batches_fly_side_by_side_and_each_reports_its_own_end()
    {
        var flight = Make(5);
        var ends = 0;
        var grouped = new List<int?>();
        flight.OnCollectAll += () => ends++;
        flight.OnCollectItem += g => grouped.Add(g);

        // The group number 7 comes back with both icons of this batch, while the three of the next
        // batch report null, which is how the arrivals are told apart below.
        flight.Animate(2, null, groupedCount: 7);
        flight.Animate(3, null, new Vector2(0, 0));
        _host.Frames(2);
        // Both batches are in the air together, 2 + 3 = 5.
        Assert.Equal(5, flight.Flying);
        _host.RealSeconds(1.5f);

        Assert.Equal(2, ends);
        Assert.Equal(2, grouped.Count(g => g == 7));
        Assert.Equal(3, grouped.Count(g => g == null));
    }

    [Fact]
    public void Destroying_the_animation_stops_its_flights()
    {
        var flight = Make(4);
        var arrived = 0;
        flight.OnCollectItem += _ => arrived++;
        flight.Animate(4);
        // Destroys the flight midway. The final count of zero also proves that no icon had landed
        // in these 0.2 s, so the later silence is due to the destruction.
        _host.RealSeconds(0.2f);
        flight.GameObject.Destroy();
        _host.RealSeconds(1.5f);

        Assert.Equal(0, arrived);
    }

    [Fact]
    public void The_hand_over_keeps_one_value_per_kind_and_lists_that_grow_until_reset()
    {
        var rewards = AnimatedRewards.Of(_host.Runtime);
        rewards.AddCoins(100);
        // A second amount replaces the first, so 250 is read back and not 350.
        rewards.AddCoins(250);
        rewards.AddInventoryItem(new InventoryItem(DeepCast.Core.Types.ClaimedRewardTypes.X3RewardCards, 2, null));
        rewards.AddInventoryItem(new InventoryItem(DeepCast.Core.Types.ClaimedRewardTypes.ChestSpeedUpCards, 5, null));
        rewards.AddTrophy(new TrophyReward("", 30));
        // Leaves just the batch it is given: the trophy with 30 points added before is gone and
        // the one with 10 remains.
        rewards.AddTrophies([new TrophyReward("", 10)]);

        // The store belongs to the runtime, so whoever asks for it later gets the same object and
        // sees what was handed over.
        Assert.Same(rewards, AnimatedRewards.Of(_host.Runtime));
        Assert.Equal(250, rewards.GetCoins());
        Assert.Equal(2, rewards.GetInventoryItems().Count);
        Assert.Equal(10, Assert.Single(rewards.GetTrophies()).Points);

        rewards.ResetAll();
        Assert.Equal(0, rewards.GetCoins());
        Assert.Empty(rewards.GetInventoryItems());
        Assert.Empty(rewards.GetTrophies());
    }
}
