using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_order_and_destroy_at_end_of_frame()
    {
        using var runtime = new GameRuntime();
        var log = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent(new Probe(log));
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);

        runtime.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, log);

        log.Clear();
        go.Destroy();
        Assert.Empty(log);
        runtime.Tick(0.0f);
        // A destroyed object takes no further part in the frame.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, log);
        Assert.True(probe.IsDestroyed);
    }

    private sealed class Probe(List<string> log) : Component
    {
        protected override void Awake() => log.Add("Awake");
        protected override void OnEnable() => log.Add("OnEnable");
        protected override void Start() => log.Add("Start");
        protected internal override void FixedUpdate() => log.Add("FixedUpdate");
        protected internal override void Update() => log.Add("Update");
        protected internal override void LateUpdate() => log.Add("LateUpdate");
        protected override void OnDisable() => log.Add("OnDisable");
        protected override void OnDestroy() => log.Add("OnDestroy");
    }
}
