/*
 * Checks line meshes and particle emission without a window. The constructor builds a silent
 * runtime with a recording headless renderer and a camera. One test calls the geometry builder
 * directly, while the others step the runtime with Tick. Two of those then read the recorded draw
 * commands, and the particle tests also read the live count. Dispose ends the runtime after each
 * test.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.Tests.Rendering;

public class LineAndParticleTests : IDisposable
{
    private readonly GameRuntime _runtime = new();

    public LineAndParticleTests()
    {
        _runtime.Log.WriteToConsole = false;
        HeadlessRendering.Install(_runtime).Record = true;
        new GameObject("camera").AddComponent<Camera2D>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_line_is_a_band_of_its_width_with_mitred_corners()
    {
        var vertices = new List<DrawVertex>();
        // Width 2 puts the edges 1 unit either side of the path. At the right-angle turn the two
        // offset edges cross at (11,-1) outside and (9,1) inside.
        LineGeometry.Build([new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10), new Vector2(10, 10)], 2f, Color.White, false, vertices);

        // Two segments (the repeated point is dropped), six vertices each.
        Assert.Equal(12, vertices.Count);
        var points = vertices.Select(v => v.Position).ToList();
        Assert.Contains(new Vector2(0, 1), points);
        Assert.Contains(new Vector2(0, -1), points);
        // The outer corner of the turn meets at the mitre point.
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(11, -1)) < 1e-4f);
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(9, 1)) < 1e-4f);
    }

    [Fact]
    public void A_line_in_local_space_follows_its_object()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // Point 0 is left alone, and the expected rectangle shows it at the object's origin.
        line.SetPosition(1, new Vector2(2, 0));
        line.Width = 0.2f;
        line.Transform.LocalPosition = new Vector2(0, 4);

        _runtime.Tick(1 / 60f);
        var tris = HeadlessRendering.DrawFrame(_runtime).Commands.Single(c => c.Kind == DrawCommandKind.Triangles);

        // From (0,4) to (2,4) in world units; 50 pixels per unit around the middle of the 540×960 target.
        Assert.Equal(new Rectangle(270, 280 - 5, 100, 10), tris.Bounds);
    }

    [Fact]
    public void Particles_live_for_their_lifetime_and_fade_to_the_end_colour()
    {
        var emitter = new GameObject("bubbles").AddComponent<ParticleEmitter>();
        // Stopped first, so the 20 emitted by hand are the whole population.
        emitter.Stop();
        emitter.SetSeed(3);
        emitter.Lifetime = new FloatRange(0.5f, 1f);
        emitter.Emit(20);
        Assert.Equal(20, emitter.ParticleCount);

        // 45 ticks are 0.75 s, inside the 0.5 to 1 s lifetime range, so some particles have died
        // and some remain. The fixed seed keeps the split repeatable.
        for (var i = 0; i < 45; i++) _runtime.Tick(1 / 60f);
        var alive = emitter.ParticleCount;
        Assert.InRange(alive, 1, 19);
        var quads = HeadlessRendering.DrawFrame(_runtime).Commands.Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        Assert.Equal(alive, quads.Count);
        Assert.All(quads, q => Assert.True(q.Color.A < 255));

        // 85 ticks in total are about 1.42 s, past the longest lifetime.
        for (var i = 0; i < 40; i++) _runtime.Tick(1 / 60f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void An_emitter_emits_at_its_rate_while_playing()
    {
        var emitter = new GameObject("smoke").AddComponent<ParticleEmitter>();
        emitter.Rate = 30;
        // Longer than the two simulated seconds, so no particle expires and the count reflects
        // emission alone.
        emitter.Lifetime = 10f;

        for (var i = 0; i < 60; i++) _runtime.Tick(1 / 60f);
        // One second at 30 per second gives 30, or 29 if rounding of the summed 1/60 steps leaves
        // the last one just short.
        Assert.InRange(emitter.ParticleCount, 29, 30);

        emitter.Stop();
        for (var i = 0; i < 60; i++) _runtime.Tick(1 / 60f);
        Assert.InRange(emitter.ParticleCount, 29, 30);
    }
}
