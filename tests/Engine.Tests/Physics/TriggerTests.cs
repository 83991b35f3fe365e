/*
 * Checks when trigger callbacks fire, to whom and in which order. Spawn builds an object with an
 * optional body and collider plus a Listener, and the listeners of a test all write to the one
 * shared _log. A test moves or changes objects, calls Tick to run physics steps and compares the
 * log, clearing it between phases so that each assertion sees only the latest callbacks. Most
 * comparisons are of whole arrays, so order and number of callbacks count too.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    /// <summary>
    /// One runtime tick of this length runs one physics step, which is why the tests can count
    /// callbacks per tick.
    /// </summary>
    private const float Step = 0.02f;
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _log = new();

    public TriggerTests() => _runtime.Log.WriteToConsole = false;

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_kinematic_body_passing_a_static_trigger_enters_stays_and_exits_once_each()
    {
        var hook = Spawn("hook", new Vector2(-3, 0), RigidbodyType2D.Kinematic);
        Spawn("fish", Vector2.Zero, body: null, trigger: true);
        Tick();
        Assert.Empty(_log);

        hook.Transform.Position = new Vector2(-0.5f, 0);
        Tick();
        // The step that finds the overlap reports only Enter; Stay begins with the next step.
        Assert.Equal(new[] { "hook enter fish", "fish enter hook" }, _log);
        _log.Clear();
        Tick(2);
        Assert.Equal(new[] { "hook stay fish", "fish stay hook", "hook stay fish", "fish stay hook" }, _log);
        _log.Clear();

        hook.Transform.Position = new Vector2(3, 0);
        // The second step shows that Exit is not repeated.
        Tick(2);
        Assert.Equal(new[] { "hook exit fish", "fish exit hook" }, _log);
    }

    [Fact]
    public void A_disabled_collider_exits_and_stops_callbacks_until_enabled_again()
    {
        Spawn("hook", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        var fish = Spawn("fish", new Vector2(0.5f, 0), body: null);
        Tick();
        _log.Clear();

        // Disabling ends the contact but leaves the object alive, so the fish still hears its own
        // Exit, unlike a destroyed object. Three steps give one Exit per side and no Stay.
        fish.GetComponent<BoxCollider2D>()!.Enabled = false;
        Tick(3);
        Assert.Equal(new[] { "hook exit fish", "fish exit hook" }, _log);

        _log.Clear();
        fish.GetComponent<BoxCollider2D>()!.Enabled = true;
        Tick();
        Assert.Equal(new[] { "hook enter fish", "fish enter hook" }, _log);
    }

    [Fact]
    public void A_destroyed_object_gives_its_partner_an_exit_and_hears_nothing()
    {
        var hook = Spawn("hook", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        var fish = Spawn("fish", Vector2.Zero, body: null);
        Tick();
        _log.Clear();

        hook.GetComponent<Listener>()!.OnEnter = _ => { };
        fish.Destroy();
        Tick(2);
        // The exit callback reads the partner's name, so the destroyed collider must still be able
        // to give it at that point.
        Assert.Equal(new[] { "hook exit fish" }, _log);
        Assert.Equal(1, _runtime.Physics.BodyCount);
        Assert.Equal(0, _runtime.Physics.TouchingPairCount);
    }

    [Fact]
    public void A_static_collider_follows_its_transform()
    {
        Spawn("hook", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        var rock = Spawn("rock", new Vector2(5, 5), body: null);
        Tick();
        Assert.Empty(_log);
        rock.Transform.Position = new Vector2(0.9f, 0);
        Tick();
        Assert.Contains("hook enter rock", _log);
    }

    /// <summary>
    /// In the first case there is a trigger but nothing moves; in the other two the hook moves but
    /// neither box is a trigger.
    /// </summary>
    [Theory]
    [InlineData(false, null, true)]
    [InlineData(true, null, false)]
    [InlineData(true, RigidbodyType2D.Static, false)]
    public void Pairs_need_a_trigger_and_something_that_moves(bool hookMoves, RigidbodyType2D? other, bool trigger)
    {
        Spawn("hook", Vector2.Zero, hookMoves ? RigidbodyType2D.Kinematic : null, trigger: trigger);
        Spawn("other", Vector2.Zero, other, trigger: false);
        Tick(2);
        Assert.Empty(_log);
    }

    [Fact]
    public void Two_moving_triggers_report_their_pair_once_per_step()
    {
        Spawn("a", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        Spawn("b", new Vector2(0.2f, 0.2f), RigidbodyType2D.Dynamic, trigger: true);
        Tick();
        // One entry per side. Both objects move and both are triggers, so a pair reported from
        // each end would give four.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Scale_and_size_changes_reshape_the_box()
    {
        var hook = Spawn("hook", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true);
        Spawn("fish", new Vector2(2, 0), body: null);
        Tick();
        Assert.Empty(_log);
        // The negative scale mirrors the box; its width must come from the magnitude, 3, to reach
        // the fish.
        hook.Transform.LocalScale = new Vector2(-3, 1);
        Tick();
        Assert.Contains("hook enter fish", _log);

        _log.Clear();
        hook.Transform.LocalScale = Vector2.One;
        // Scale and size change before the same step, and a width of 3.5 still reaches 1.75 to the
        // right. The contact survives the reshaping, so the log shows Stay.
        hook.GetComponent<BoxCollider2D>()!.Size = new Vector2(3.5f, 1);
        Tick();
        Assert.Contains("hook stay fish", _log);
    }

    [Fact]
    public void A_child_collider_of_a_moving_body_reports_to_itself_and_to_the_body()
    {
        var hook = Spawn("hook", new Vector2(-5, 0), RigidbodyType2D.Kinematic, collider: false);
        var tip = Spawn("tip", Vector2.Zero, body: null, trigger: true);
        tip.Transform.SetParent(hook.Transform);
        // Set after parenting, so the tip ends up at (-5, -1) in the world whatever SetParent does
        // with the old position.
        tip.Transform.LocalPosition = new Vector2(0, -1);
        Spawn("fish", new Vector2(0, -1), body: null);
        Tick();
        Assert.Empty(_log);

        hook.Transform.Position = Vector2.Zero;
        Tick();
        // The contact is told to the collider's object and to the object holding the body, while
        // the fish is told of the tip, the collider it actually met.
        Assert.Equal(new[] { "tip enter fish", "hook enter fish", "fish enter tip" }, _log);
    }

    [Fact]
    public void Objects_in_different_scenes_never_meet()
    {
        // Spawning inside the build callback puts the object in the scene being built. Both
        // objects sit at the origin, so only the scene keeps them apart.
        _runtime.Scenes.Register(new SceneDefinition("Game", 0, _ => Spawn("hook", Vector2.Zero, RigidbodyType2D.Kinematic, trigger: true)));
        _runtime.Scenes.Register(new SceneDefinition("Overlay", 1, _ => Spawn("fish", Vector2.Zero, body: null)));
        _ = _runtime.Scenes.LoadScene(0);
        _ = _runtime.Scenes.LoadScene(1, LoadSceneMode.Additive);
        Tick(3);
        Assert.Empty(_log);
    }

    /// <summary>
    /// A null body adds no Rigidbody2D at all, which is different from a body of type Static. The
    /// position is set before the components are added, so they start out in the right place.
    /// </summary>
    private GameObject Spawn(string name, Vector2 at, RigidbodyType2D? body, bool trigger = false, bool collider = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (body is { } type) go.AddComponent(new Rigidbody2D { BodyType = type });
        if (collider) go.AddComponent(new BoxCollider2D { IsTrigger = trigger });
        go.AddComponent(new Listener(_log, name));
        return go;
    }

    private void Tick(int steps = 1)
    {
        for (var i = 0; i < steps; i++) _runtime.Tick(Step);
    }

    /// <summary>
    /// Writes "receiver verb partner": name is the object that hears the callback, other is the
    /// collider it met.
    /// </summary>
    private sealed class Listener(List<string> log, string name) : Component, ITriggerListener
    {
        public Action<Collider2D>? OnEnter { get; set; }

        public void OnTriggerEnter2D(Collider2D other)
        {
            log.Add($"{name} enter {other.Name}");
            OnEnter?.Invoke(other);
        }

        public void OnTriggerStay2D(Collider2D other) => log.Add($"{name} stay {other.Name}");

        public void OnTriggerExit2D(Collider2D other) => log.Add($"{name} exit {other.Name}");
    }
}
