using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Gameplay.Hook;

namespace DeepCast.Gameplay.Run;

/// <summary>A trigger that rides below the rising hook and removes what the hook has left behind.</summary>
public sealed class GarbageCollector : Component, ITriggerListener
{
    public HookMovement HookMovement { get; set; } = null!;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!HookMovement.IsMovingUp()) return;
        // The hook's own parts ride along with it.
        if (other.GetComponentInParent<HookMovement>() == HookMovement) return;
        other.GameObject.Destroy();
    }
}
