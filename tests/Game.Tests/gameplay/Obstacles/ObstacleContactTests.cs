/*
 * Plays a real run up to the pull, fixes the catch at three known fish, drops one obstacle onto
 * the hook and lets the physics contact do the rest. The first recorded sound marks the moment of
 * contact, after which the test reads the catch list, the fish and the FishingManager. Obstacles
 * that blast are followed further, until the burst is over and, for the toxic barrel, until its
 * effect has run out.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;
using DeepCast.Gameplay.Obstacles;
using DeepCast.Gameplay.Run;
using DeepCast.Presentation.Sound;
using Microsoft.Xna.Framework;

namespace DeepCast.Tests.Gameplay.Obstacles;

/// <summary>
/// A real run pulled up with three ordinary fish on the hook and one free fish just above it; then each obstacle
/// kind, built from its own template, is put where the hook is and met through the physics contact.
/// </summary>
public class ObstacleContactTests
{
    /// <summary>
    /// Kept, dropped and eaten add up to the three hooked fish in each row; a Saw of 2, for
    /// instance, keeps 1 and eats 2. The state column selects which of the later checks expect a
    /// change. Sound names need not match the obstacle: Shoe plays Shell, and Shell plays Shoe.
    /// </summary>
    [Theory]
    [InlineData(ObstacleTypes.Shoe, 2f, 3, 0, 0, "Shell", "junk")]
    [InlineData(ObstacleTypes.Seaweed, 3f, 3, 0, 0, "Shell", "junk")]
    [InlineData(ObstacleTypes.Hook, 6f, 3, 0, 0, "Hook", "slowed")]
    [InlineData(ObstacleTypes.OilBarrel, 30f, 3, 0, 0, "Oil", "oiled")]
    [InlineData(ObstacleTypes.Piranha, 0f, 0, 0, 3, "Piranha", "blast")]
    [InlineData(ObstacleTypes.ToxicBarrel, 3f, 0, 3, 0, "Toxic", "toxic")]
    [InlineData(ObstacleTypes.Mine, 0f, 0, 3, 0, "Explosion", "blast")]
    [InlineData(ObstacleTypes.Rocks, 0f, 0, 3, 0, "Shell", "blast")]
    [InlineData(ObstacleTypes.Saw, 2f, 1, 0, 2, "Saw", "")]
    [InlineData(ObstacleTypes.MummyHand, 2f, 1, 2, 0, "MummyHand", "")]
    [InlineData(ObstacleTypes.Shell, 0f, 3, 0, 0, "Shoe", "finished")]
    public void Each_obstacle_does_its_own_harm_to_the_catch(ObstacleTypes type, float effect, int kept, int dropped, int eaten,
        string sound, string state)
    {
        var sounds = new RecordingFeedback();
        // Registered while the runtime is being configured, so the run already reports its sounds
        // to the recorder when it starts.
        using var rig = new RunRig(seed: 11, configure: rt => rt.Services.Add<IRunFeedback>(sounds));
        rig.Equip(Locations.Location1, simple: 6, extra: 2);
        var run = rig.StartRun();
        rig.Host.Until(() => rig.Movement.IsPulling() && rig.Hook.GameObject.ActiveInHierarchy, maxFrames: 4000);
        var fish = HookThreeAndKeepOneAbove(rig, out var free);
        var catalogue = rig.Runtime.Services.Get<AssetCatalogue>();
        // The templates must be in the catalogue before one is instantiated by its key.
        ObstacleTemplates.Register(catalogue);
        var root = catalogue.Instantiate(ObstacleTemplates.KeyOf(type));
        var obstacle = root.GetComponentInChildren<ObstacleItem>()!;
        obstacle.SetEffectValue(effect);
        // Not each kind has an exploder. Where there is one, it gets the spawner's transform, the
        // parent that dropped fish are checked against below.
        obstacle.Exploder?.SetFishContainer(run.FishSpawner.Transform);
        // Forgets the sounds of the throw and the hooking; otherwise the wait below would end at
        // once and Played[0] would be an old sound.
        sounds.Played.Clear();

        root.Transform.Position = rig.Hook.Transform.Position;
        rig.Host.Until(() => sounds.Played.Count > 0, maxFrames: 10);

        Assert.Equal(sound, sounds.Played[0].ToString());
        var catchList = rig.Hook.GetCatchItems();
        Assert.Equal(kept, fish.Count(catchList.Contains));
        Assert.Equal(eaten, fish.Count(f => f.IsDestroyed));
        // Dropped means alive, off the catch list and back under the spawner; a fish that is
        // merely missing from the list does not count.
        Assert.Equal(dropped, fish.Count(f => !f.IsDestroyed && !catchList.Contains(f) && f.Transform.Parent == run.FishSpawner.Transform));
        var manager = run.FishingManager;
        Assert.Equal(state == "slowed" ? 0.9f : FishingManager.BaseMoveRate, manager.GetMoveRate(), 4);
        // An effect of 30 takes the price rate from 100 to 70.
        Assert.Equal(state == "oiled" ? 70f : 100f, manager.GetFishCostRate());
        Assert.Equal(state == "toxic", manager.GetToxic());
        Assert.Equal(state == "finished", rig.Hook.GetIsMissedCatch());
        Assert.Equal(state is "junk" or "finished", catchList.Contains(obstacle));
        // Each fish fills one slot and the junk adds its effect: 3 + 2 = 5 for the Shoe, 3 + 3 = 6
        // for the Seaweed.
        if (state == "junk") Assert.Equal(3 + (int)effect, rig.Hook.GetCatchSlots());
        // A blast hides the obstacle's picture, shows its burst, sends the free fish above down, and the obstacle goes.
        var waited = 0f;
        // Needs both a finished explosion and a radius above zero, so an exploder without reach
        // does not count as a blast.
        var blast = obstacle.Exploder is { HasExploded: true, Radius: > 0 };
        Assert.Equal(state == "blast" || state == "toxic", blast);
        if (blast)
        {
            Assert.True(obstacle.Exploder!.Effect!.ActiveSelf);
            Assert.False(obstacle.Exploder.Sprite!.ActiveSelf);
            var y = free.Transform.Position.Y;
            waited = obstacle.Exploder.Delay + 0.05f;
            rig.Host.GameSeconds(waited);
            Assert.True(free.Transform.Position.Y < y - 1f, "the free fish above the blast did not flee down");
            Assert.True(obstacle.IsDestroyed);
        }
        // The time already spent on the blast is part of the effect's 3 seconds, so only the rest
        // is waited for, plus a small margin.
        if (state == "toxic")
        {
            // The barrel's seconds of game time, then the toxic water is gone.
            rig.Host.GameSeconds(effect - waited + 0.05f);
            Assert.False(manager.GetToxic());
        }
    }

    // Three ordinary fish hooked (so none is a trophy for the ball game), one free fish a little above the hook, and
    // no other fish left to touch.
    private static List<FishItem> HookThreeAndKeepOneAbove(RunRig rig, out FishItem free)
    {
        var all = rig.Run.FishSpawner.SpawnedFish.Where(f => !f.IsDestroyed && !f.IsHooked).ToList();
        // At least four ordinary fish must have spawned, or ordinary[3] below throws. Ordinary
        // fish beyond the fourth are destroyed along with the others.
        var ordinary = all.Where(f => !f.IsMaximalWeight() && !f.IsExoticFish()).Take(4).ToList();
        foreach (var other in all.Except(ordinary)) other.GameObject.Destroy();
        var hooked = ordinary.Take(3).ToList();
        foreach (var fish in hooked) rig.Hook.Catch(fish);
        free = ordinary[3];
        // Stopped and placed at a known spot, so that the later drop of more than one unit can be
        // put down to the blast.
        free.Stop();
        free.Transform.Position = rig.Hook.Transform.Position + new Vector2(3f, 4f);
        rig.Host.Frames();
        return hooked;
    }

    /// <summary>
    /// Keeps only PlaySound. Music, reel and vibration calls do nothing, so they cannot end the
    /// wait for the contact sound.
    /// </summary>
    private sealed class RecordingFeedback : IRunFeedback
    {
        public List<SoundManager.SoundTypes> Played { get; } = new();

        public void PlaySound(SoundManager.SoundTypes sound) => Played.Add(sound);
        public void PlayGameplayMusic() { }
        public void PauseGameplayMusic() { }
        public void PauseLobbyMusic() { }
        public void PlayReel() { }
        public void PauseReel() { }
        public void MuteGamePlayUnderWaterMusic(bool value) { }
        public void Vibrate() { }
    }
}
