/*
 * Runs the loading step that initialises the platform services core, once with the local core and
 * once with one that fails, to show that the step passes the environment name on and does not
 * swallow a failure.
 */
using DeepCast.Online;
using DeepCast.Platform;

namespace DeepCast.Tests.Online;

public class PlatformServicesOperationTests
{
    [Fact]
    public void The_core_is_initialised_for_production()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);

        var progress = host.RunOperation(new PlatformServicesOperation());

        // Exact values in order: one report of 0.3 on the way and 1 at the end.
        Assert.Equal([0.3f, 1f], progress);
        Assert.Equal("production", ((LocalServicesCore)host.Online.ServicesCore).EnvironmentName);
    }

    [Fact]
    public void A_core_that_fails_to_start_fails_the_step()
    {
        using var host = new GameTestHost(GameTestOptions.Unstarted);
        // Registers a copy that differs only in its core, before the step looks the services up.
        host.Runtime.Services.Add(host.Online with { ServicesCore = new BrokenCore() });

        var running = new PlatformServicesOperation().Load(null);

        var error = Assert.Throws<InvalidOperationException>(() => host.Await(running));
        Assert.Equal("core down", error.Message);
    }

    private sealed class BrokenCore : IPlatformServicesCore
    {
        /// <summary>
        /// Returns a faulted task instead of throwing, so the error reaches the step when it
        /// awaits.
        /// </summary>
        public Task InitializeAsync(string environmentName) => Task.FromException(new InvalidOperationException("core down"));
    }
}
