/*
 * Fills a scene with a fixed load for timing frames: colliders, moving bodies, nested transforms,
 * tweens and async loops. Build creates it all once; from then on the components' Update methods,
 * the trigger callbacks and the Loop routines do the work as the runtime ticks. Nothing here is
 * random, so the starting layout is the same on each build.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Bench.Frame;

/// <summary>A run at its busiest: a school of fish, a hook sweeping through them, tweens and routines.</summary>
internal static class BusyScene
{
    public const int Fish = 300;
    public const int Decor = 200;
    public const int Tweens = 100;
    public const int Routines = 50;

    public static void Build(Scene scene)
    {
        var hook = new GameObject("hook");
        hook.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        hook.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.6f, 0.6f) });
        hook.AddComponent<Sweeper>();

        for (var i = 0; i < Fish; i++)
        {
            var fish = new GameObject("fish" + i);
            // Rows of 20, half a unit apart. The division is on integers, so fish 45 sits in
            // column 5 of row 2, at (-2.5, -3).
            fish.Transform.Position = new Vector2(-5 + i % 20 * 0.5f, -i / 20 * 1.5f);
            fish.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.4f) });
            // A third of the fish move by body velocity, alternating right and left (0 right, 3
            // left); the others have a collider but no body and are moved through their transform.
            if (i % 3 == 0) fish.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, Velocity = new Vector2(i % 2 == 0 ? 0.3f : -0.3f, 0) });
            else fish.AddComponent<Swimmer>();
            fish.AddComponent<Counter>();
        }

        for (var i = 0; i < Decor; i++)
        {
            var parent = new GameObject("decor" + i);
            var child = new GameObject("part");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Swimmer>();
            // Only the first Tweens parents move, so Tweens must not exceed Decor to get its full
            // number. Durations run from 1.0 to 1.4, so the turns do not all fall on one frame.
            if (i < Tweens) parent.Transform.MoveToY(1, 1f + i % 5 * 0.1f, Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < Routines; i++) Loop(new GameObject("routine" + i).AddComponent<Counter>());
    }

    /// <summary>
    /// Runs up to its first pending wait inside Build, then resumes from the waits. The body has no
    /// exit of its own; both waits are given the owner.
    /// </summary>
    private static async void Loop(Counter owner)
    {
        while (true)
        {
            await Wait.NextFrame(owner);
            owner.Ticks++;
            await Wait.Seconds(0.05f, owner);
        }
    }

    private sealed class Sweeper : Component
    {
        protected override void Update()
        {
            var t = (float)Time.TotalTime;
            // Sweeps x between -5 and 5 and y between 0 and -20, which covers nearly all the rows
            // of fish.
            Transform.Position = new Vector2(MathF.Sin(t) * 5, -MathF.Abs(MathF.Sin(t * 0.3f)) * 20);
        }
    }

    private sealed class Swimmer : Component
    {
        /// <summary>
        /// Adding sin(t) times the frame time makes a bounded sway, not a drift.
        /// </summary>
        protected override void Update() =>
            Transform.LocalPosition += new Vector2(MathF.Sin((float)Time.TotalTime) * Time.DeltaTime, 0);
    }

    private sealed class Counter : Component, ITriggerListener
    {
        public int Ticks;

        public void OnTriggerEnter2D(Collider2D other) => Ticks++;
    }
}
