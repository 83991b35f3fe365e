/*
 * Pins down when component callbacks run as objects are activated, reparented, ticked and
 * destroyed. Probes append their name and callback to one shared list, so comparing that list
 * checks order across objects as well as within one. GameObject takes no runtime argument, so the
 * tests create the GameRuntime before any object and then drive it with Tick. Activation changes
 * take effect at once, whereas Start and the destroy callbacks wait for a tick. Tests often clear
 * the list after setup so that the next comparison covers a single action.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Scenes;

public class LifecycleTests
{
    private readonly List<string> _log = new();

    [Fact]
    public void Callbacks_run_in_order_and_destroy_at_end_of_frame()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("a");
        var probe = go.AddComponent(new Probe(_log, "a"));
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _log);

        // 0.02 s is long enough for one fixed step. The tests that tick 0.001 s expect no
        // FixedUpdate in the list.
        runtime.Tick(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _log);

        _log.Clear();
        go.Destroy();
        // The flag changes at once, but OnDisable and OnDestroy are held back until the tick.
        Assert.True(probe.IsDestroyed);
        Assert.Empty(_log);
        // Even a tick of zero length finishes pending destruction.
        runtime.Tick(0.0f);
        // A destroyed object takes no further part in the frame.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, _log);
    }

    [Fact]
    public void Inactive_object_awakes_only_when_first_activated_and_once()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("a");
        // Deactivated before the probe is added, because adding to an active object would wake it
        // immediately.
        go.SetActive(false);
        go.AddComponent(new Probe(_log, "a"));
        runtime.Tick(0.02f);
        Assert.Empty(_log);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, _log);
        runtime.Tick(0.001f);
        // The first four entries are the activation calls checked above. Start comes in the tick
        // after enabling, ahead of Update.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, _log.Skip(4));
    }

    [Fact]
    public void Activation_propagates_to_children_that_are_active_themselves()
    {
        using var runtime = new GameRuntime();
        var root = new GameObject("root");
        var child = new GameObject("child");
        var hidden = new GameObject("hidden");
        child.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(child.Transform);
        hidden.SetActive(false);
        child.AddComponent(new Probe(_log, "child"));
        hidden.AddComponent(new Probe(_log, "hidden"));
        // Drops the child's Awake and OnEnable. The hidden probe has logged nothing yet, as its
        // object was already inactive.
        _log.Clear();

        root.SetActive(false);
        // The hidden object was never enabled, so it gets no OnDisable when the root goes off.
        Assert.Equal(new[] { "child.OnDisable" }, _log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        _log.Clear();
        root.SetActive(true);
        // ActiveSelf stayed true on the child, so it comes back with the root, while hidden keeps
        // its own inactive state.
        Assert.Equal(new[] { "child.OnEnable" }, _log);
        Assert.False(hidden.ActiveInHierarchy);

        _log.Clear();
        // With the ancestors active again, this is the hidden probe's first activation, so Awake
        // runs now.
        hidden.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, _log);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables()
    {
        using var runtime = new GameRuntime();
        var parked = new GameObject("parked");
        parked.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent(new Probe(_log, "a"));
        _log.Clear();

        // Moving under an inactive parent changes the effective state, so OnDisable runs at once.
        // Returning to the root enables it again without a second Awake.
        go.Transform.SetParent(parked.Transform);
        go.Transform.SetParent(null);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, _log);
    }

    [Fact]
    public void Enable_toggle_calls_OnEnable_and_OnDisable_and_Start_waits_for_enable()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("a");
        // The probe turns itself off inside Awake, so neither OnEnable nor Start follows.
        var probe = go.AddComponent(new Probe(_log, "a") { StartDisabled = true });
        runtime.Tick(0.001f);
        Assert.Equal(new[] { "a.Awake" }, _log);

        probe.Enabled = true;
        // Setting the same value again must not produce a second OnEnable.
        probe.Enabled = true;
        runtime.Tick(0.001f);
        probe.Enabled = false;
        // A disabled component gets no updates, so the list still ends at OnDisable.
        runtime.Tick(0.001f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.OnDisable" }, _log);
    }

    [Fact]
    public void Component_added_during_Update_starts_before_its_first_Update_next_frame()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("spawner");
        go.AddComponent(new Spawner(() => new GameObject("b").AddComponent(new Probe(_log, "b"))));
        runtime.Tick(0.001f);
        // Awake and OnEnable run inside the spawner's Update, but the new probe is left out of the
        // rest of that frame, LateUpdate included.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, _log);
        runtime.Tick(0.001f);
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, _log);
    }

    [Fact]
    public void Destroy_during_Update_skips_the_victim_for_the_rest_of_the_frame_and_takes_children()
    {
        using var runtime = new GameRuntime();
        var killer = new GameObject("killer");
        var victim = new GameObject("victim");
        var child = new GameObject("child");
        child.Transform.SetParent(victim.Transform);
        // The killer is added first so that its Update comes before the victim's, which lets the
        // destroy take effect in time to skip it.
        var killerProbe = killer.AddComponent(new Probe(_log, "killer"));
        victim.AddComponent(new Probe(_log, "victim"));
        child.AddComponent(new Probe(_log, "child"));
        runtime.Tick(0.001f);
        _log.Clear();

        killerProbe.OnUpdate = victim.Destroy;
        runtime.Tick(0.001f);
        // The child finishes completely before its parent, and neither logs an Update or
        // LateUpdate in this frame.
        Assert.Equal(
            new[] { "killer.Update", "killer.LateUpdate", "child.OnDisable", "child.OnDestroy", "victim.OnDisable", "victim.OnDestroy" },
            _log);
        // Destruction also cuts the links in both directions: the victim loses its child and the
        // scene loses the victim.
        Assert.Empty(victim.Transform.Children);
        Assert.DoesNotContain(victim, victim.Scene.RootObjects);
    }

    [Fact]
    public void Child_and_parent_destroyed_in_one_frame_are_finished_once()
    {
        using var runtime = new GameRuntime();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent(new Probe(_log, "child"));
        _log.Clear();

        // Three overlapping requests reach the same probe, through its object, itself and its
        // parent, yet its end callbacks must run once.
        child.Destroy();
        probe.DestroySelf();
        parent.Destroy();
        runtime.Tick(0.001f);
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy" }, _log);
        Assert.True(probe.DestroyToken.IsCancellationRequested);
    }

    [Fact]
    public void Destroying_one_component_removes_it_and_leaves_the_object()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("a");
        var probe = go.AddComponent(new Probe(_log, "a"));
        // Taken before the destroy, so the check below covers a token that a caller already holds.
        var token = probe.DestroyToken;
        probe.DestroySelf();
        // Lookup stops finding the component straight away, before the tick completes its removal.
        Assert.Null(go.GetComponent<Probe>());
        runtime.Tick(0.001f);
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(go.Components);
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void Siblings_remain_reachable_in_OnDestroy()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("a");
        Probe? seen = null;
        // The lookup runs inside OnDestroy, so the probe must still be attached while its sibling
        // is being torn down. The empty action means nothing is spawned.
        go.AddComponent(new Spawner(() => { }) { OnDestroyed = s => seen = s.GetComponent<Probe>() });
        go.AddComponent(new Probe(_log, "a"));
        go.Destroy();
        runtime.Tick(0.001f);
        Assert.NotNull(seen);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_reported_and_the_frame_goes_on()
    {
        using var runtime = new GameRuntime();
        runtime.Log.WriteToConsole = false;
        var errors = new List<Exception>();
        runtime.Scheduler.UnhandledException += errors.Add;
        var go = new GameObject("a");
        var bad = go.AddComponent(new Probe(_log, "bad"));
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        go.AddComponent(new Probe(_log, "good"));
        runtime.Tick(0.001f);
        Assert.Single(errors);
        // LateUpdate comes after the throwing Update, so this entry shows that the frame carried
        // on for the other component.
        Assert.Contains("good.LateUpdate", _log);
    }

    /// <summary>
    /// Runs the given action in its first Update and does nothing in later ones. The optional hook
    /// lets a test look at the object from within OnDestroy.
    /// </summary>
    private sealed class Spawner(Action spawn) : Component
    {
        private bool _done;
        public Action<Spawner>? OnDestroyed { get; init; }

        protected override void Update()
        {
            if (_done) return;
            // Set before the call, so the action is not repeated even if it throws.
            _done = true;
            spawn();
        }

        protected override void OnDestroy() => OnDestroyed?.Invoke(this);
    }

    /// <summary>
    /// Records callbacks in a list owned by the test. It is internal because the scene manager
    /// tests use it too.
    /// </summary>
    internal sealed class Probe(List<string> log, string name) : Component
    {
        public bool StartDisabled { get; init; }
        public Action? OnUpdate { get; set; }

        protected override void Awake()
        {
            log.Add(name + ".Awake");
            // Disabling here, after the entry is logged, is early enough to prevent OnEnable.
            if (StartDisabled) Enabled = false;
        }

        protected override void OnEnable() => log.Add(name + ".OnEnable");
        protected override void Start() => log.Add(name + ".Start");
        protected override void FixedUpdate() => log.Add(name + ".FixedUpdate");

        protected override void Update()
        {
            // Logged before the action runs, so the entry is there even when the action throws or
            // destroys something.
            log.Add(name + ".Update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => log.Add(name + ".LateUpdate");
        protected override void OnDisable() => log.Add(name + ".OnDisable");
        protected override void OnDestroy() => log.Add(name + ".OnDestroy");
    }
}
