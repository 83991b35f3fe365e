using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>
/// Sends the pointer to the UI each frame (in its Update): raycasts the pointer against the canvases front to back
/// and dispatches enter/exit, down/up/click, drag and scroll to the nearest handlers above the topmost graphic hit.
/// One per runtime, kept across scene loads; made when the first canvas wakes.
/// World input asks <see cref="IsPointerOverUI"/> and ignores pointers over the UI.
/// </summary>
public sealed partial class EventSystem : Component
{
    private readonly List<Canvas> _canvases = new();
    private GameObject? _hovered;
    private PointerEventData? _press;
    private long _hitFrame = -1;
    private Vector2 _hitPosition;
    private GameObject? _hit;

    /// <summary>How far (virtual pixels) the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of the current runtime (made if there is none yet).</summary>
    public static EventSystem Current => For(GameRuntime.Current);

    /// <summary>
    /// The event system of <paramref name="runtime"/>, made (and kept across scene loads) when it has none or its last
    /// one was destroyed.
    /// </summary>
    public static EventSystem For(GameRuntime runtime) => Ensure(runtime);

    /// <summary>Whether the pointer is over a raycast-target graphic of any canvas this frame.</summary>
    public bool IsPointerOverUI => RaycastPointer() != null;

    /// <summary>The object under the pointer the last press went to, while the button is held.</summary>
    public GameObject? PressedObject => _press?.PointerPress;

    /// <summary>The topmost raycast-target object under a virtual-screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        PrepareCanvases();
        foreach (var canvas in _canvases)
        {
            if (!canvas.TryScreenToWorld(screen, out var world)) continue;
            var hit = CanvasRaycaster.Raycast(canvas, world);
            if (hit != null) return hit.GameObject;
        }
        return null;
    }

    internal static EventSystem Ensure(GameRuntime runtime)
    {
        var existing = runtime.Services.TryGet<EventSystem>();
        if (existing is { IsDestroyed: false }) return existing;
        var go = new GameObject("EventSystem");
        var system = go.AddComponent<EventSystem>();
        go.DontDestroyOnLoad();
        return system;
    }

    /// <summary>Registers itself as its runtime's event system.</summary>
    protected override void Awake() => Runtime.Services.Add(this);

    /// <summary>Unregisters itself, so the next canvas that wakes makes a new one.</summary>
    protected override void OnDestroy()
    {
        if (Runtime.Services.TryGet<EventSystem>() == this) Runtime.Services.Remove<EventSystem>();
    }

    /// <summary>Raycasts the pointer and dispatches this frame's pointer events to their handlers.</summary>
    protected override void Update() => Process();

    private GameObject? RaycastPointer()
    {
        var position = Runtime.Input.PointerPosition;
        if (_hitFrame != Time.FrameCount || _hitPosition != position)
        {
            _hit = Raycast(position);
            _hitFrame = Time.FrameCount;
            _hitPosition = position;
        }
        return _hit is { IsDestroyed: false } ? _hit : null;
    }

    /// <summary>The canvases, topmost first: screen canvases by descending sort order, then world canvases.</summary>
    private void PrepareCanvases()
    {
        _canvases.Clear();
        SceneWalker.CollectCanvases(Runtime, _canvases);
        foreach (var c in _canvases) c.UpdateRootRect();
        UISystem.Of(Runtime).Layout.RebuildDirty();
        _canvases.Reverse();
        var ordered = _canvases
            .OrderBy(c => c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 0 : 1)
            .ThenByDescending(c => c.SortOrder)
            .ToList();
        _canvases.Clear();
        _canvases.AddRange(ordered);
    }
}
