/*
 * Checks that a component with an unset required member cannot wake, and that the error says where
 * it is. The nested components leave members null through null! initializers, and the tests wake
 * them by adding them to an active object, activating an inactive one or building a scene. In the
 * first two cases the exception comes straight out of the call, while in a scene build it comes
 * out of the host's frame.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;

namespace DeepCast.Engine.Tests.Scenes;

public class RequiredReferencesTests
{
    /// <summary>
    /// Each row leaves out just the member it names. Rows hold factories so that the component is
    /// created inside the test, once a runtime exists.
    /// </summary>
    public static TheoryData<string, Func<Component>> Unwired => new()
    {
        { "Field", () => new Wired { Property = "p", Init = "i", Internal = "n" } },
        { "Property", () => new Wired { Field = "f", Init = "i", Internal = "n" } },
        { "Init", () => new Wired { Field = "f", Property = "p", Internal = "n" } },
        { "Internal", () => new Wired { Field = "f", Property = "p", Init = "i" } },
        { "Inherited", () => new Derived { Own = "o" } },
        { "Own", () => new Derived { Inherited = "h" } },
    };

    [Theory]
    [MemberData(nameof(Unwired))]
    public void A_member_left_empty_fails_the_wake_naming_component_member_object_and_scene(string member, Func<Component> make)
    {
        using var runtime = new GameRuntime();
        var component = make();
        var go = new GameObject("Holder");

        var error = Assert.Throws<MissingReferenceException>(() => go.AddComponent(component));

        // The type is the component's own class even for an inherited member, as in
        // "Derived.Inherited is not set on 'Holder' in scene Bootstrap". No scene was loaded, so
        // the object sits in Bootstrap.
        Assert.Equal($"{component.GetType().Name}.{member} is not set on 'Holder' in scene Bootstrap", error.Message);
        Assert.Equal(member, error.Member);
        // The check comes before waking, so a failure leaves the component not awake.
        Assert.False(component.IsAwake);
    }

    [Fact]
    public void Nullable_members_value_types_private_and_read_only_members_are_not_required()
    {
        using var runtime = new GameRuntime();

        var component = new GameObject("Holder").AddComponent(new Optional());

        // Awake sets this flag, so the wake really completed with the members at their defaults.
        Assert.True(component.Woke);
    }

    [Fact]
    public void The_check_runs_when_an_inactive_object_first_wakes_so_wiring_may_follow_the_add()
    {
        using var runtime = new GameRuntime();
        var go = new GameObject("Holder");
        go.SetActive(false);
        var component = go.AddComponent<Derived>();
        Assert.Throws<MissingReferenceException>(() => go.SetActive(true));

        component.Own = "o";
        component.Inherited = "h";
        // The failed attempt did not wake the component, so switching off and on gives it another
        // try with both members set.
        go.SetActive(false);
        go.SetActive(true);

        Assert.True(component.IsAwake);
    }

    [Fact]
    public void A_failed_check_in_a_scene_build_fails_the_headless_frame_with_the_scene_name()
    {
        using var host = new HeadlessHost(rt => rt.Scenes.Register(new SceneDefinition("Lake", 0, _ => { })));
        _ = host.Runtime.Scenes.LoadScene("Lake");
        // A valid scene runs through a frame first, so the later exception belongs to River.
        host.RunFrame();
        host.Runtime.Scenes.Register(new SceneDefinition("River", 1, _ => new GameObject("Boat").AddComponent<Derived>()));

        _ = host.Runtime.Scenes.LoadScene("River");
        // The load is only requested above; the build, and so the failure, happens within
        // RunFrame.
        var error = Assert.Throws<MissingReferenceException>(host.RunFrame);

        // Both members of Derived are empty, and the one declared on Derived itself is reported
        // ahead of the inherited one.
        Assert.Equal("Derived.Own is not set on 'Boat' in scene River", error.Message);
    }

    /// <summary>
    /// Covers the required kinds: public field, settable property, init property and internal
    /// property. null! quiets the compiler but leaves the value null at run time.
    /// </summary>
    private class Wired : Component
    {
        public string Field = null!;

        public string Property { get; set; } = null!;

        public string Init { get; init; } = null!;

        internal string Internal { get; set; } = null!;
    }

    private class Base : Component
    {
        public string Inherited { get; set; } = null!;
    }

    private sealed class Derived : Base
    {
        public string Own { get; set; } = null!;
    }

#pragma warning disable CS0414, CS0169, CS0649 // the members exist to be skipped
    /// <summary>
    /// Members here stay unset and must be passed over. NullableField differs from a required
    /// string field only in its annotation, so the check has to respect nullability.
    /// </summary>
    private class Optional : Component
    {
        public string? NullableField;
        public int Number;
        public (string, int) Pair;
        public readonly string ReadOnly = null!;
        private string _private = null!;
        protected string Protected = null!;

        public string? NullableProperty { get; set; }

        public string PrivateSetter { get; private set; } = null!;

        public string Computed => _private;

        public bool Woke { get; private set; }

        protected override void Awake() => Woke = true;
    }
#pragma warning restore CS0414, CS0169, CS0649
}
