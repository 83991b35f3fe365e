namespace DeepCast.Engine.Physics;

/// <summary>
/// Trigger callbacks, delivered after a fixed physics step to every active, enabled component implementing this
/// on the object of a collider in a touching pair (and on the object of the collider's rigidbody when that is a
/// parent). A pair counts when at least one collider is a trigger and at least one moves (it or a parent has a
/// kinematic or dynamic <see cref="Rigidbody2D"/>).
/// </summary>
public interface ITriggerListener
{
    /// <summary>The first fixed step in which the two colliders overlap.</summary>
    void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Every later fixed step while they still overlap.</summary>
    void OnTriggerStay2D(Collider2D other) { }

    /// <summary>The first fixed step after they stopped overlapping, or one of them was disabled or destroyed.</summary>
    void OnTriggerExit2D(Collider2D other) { }
}
