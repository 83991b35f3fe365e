using DeepCast.Core.Navigation;
using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Fish;
using DeepCast.Minigames.BallGame;
using DeepCast.Testing;

namespace DeepCast.Tests.App;

/// <summary>
/// Every scene the composition root registers and every template the game builds wakes with its references set: a
/// forgotten one fails here with the component, the member and the scene, not later as a null in play.
/// </summary>
public class WiringTests
{
    public static TheoryData<string> Scenes => new(SceneNames.BuildOrder);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_wakes_with_every_reference_set(string scene)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = scene });

        host.Frames(3);

        Assert.Equal(scene, host.ActiveScene);
        Assert.NotEmpty(host.Runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void The_table_holds_every_scene_the_game_registers()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene });

        var registered = host.Scenes.Definitions.Select(d => d.Name).Where(n => n != GameTestHost.BlankScene);

        Assert.Equal(SceneNames.BuildOrder, registered);
    }

    [Fact]
    public void Each_catalogue_template_wakes_with_every_reference_set()
    {
        // The run scene registers its own templates, so every one is known once it is open.
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Game });
        var catalogue = host.Runtime.Services.Get<AssetCatalogue>();
        var parent = new GameObject("Templates").Transform;

        foreach (var key in catalogue.TemplateKeys)
        {
            var instance = host.Await(catalogue.InstantiateAsync(key, parent), description: $"template '{key}'");
            Assert.False(instance.IsDestroyed, key);
            catalogue.ReleaseInstance(instance);
        }
    }

    [Fact]
    public void Each_template_a_run_spawns_from_wakes_with_every_reference_set()
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = SceneNames.Game });
        var water = host.Run.Water;
        var spawned = new List<Component>
        {
            host.Run.FishSpawner.FishTemplate(water),
            host.Run.Controller.ChestTemplate(water),
            host.Find<CoinsAmountSpawner>().TextTemplate(water),
            host.Find<BallSpawner>().ballTemplate(water),
            host.Find<ZoneEffectSpawner>().zoneEffectTemplate(water),
        };
        spawned.AddRange(host.Find<BackgroundFishSpawner>().BackgroundFish.Select(create => create(water)));

        host.Frames(2);

        Assert.All(spawned, c => Assert.False(c.IsDestroyed, c.Name));
    }
}
