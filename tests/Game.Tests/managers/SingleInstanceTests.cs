/*
 * Tests the rule that one copy of a manager lives at a time, using VaultManager. The first copy
 * added becomes Instance and outlives scene loads, and a later copy removes itself.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.Tests.Managers;

public class SingleInstanceTests
{
    [Fact]
    public void The_first_copy_is_the_instance_survives_scene_loads_and_a_second_copy_destroys_itself()
    {
        using var rig = EconomyHost.Create(services: false);
        // The new scene brings its own VaultManager. SceneCountInBuild is used as its index so
        // that it follows the scenes already registered.
        rig.Runtime.Scenes.Register(new SceneDefinition("Elsewhere", rig.Scenes.SceneCountInBuild, _ => new GameObject("Lobby").AddComponent<VaultManager>()));
        var first = rig.Add<VaultManager>();

        rig.Runtime.Scenes.LoadScene("Elsewhere");
        // Frames have to run before the copies are counted, so that the load and the removal can
        // take effect.
        rig.Frames();
        rig.Frames();

        Assert.Same(first, VaultManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(rig.Runtime.Scenes.FindObjectsOfType<VaultManager>());
    }

    [Fact]
    public void Instance_finds_a_live_copy_when_none_is_stored_and_fails_clearly_without_one()
    {
        using var rig = EconomyHost.Create(services: false);

        Assert.False(VaultManager.HasInstance);
        // With no copy alive, reading Instance throws instead of returning null; HasInstance is
        // the way to ask first.
        Assert.Equal("No VaultManager is loaded.", Assert.Throws<InvalidOperationException>(() => VaultManager.Instance).Message);

        var vault = rig.Add<VaultManager>();
        Assert.Same(vault, VaultManager.Instance);
    }
}
