using DeepCast.App.Opening;
using DeepCast.Core.Loading;
using DeepCast.Engine.Timing;
using DeepCast.Testing;

namespace DeepCast.Tests.App.Opening;

/// <summary>The opener runs its steps strictly one after another and opens its scene only when every one succeeded.</summary>
public class DirectStartTests
{
    // Steps are named by letters; a '!' after a letter makes that step fail once it has run.
    [Theory]
    [InlineData("a b c", "a> a< b> b< c> c<", null)]
    [InlineData("a b! c", "a> a< b> b<", "b")]
    [InlineData("a!", "a> a<", "a")]
    [InlineData("", "", null)]
    public void Each_step_starts_after_the_last_ended_and_a_failure_stops_the_rest_and_the_scene(string steps, string ran, string? failed)
    {
        using var host = new GameTestHost(new GameTestOptions { FirstScene = GameTestHost.BlankScene, LastingServices = false, Tables = TestTables.Catalogue() });
        var journal = new List<string>();
        var loads = 0;
        host.Scenes.SceneLoaded += (_, _) => loads++;
        var queue = steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => (ILoadingOperation)new ScriptedStep(s.TrimEnd('!'), s.EndsWith('!'), journal)).ToList();

        var opener = DirectStart.Build(GameTestHost.BlankScene, () => queue);
        host.UntilReal(() => opener.Sequence is { IsCompleted: true }, description: "the opening");

        Assert.Equal(ran, string.Join(' ', journal));
        Assert.Equal(failed, opener.FailedStep?.Description);
        Assert.Equal(failed == null ? 1 : 0, loads);
        if (failed != null) Assert.True(host.Logged($"'{failed}' failed"), "the failing step is named in the log");
    }

    private sealed class ScriptedStep(string name, bool fails, List<string> journal) : ILoadingOperation
    {
        public string Description => name;

        public async Task Load(Action<float>? onProgress)
        {
            journal.Add(name + ">");
            // A step that takes a frame: the next one must not start meanwhile.
            await Wait.NextFrame();
            journal.Add(name + "<");
            if (fails) throw new InvalidOperationException($"{name} broke");
        }
    }
}
