/*
 * Spawns decorative background fish over three layers and checks their number, places and speed
 * while the frozen-fish bonus is active. The rig gets an empty fish table because only its host
 * and its bonus service are needed here.
 */
using DeepCast.Config;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Fish;

namespace DeepCast.Tests.Gameplay.Fish;

public class BackgroundFishSpawnerTests
{
    [Fact]
    public void Every_layer_gets_its_decorative_fish_and_they_swim_even_with_frozen_fish()
    {
        using var rig = new FishRig([]);
        rig.Activate(BonusesTypes.FrozenFish);
        var spawner = new GameObject("Background").AddComponent(new BackgroundFishSpawner { LevelCount = 4 });
        spawner.SetBackgroundFish(["fish/Fish1", "fish/Fish2"]);

        spawner.Init(3, 10f, 5.4f);
        rig.Seconds(0.2f);

        Assert.Equal(30f, spawner.Height);
        // Three layers of four fish each.
        Assert.Equal(12, spawner.Spawned.Count);
        for (var i = 0; i < spawner.Spawned.Count; i++)
        {
            var fish = spawner.Spawned[i];
            // The list is filled layer by layer, so indices 0 to 3 are layer 1 and 4 to 7 layer 2,
            // whose depth may run from 9.4 to 20.6.
            var layer = i / 4 + 1;
            Assert.InRange(-fish.Transform.LocalPosition.Y, (layer - 1) * 10f - 0.6f, layer * 10f + 0.6f);
            Assert.InRange(fish.Transform.LocalPosition.X, -6.3f, 6.3f);
            Assert.True(fish.IsSwimming);
            Assert.InRange(fish.Speed, 10f, 15f);
        }
        Assert.DoesNotContain(spawner.Spawned, f => f.GetComponent<Engine.Physics.BoxCollider2D>() != null);
    }
}
