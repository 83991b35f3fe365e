using DeepCast.Engine.Scenes;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Shows its object with <see cref="Obj"/> (typically a button) switched off, and switches it on after
/// <see cref="Delay"/> seconds of real time, so the button cannot be pressed at once.
/// With <see cref="Autoplay"/> it does so whenever the object becomes active.
/// </summary>
public sealed class DelayEffect : Component
{
    private DelayedAction? _wait;

    /// <summary>The component enabled late.</summary>
    public Component? Obj { get; set; }

    public float Delay { get; set; } = 1f;

    public bool Autoplay { get; set; }

    /// <summary>Whether <see cref="Obj"/> is still waiting to be enabled.</summary>
    public bool IsWaiting => _wait?.IsPending ?? false;

    private DelayedAction Waiting => _wait ??= new DelayedAction(this);

    public void Show()
    {
        GameObject.SetActive(true);
        SetObjEnabled(false);
        Waiting.Schedule(Delay, () => SetObjEnabled(true));
    }

    public void Hide()
    {
        Waiting.Cancel();
        SetObjEnabled(false);
        GameObject.SetActive(false);
    }

    /// <summary>Cancels the pending enable and leaves everything as it is.</summary>
    public void Deactivate() => Waiting.Cancel();

    protected override void OnEnable()
    {
        if (Autoplay) Show();
    }

    protected override void OnDisable() => Deactivate();

    private void SetObjEnabled(bool enabled)
    {
        if (Obj != null) Obj.Enabled = enabled;
    }
}
