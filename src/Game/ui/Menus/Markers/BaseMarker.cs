using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.Markers;

/// <summary>
/// A badge on a menu button telling that something waits behind it. Each kind checks when it starts and again on
/// the events it listens to while it is active.
/// </summary>
public abstract class BaseMarker : Component
{
    public Badge marker = null!;

    public bool IsShown => !marker.IsDestroyed && marker.IsShown;

    public void Show() => marker.ShowDot();

    public void Hide() => marker.Hide();

    /// <summary>Shows or hides the badge from what the services answer now.</summary>
    public abstract void UpdateMarkers();

    /// <summary>Subscribes (true) or unsubscribes (false) the events that make this marker check again.</summary>
    protected virtual void Listen(bool on) { }

    protected void Set(bool shown)
    {
        if (shown) Show();
        else Hide();
    }

    protected override void OnEnable() => Listen(true);

    protected override void Start() => UpdateMarkers();

    protected override void OnDisable() => Listen(false);
}
