/*
 * Ties event subscriptions to the component's enabled state: OnEnable adds whichever handlers are
 * set, and OnDisable removes them from the same emitter.
 */
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Catching;

/// <summary>Subscribes a view's handlers to the emitter while its object is active.</summary>
public sealed class CatchListener : Component
{
    /// <summary>
    /// Remembers the emitter actually subscribed to, so that replacing Emitter while enabled still
    /// unsubscribes from the old one.
    /// </summary>
    private CatchEventEmitter? _subscribed;

    public CatchEventEmitter Emitter { get; set; } = null!;

    /// <summary>
    /// Keep handlers unchanged while enabled, since OnDisable removes the delegate held at that
    /// moment; null means no subscription.
    /// </summary>
    public Action<CatchChangeEvent>? OnCatchChange { get; set; }

    public Action<CatchEvent>? OnCatch { get; set; }

    public Action<ComboEvent>? OnComboChange { get; set; }

    protected override void OnEnable()
    {
        _subscribed = Emitter;
        if (OnCatchChange != null) _subscribed.OnCatchChange += OnCatchChange;
        if (OnCatch != null) _subscribed.OnCatch += OnCatch;
        if (OnComboChange != null) _subscribed.OnComboChange += OnComboChange;
    }

    protected override void OnDisable()
    {
        if (_subscribed == null) return;
        if (OnCatchChange != null) _subscribed.OnCatchChange -= OnCatchChange;
        if (OnCatch != null) _subscribed.OnCatch -= OnCatch;
        if (OnComboChange != null) _subscribed.OnComboChange -= OnComboChange;
        _subscribed = null;
    }
}
