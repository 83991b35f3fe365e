using DeepCast.Engine.Scenes;

namespace DeepCast.Presentation.Effects.Animation;

/// <summary>
/// Hides a set of objects and shows them all again after <see cref="Delay"/> seconds of real time. With
/// <see cref="Autoplay"/> it does so whenever its own object becomes active. The objects should not include its
/// own object (hiding that would cancel the wait).
/// </summary>
public sealed class AppearWithDelayEffect : Component
{
    private DelayedAction? _wait;

    public IReadOnlyList<GameObject> Obj { get; set; } = [];

    public float Delay { get; set; } = 1f;

    public bool Autoplay { get; set; }

    public bool IsWaiting => _wait?.IsPending ?? false;

    private DelayedAction Waiting => _wait ??= new DelayedAction(this);

    public void Show()
    {
        SetShown(false);
        Waiting.Schedule(Delay, () => SetShown(true));
    }

    public void Hide()
    {
        Waiting.Cancel();
        SetShown(false);
    }

    /// <summary>Cancels the pending appearance and leaves the objects as they are.</summary>
    public void Deactivate() => Waiting.Cancel();

    protected override void OnEnable()
    {
        if (Autoplay) Show();
    }

    protected override void OnDisable() => Deactivate();

    private void SetShown(bool shown)
    {
        foreach (var o in Obj) o.SetActive(shown);
    }
}
