using DeepCast.Engine.Hosting;
using DeepCast.Engine.Timing;

namespace DeepCast.Engine.Scenes;

/// <summary>
/// A behaviour on a <see cref="GameObject"/>. Lifecycle, in order: Awake (once, when the object is first active),
/// OnEnable (each time it becomes active and enabled), Start (once, before its first Update), then per frame
/// FixedUpdate (0..n times, 50 Hz), Update and LateUpdate; OnDisable when it stops being active or enabled;
/// OnDestroy once, at the end of the frame in which it was destroyed.
/// Just before Awake, every reference a builder sets is checked: a public (or init-only, or internal-settable) field
/// or property of a non-nullable reference type that is still null raises <see cref="MissingReferenceException"/>.
/// A member that may stay unset is declared nullable (<c>T?</c>).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private bool _destroyed;
    private bool _finished;
    private CancellationTokenSource? _lifetime;

    /// <summary>
    /// The object this component was added to. The runtime sets it in AddComponent, before any callback; only code
    /// that runs on a component not yet added (a property set in an initializer) sees null.
    /// </summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The object's transform (the same as <c>GameObject.Transform</c>); set from AddComponent on.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime the object was built in; set from AddComponent on.</summary>
    public GameRuntime Runtime => GameObject.Runtime;

    /// <summary>The frame's time values (delta, scale, totals).</summary>
    public FrameTime Time => GameObject.Runtime.Time;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    /// <summary>Whether the component takes part in the frame; toggling it calls OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAwake || !GameObject.ActiveInHierarchy) return;
            if (value && !IsEnabledCalled) CallEnable();
            else if (!value && IsEnabledCalled) CallDisable();
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>
    /// True once this component or its object was destroyed. The callbacks OnDisable/OnDestroy still run at the end
    /// of that frame, but from the moment of the call it takes no further part in the frame.
    /// </summary>
    public bool IsDestroyed => _destroyed || (GameObject?.IsDestroyed ?? false);

    /// <summary>Destroyed on its own (not with its object): no longer found by GetComponent.</summary>
    internal bool IsRemoved { get; private set; }

    /// <summary>OnDestroy has run; the runtime forgets the component.</summary>
    internal bool IsFinished => _finished;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledCalled { get; private set; }

    /// <summary>
    /// Cancelled at the end of the frame in which this component (or its object) was destroyed; already cancelled
    /// when read after that. Frame waits given this component as owner stop resuming as soon as it is destroyed.
    /// </summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (_finished) return new CancellationToken(canceled: true);
            return (_lifetime ??= new CancellationTokenSource()).Token;
        }
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object (see
    /// <see cref="GameObject.GetComponent{T}"/>), or null.
    /// </summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below it (see
    /// <see cref="GameObject.GetComponentInChildren{T}"/>), or null.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or above it (see
    /// <see cref="GameObject.GetComponentInParent{T}"/>), or null.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys this component alone at the end of the frame.</summary>
    public void DestroySelf() => Runtime.QueueDestroy(this);

    /// <summary>
    /// Called once, when the object is first active in the hierarchy (at once in AddComponent when it already is),
    /// after the wiring check and before the first OnEnable. Components added to the object after this one are not
    /// awake yet; find them in Start.
    /// </summary>
    protected virtual void Awake() { }

    /// <summary>
    /// Called each time the component becomes enabled on an object active in the hierarchy: first right after Awake,
    /// then after every OnDisable that is undone.
    /// </summary>
    protected virtual void OnEnable() { }

    /// <summary>
    /// Called once, at the start of the first frame in which the component is active and enabled, before its first
    /// FixedUpdate and Update; one added during Update or later in a frame starts in the next frame.
    /// </summary>
    protected virtual void Start() { }

    /// <summary>
    /// Called once per frame while active and enabled, after the frame's fixed steps and before routines resume and
    /// tweens advance.
    /// </summary>
    protected virtual void Update() { }

    /// <summary>
    /// Called for each fixed step (50 Hz of game time, so 0..n times a frame, never while the time scale is 0), before
    /// the physics world steps.
    /// </summary>
    protected virtual void FixedUpdate() { }

    /// <summary>
    /// Called once per frame while active and enabled, after Update, the routines and the tweens: follow here what they
    /// moved.
    /// </summary>
    protected virtual void LateUpdate() { }

    /// <summary>
    /// Called when the component stops being enabled or its object stops being active in the hierarchy, and before
    /// OnDestroy when it is destroyed while enabled.
    /// </summary>
    protected virtual void OnDisable() { }

    /// <summary>
    /// Called once, at the end of the frame in which the component or its object was destroyed, after OnDisable, with
    /// <see cref="DestroyToken"/> already cancelled; only for a component that woke.
    /// </summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called on every live component when the window gains (true) or loses (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>Called on every live component when the game is hidden or minimised (true) or shown again (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called on every live component once when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        // An earlier callback of this pass may have deactivated or destroyed the object.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (!IsAwake)
        {
            // A builder that forgot a reference fails here, naming it, rather than with a null later on.
            RequiredReferences.Verify(this);
            IsAwake = true;
            Runtime.Register(this);
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (_enabled && !IsEnabledCalled) CallEnable();
    }

    internal void Deactivate()
    {
        if (IsEnabledCalled) CallDisable();
    }

    internal void CallStart()
    {
        IsStarted = true;
        Start();
    }

    private void CallEnable()
    {
        IsEnabledCalled = true;
        OnEnable();
    }

    private void CallDisable()
    {
        IsEnabledCalled = false;
        OnDisable();
    }

    internal void MarkRemoved()
    {
        _destroyed = true;
        IsRemoved = true;
    }

    /// <summary>Runs OnDisable (when it was enabled) and OnDestroy (when it was awake); once.</summary>
    internal void FinishDestroy(bool wasActive)
    {
        if (_finished) return;
        _finished = true;
        _destroyed = true;
        var callDisable = IsEnabledCalled && wasActive;
        IsEnabledCalled = false;
        try
        {
            if (callDisable) OnDisable();
        }
        finally
        {
            _lifetime?.Cancel();
            if (IsAwake) OnDestroy();
        }
    }
}
