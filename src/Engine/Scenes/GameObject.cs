using DeepCast.Engine.Hosting;

namespace DeepCast.Engine.Scenes;

/// <summary>
/// A node of the scene graph: a name, a <see cref="Transform"/>, an active flag and an ordered list of components.
/// A new object becomes a root of the runtime's active scene.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _finished;

    /// <summary>Creates an object with a plain transform in the active scene of the current runtime.</summary>
    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    /// <summary>Creates an object with the given transform (a rect transform for UI objects).</summary>
    public GameObject(string name, Transform transform)
    {
        Name = name;
        Runtime = GameRuntime.Current;
        Transform = transform;
        transform.GameObject = this;
        Scene = Runtime.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    /// <summary>The name paths and look-ups find the object by (<see cref="Transform.Find"/>); free to change.</summary>
    public string Name { get; set; }

    /// <summary>Its transform, fixed when the object is built (a rect transform for UI objects).</summary>
    public Transform Transform { get; }

    /// <summary>The runtime that was current on the thread when the object was built.</summary>
    public GameRuntime Runtime { get; }

    /// <summary>The scene the object belongs to: that of its root; the survivors' scene once it is kept across loads.</summary>
    public Scene Scene { get; private set; }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and every parent active, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed) return false;
            return true;
        }
    }

    /// <summary>True once <see cref="Destroy"/> was called (the removal itself happens at the end of the frame).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Its components in the order they were added; one destroyed on its own stays listed until the end of the frame.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Adds a component; Awake and OnEnable run at once when the object is active in the hierarchy.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Adds a component built (and wired) by the caller. Awake and OnEnable run at once when the object is active in
    /// the hierarchy, so set the component's references first, or add it to an inactive object. Throws
    /// <see cref="InvalidOperationException"/> for a component already on an object, or on a destroyed object.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("A component belongs to one object.");
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> (a class or an interface) that was not destroyed on its
    /// own, enabled or not; null when there is none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>: true with the component when there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every component of type T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>Depth-first search of this object and its descendants, in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Every component of type <typeparamref name="T"/> on this object and its descendants, depth-first in sibling
    /// order; inactive objects (and what lies below them) are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or up through its parents, active or not;
    /// null when there is none.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; OnEnable/OnDisable run for the subtree whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value) return;
        var was = ActiveInHierarchy;
        ActiveSelf = value;
        OnHierarchyActiveChanged(was);
    }

    /// <summary>Marks the object and its subtree destroyed; OnDisable/OnDestroy run at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Runtime.QueueDestroy(this);
    }

    /// <summary>Keeps the object (a root) alive across full scene loads.</summary>
    public void DontDestroyOnLoad() => Runtime.Scenes.DontDestroyOnLoad(this);

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        if (active && !ActiveSelf) return;
        // Copy: a callback may add components or children, or flip the state back.
        foreach (var c in _components.ToArray())
        {
            if (ActiveInHierarchy != active) return;
            if (active) c.Activate();
            else c.Deactivate();
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (ActiveInHierarchy != active) return;
            // A child that is inactive itself neither was nor becomes active.
            if (child.GameObject.ActiveSelf) child.GameObject.PropagateActive(active);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
    }

    /// <summary>Runs OnDisable and OnDestroy for the subtree, children first, and detaches it; once.</summary>
    internal void FinishDestroy(bool wasActive)
    {
        if (_finished) return;
        _finished = true;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.FinishDestroy(wasActive && child.GameObject.ActiveSelf);
        foreach (var c in _components.ToArray())
            c.FinishDestroy(wasActive);
        Transform.DetachFromParentOrScene();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene, bool asRoot)
    {
        if (asRoot) scene.AddRoot(this);
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }
}
