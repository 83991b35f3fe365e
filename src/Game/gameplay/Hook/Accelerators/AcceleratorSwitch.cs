using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Hook.Accelerators;

/// <summary>A band just below a ring: once the lure has passed it, the ring can no longer be taken.</summary>
public sealed class AcceleratorSwitch : Component, ITriggerListener
{
    public Accelerator? Accelerator { get; set; }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only the lure passes the ring; a fish swimming through the band must not disarm it.
        if (other.GetComponentInParent<FishermanPet>() == null) return;
        Accelerator?.Deactivate();
        GameObject.Destroy();
    }
}
