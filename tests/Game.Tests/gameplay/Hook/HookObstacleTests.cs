/*
 * Checks what each kind of obstacle does to the hook: to the hooked fish, the steering, the price,
 * the toxic state and the run itself. A test hooks fakes through HookRig, passes a FakeObstacle
 * with its effect strength to Catch and reads the results from the fakes, the recorded events and
 * the FishingManager. The last test goes through the trigger callback instead, to check which
 * statuses let a contact become a catch.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Tests.Gameplay.Hook;

public class HookObstacleTests
{
    // Three ordinary fish and a chest on a hook for ten, then the obstacle: which fish stay, fall or are destroyed.
    [Theory]
    [InlineData(ObstacleTypes.Piranha, 0f, "chest", "", "a b c", 18f)]
    [InlineData(ObstacleTypes.Mine, 0f, "chest", "a b c", "", 18f)]
    [InlineData(ObstacleTypes.Rocks, 0f, "chest", "a b c", "", 18f)]
    [InlineData(ObstacleTypes.ToxicBarrel, 4f, "chest", "a b c", "", 2f)]
    [InlineData(ObstacleTypes.Saw, 2f, "c chest", "", "a b", 0f)]
    [InlineData(ObstacleTypes.MummyHand, 2f, "c chest", "a b", "", 18f)]
    public void Obstacles_eat_cut_or_knock_off_the_hooked_fish(ObstacleTypes kind, float effect, string kept, string dropped,
        string destroyed, float spread)
    {
        using var rig = new HookRig(10);
        var fish = new[] { HookRig.Fish("a"), HookRig.Fish("b"), HookRig.Fish("c") };
        rig.Hooked(fish[0], fish[1]);
        // The chest hangs between b and c, so the rows also show that it is passed over when fish
        // are taken in order.
        rig.Hooked(new FakeCatchable("chest"));
        rig.Hooked(fish[2]);
        rig.Combos.Clear();

        rig.Hook.Catch(new FakeObstacle(kind, effect));

        // Sorting on false before true moves the chest to the end and keeps the fish in their
        // order, so the expected text does not depend on where it hangs.
        Assert.Equal(kept, string.Join(" ", rig.Catch.OrderBy(i => i.ToString() == "chest").Select(i => i.ToString())));
        var fell = fish.Where(f => f.Losses.Count > 0).ToList();
        Assert.Equal(dropped, string.Join(" ", fell.Select(f => f.Name)));
        Assert.Equal(destroyed, string.Join(" ", fish.Where(f => f.Destroyed).Select(f => f.Name)));
        // −3.1, −4.1, −5.1 … for the fish in hook order, spread sideways.
        Assert.Equal(fell.Select((_, i) => -3.1f - i), fell.Select(f => f.Losses[0].Y));
        // When fish are destroyed rather than dropped, the list is empty and the row's spread
        // plays no part.
        Assert.All(fell, f => Assert.InRange(f.Losses[0].X, -spread, spread));
        Assert.True(Assert.Single(rig.Combos).IsNegative);
        Assert.Equal(0, rig.Combo.SameFishRepeat);
    }

    [Fact]
    public void A_stray_hook_hangs_outside_the_catch_and_slows_the_steering_to_no_less_than_half()
    {
        using var rig = new HookRig();
        var stray = new FakeObstacle(ObstacleTypes.Hook, effect: 6f);

        rig.Hook.Catch(stray);
        Assert.Empty(rig.Catch);
        Assert.Same(rig.Hook.CatchFishContainer, stray.Parent);
        // The effect counts in tenths: 6 takes 0.6 off the rate of 1.5.
        Assert.Equal(1.5f - 0.6f, rig.FishingManager.GetMoveRate(), 4);

        rig.Hook.Catch(new FakeObstacle(ObstacleTypes.Hook, effect: 20f));
        // An effect of 20 would take off 2 and make the rate negative, so the lower bound of 0.5
        // holds.
        Assert.Equal(0.5f, rig.FishingManager.GetMoveRate());
    }

    [Fact]
    public void Oil_lowers_the_price_of_the_catch_but_never_below_half()
    {
        using var rig = new HookRig();
        rig.Hooked(HookRig.Fish("a", 10f));
        rig.Changes.Clear();
        var barrel = new FakeObstacle(ObstacleTypes.OilBarrel, effect: 30f);

        rig.Hook.Catch(barrel);
        Assert.True(barrel.Destroyed);
        // The effect is a percentage of the price: 30 off a catch worth 10 leaves 7.
        Assert.Equal((10f, 7f), (rig.Changes[^1].OldValue, rig.Changes[^1].Value));

        rig.Hook.Catch(new FakeObstacle(ObstacleTypes.OilBarrel, effect: 30f));
        // Two barrels of 30 would leave 40 percent; the rate stops at 50, so the fish is worth 5.
        Assert.Equal(50f, rig.FishingManager.GetFishCostRate());
        Assert.Equal(5f, rig.Hook.GetCost());
    }

    [Fact]
    public void A_shell_ends_the_run_hiding_the_catch_and_reporting_a_failed_catch()
    {
        using var rig = new HookRig();
        var fish = HookRig.Fish("a", 3f);
        rig.Hooked(fish);
        rig.Changes.Clear();
        var shell = new FakeObstacle(ObstacleTypes.Shell);

        rig.Hook.Catch(shell);

        Assert.True(rig.Hook.GetIsMissedCatch());
        Assert.True(fish.Hidden);
        Assert.False(shell.Hidden);
        // The shell joins the catch and stays visible, while the fish hooked before it is hidden.
        Assert.Contains(shell, rig.Catch);
        Assert.True(Assert.Single(rig.Changes).IsFailed);
        Assert.Equal(HookStatus.Idle, rig.Movement.Status);
        // The hook is stopped silently.
        Assert.Empty(rig.Announced);
    }

    [Fact]
    public void Two_toxic_barrels_keep_the_state_until_the_later_timer_ends()
    {
        using var rig = new HookRig();
        rig.Hook.Catch(new FakeObstacle(ObstacleTypes.ToxicBarrel, effect: 1f));
        rig.Tick(30);
        rig.Hook.Catch(new FakeObstacle(ObstacleTypes.ToxicBarrel, effect: 1f));

        // The first barrel ends at 1 s and the second at 1.5 s. After 70 frames, about 1.17 s,
        // only the second still holds; after 95 frames, about 1.58 s, both are over.
        rig.Tick(40);
        Assert.True(rig.FishingManager.GetToxic());
        rig.Tick(25);
        Assert.False(rig.FishingManager.GetToxic());
    }

    [Theory]
    [InlineData(ObstacleTypes.Piranha, true, 1)]
    [InlineData(ObstacleTypes.Mine, true, 1)]
    [InlineData(ObstacleTypes.Rocks, true, 0)]
    [InlineData(ObstacleTypes.MummyHand, false, 0)]
    public void The_skeleton_plays_again_when_hooked_fish_are_taken(ObstacleTypes kind, bool withFish, int plays)
    {
        using var rig = new HookRig();
        var slot = new Engine.Scenes.GameObject("Skeleton");
        // The slot is switched off before the counter is added, so adding it does not count as an
        // enable and each later count is a real activation.
        slot.SetActive(false);
        var counter = slot.AddComponent<EnableCounter>();
        rig.Hook.SkeletonFish = slot;
        if (withFish) rig.Hooked(HookRig.Fish("a"));

        rig.Hook.Catch(new FakeObstacle(kind, 1f));

        Assert.Equal(plays, counter.Enables);
    }

    private sealed class EnableCounter : Engine.Scenes.Component
    {
        public int Enables { get; private set; }

        /// <summary>
        /// Runs each time the object is switched on, which makes it a count of how often the
        /// skeleton was played.
        /// </summary>
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void A_saw_on_an_empty_hook_cuts_nothing_and_explodes_nothing()
    {
        using var rig = new HookRig();
        var saw = new FakeObstacle(ObstacleTypes.Saw, effect: 2f);
        rig.Hook.Catch(saw);
        Assert.Equal(0, saw.Explosions);
        Assert.Empty(rig.Catch);
    }

    [Theory]
    [InlineData(HookStatus.Pulling, 1)]
    [InlineData(HookStatus.Idle, 0)]
    [InlineData(HookStatus.Finishing, 0)]
    public void Only_contacts_while_pulling_are_catches(HookStatus status, int caught)
    {
        using var rig = new HookRig();
        // The rig is already pulling when built, so only the other two statuses need setting.
        if (status == HookStatus.Idle) rig.Movement.Pause();
        if (status == HookStatus.Finishing) rig.Movement.Finishing();
        var fish = new Engine.Scenes.GameObject("Fish");
        var collider = fish.AddComponent<Engine.Physics.BoxCollider2D>();
        fish.AddComponent(new CatchableFish());

        ((Engine.Physics.ITriggerListener)rig.Hook).OnTriggerEnter2D(collider);

        Assert.Equal(caught, rig.Catch.Count);
    }

    /// <summary>
    /// A catchable that is also a component, so the hook can find it on the game object of the
    /// collider it touched.
    /// </summary>
    private sealed class CatchableFish : Engine.Scenes.Component, ISeaCatchable
    {
        public float GetWeight() => 1f;
        public int GetHookSlots() => 1;
        public float GetExp() => 1f;
        public float GetCost() => 1f;
        public void Hide() { }
        public void Show() { }
        public void Lose(float x, float y) { }
        public void Catch(int sortingOrder) { }
        public void UpdatePosition(Microsoft.Xna.Framework.Vector2 position) => Transform.Position = position;
        /// <summary>
        /// Keeping the world position means that hanging the fish on the hook does not make it
        /// jump.
        /// </summary>
        public void UpdateParent(Engine.Scenes.Transform parent) => Transform.SetParent(parent, worldPositionStays: true);
        public Microsoft.Xna.Framework.Vector2 GetSize() => Microsoft.Xna.Framework.Vector2.One;
        void ISeaCatchable.DestroySelf() => GameObject.Destroy();
    }
}
