/*
 * Checks what happens to the global time scale when scenes change. The constructor registers three
 * scenes and loads "Run", whose only component keeps rewriting the scale through a tween. Each
 * load is followed by a tick before its outcome is checked.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;

namespace DeepCast.Engine.Tests.Scenes;

public class SceneTimeScaleTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public SceneTimeScaleTests()
    {
        _runtime.Log.WriteToConsole = false;
        _runtime.Scenes.Register(new SceneDefinition("Run", 0, _ => new GameObject("restorer").AddComponent(new SlowRestore())));
        _runtime.Scenes.Register(new SceneDefinition("Lobby", 1, _ => new GameObject("lobby")));
        _runtime.Scenes.Register(new SceneDefinition("Overlay", 2, _ => new GameObject("overlay")));
        _ = _runtime.Scenes.LoadScene("Run");
        _runtime.Tick(0.016f);
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_full_load_starts_at_time_scale_one_and_the_old_scene_cannot_change_it_afterwards(float left)
    {
        _runtime.Time.TimeScale = left;

        _ = _runtime.Scenes.LoadScene("Lobby");
        _runtime.Tick(0.016f);

        // 120 ticks of 0.016 s cover 1.92 s, nearly the whole two-second tween, so a tween that
        // outlived its scene would show up as a scale below 1.
        for (var i = 0; i < 120; i++)
        {
            Assert.Equal(1f, _runtime.Time.TimeScale);
            _runtime.Tick(0.016f);
        }
    }

    [Fact]
    public void An_additive_load_keeps_the_time_scale_of_the_scenes_that_stay()
    {
        _ = _runtime.Scenes.LoadScene("Lobby");
        _runtime.Tick(0.016f);
        _runtime.Time.TimeScale = 0f;

        _ = _runtime.Scenes.LoadScene("Overlay", LoadSceneMode.Additive);
        _runtime.Tick(0.016f);

        Assert.Equal(0f, _runtime.Time.TimeScale);
    }

    // Brings time back over two real seconds, as a mini-game's end does, but sets it low first.
    private sealed class SlowRestore : Component
    {
        protected override void Start()
        {
            var time = Time;
            // The getter returns a constant, so the tween starts at 0.1 whatever the scale is.
            // Real time lets it advance even at scale 0, and the link ties it to this component's
            // life.
            Tween.To(() => 0.1f, v => time.TimeScale = v, 1f, 2f).SetUpdate(realTime: true).SetLink(this);
        }
    }
}
