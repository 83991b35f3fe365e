using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.Physics;

/// <summary>Steps the physics world of each loaded scene and delivers trigger callbacks.</summary>
public sealed class PhysicsSystem : IDisposable
{
    private readonly GameRuntime _runtime;

    internal PhysicsSystem(GameRuntime runtime) => _runtime = runtime;

    /// <summary>One fixed step of every world.</summary>
    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
