/*
 * Runs the shipped slot dialog inside a real run, from the spinning reels to the obstacles met on
 * the way up. Rig prepares the save, the test calls StartRun, and Slots then fetches the
 * controller which the run scene created. The tests wait for TapToStart before touching a reel,
 * because it appears with the last stop, when each reel has its result.
 */
using DeepCast.Core.Types;
using DeepCast.Gameplay.Obstacles;
using DeepCast.Gameplay.Run;
using DeepCast.Gameplay.Slots;
using DeepCast.Managers;

namespace DeepCast.Tests.Gameplay.Slots;

/// <summary>The run's own slot roll and obstacles, as the shipped game plugs them in, on a player of level 8.</summary>
public class SlotsDialogTests
{
    /// <summary>
    /// Plugs in the shipped factories and fills the save, but leaves StartRun to the test. The
    /// caller owns the rig and disposes it.
    /// </summary>
    private static RunRig Rig(int seed = 21)
    {
        var rig = new RunRig(seed, rt => rt.Services.Add(new RunExtensions
        {
            SlotsGame = GameSceneExtensions.Shipped.SlotsGame,
            Obstacles = GameSceneExtensions.Shipped.Obstacles,
        }));
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        rig.Prepare(s => s.AddExp(ExpManager.Instance.GetTotalExpForLevel(8)));
        return rig;
    }

    /// <summary>
    /// Valid after StartRun, since the controller belongs to the run scene; the cast relies on the
    /// shipped factory used in Rig.
    /// </summary>
    private static SlotsGameController Slots(RunRig rig) => (SlotsGameController)rig.Run.Controller.SlotsGameController!;

    [Fact]
    public void The_reels_stop_one_after_another_and_the_start_shows_with_the_last()
    {
        using var rig = Rig();
        rig.StartRun();
        var slots = Slots(rig);
        Assert.True(slots.Dialog.IsOpen);
        Assert.False(rig.Run.Controller.IsStarted);
        // StartRun has already opened a roll with the dialog's own timings, so these are set first
        // and the reels rolled again. The reels share StopDuration evenly: 2 + 1.5 / 3 = 2.5 s for
        // the first, then 3.0 and 3.5.
        slots.MinDuration = 2f;
        slots.StopDuration = 1.5f;

        rig.Host.Step("roll again with the test's timings", () => slots.RollBonusSlots());
        Assert.Equal(3, slots.Slots.Count);
        var start = rig.Runtime.Time.TotalTime;
        double Elapsed() => rig.Runtime.Time.TotalTime - start;

        // Each stop is checked on the last frame before it and the first frame after it.
        var stops = new[] { 2.5, 3.0, 3.5 };
        for (var i = 0; i < stops.Length; i++)
        {
            // Ends on the frame after which one more step would reach the stop. The margin of 1e-4
            // absorbs rounding in the summed frame times, which could otherwise shift the check by
            // a frame.
            rig.Host.Until(() => Elapsed() + RunRig.FrameDelta > stops[i] - 1e-4, maxFrames: 400);
            Assert.Equal(i, slots.Slots.Count(s => s.IsStopped));
            Assert.False(slots.TapToStart.ActiveSelf);
            rig.Host.Frames();
            Assert.Equal(i + 1, slots.Slots.Count(s => s.IsStopped));
        }
        Assert.True(slots.TapToStart.ActiveSelf);
        // Once stopped, a reel keeps a single item: the rolled one.
        Assert.All(slots.Slots, s => Assert.Single(s.Items));
    }

    // Switching on marks one unit for the run and takes none from the stock; with none owned the notice says so.
    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    public void A_stopped_reel_switches_its_bonus_on_when_one_is_owned(int owned, bool activates, long shownLeft)
    {
        using var rig = Rig();
        rig.StartRun();
        var slots = Slots(rig);
        rig.Host.Until(() => slots.TapToStart.ActiveSelf, maxFrames: 600);
        var reel = slots.Slots[0];
        var type = reel.RolledEntity!.Type;
        var bonuses = rig.Host.Bonuses;
        // The rolled kind depends on the seed and the save may hold some of it, so the stock is
        // emptied before the wanted number is supplied.
        bonuses.Consume((int)bonuses.GetValue(type), type);
        if (owned > 0) bonuses.Supply(owned, type);

        reel.PanelButton.Press();

        Assert.Equal(activates, rig.Host.Bonuses.IsActivated(type));
        // The stock stays whole while the reel shows what will be left: with 2 owned and one
        // switched on, GetValue is still 2 and the label reads ×1.
        Assert.Equal(owned, rig.Host.Bonuses.GetValue(type));
        Assert.Equal(activates, reel.Checkbox.ActiveSelf);
        Assert.Equal(!activates, reel.ActivateButton.ActiveSelf);
        Assert.Equal(owned == 0, reel.AddBonuses.ActiveSelf);
        Assert.Contains($"×{shownLeft}", reel.Amount.GetComponent<Engine.UI.Label>()!.Text);
        var notice = rig.Host.Find<NotEnoughBonusNotice>();
        Assert.Equal(owned == 0 ? type : null, notice.Shown);
        Assert.Equal(owned == 0, notice.Notice.IsShown);

        // A second press switches the bonus off again at no cost. With none owned the bonus was
        // off already, and it stays off.
        reel.PanelButton.Press();
        Assert.False(rig.Host.Bonuses.IsActivated(type));
        Assert.Equal(owned, rig.Host.Bonuses.GetValue(type));
    }

    [Fact]
    public void Starting_closes_the_roll_shows_the_obstacles_in_the_hud_and_places_them_on_the_way_up()
    {
        using var rig = Rig();
        var run = rig.StartRun();
        var slots = Slots(rig);
        rig.Host.Until(() => slots.TapToStart.ActiveSelf, maxFrames: 600);
        // Taken before the start, so that the HUD and the placed obstacles are compared with this
        // same roll.
        var rolled = run.Slots.RolledObstaclesSlots;
        Assert.NotEmpty(rolled);

        // Pressed through its button, as a player would, so the wiring from the button to the
        // start of the run is covered too.
        rig.Host.FindObject("TapToStart").GetComponent<Engine.UI.Button>()!.Press();

        Assert.True(run.Controller.IsStarted);
        Assert.False(slots.Dialog.IsOpen);
        Assert.Equal(rolled.Select(r => r.Image), slots.RolledSlotsController.Shown);
        Assert.True(slots.RolledSlotsController.GameObject.ActiveSelf);
        // At this equipment the dive is long; 4000 frames allow about 67 seconds of game time.
        rig.Host.Until(() => rig.Announced.Contains(HookStatus.Pulling), maxFrames: 4000);
        var spawner = (ObstaclesSpawner)run.Controller.ObstaclesSpawner!;
        // The spawner makes one layout fewer than the run has levels.
        Assert.Equal(run.Controller.Level - 1, spawner.Layouts.Count);
        Assert.All(spawner.PlacedObstacles, o => Assert.Contains(o.Type, rolled.Select(r => r.Type)));
    }
}
