namespace DeepCast.Presentation.Effects;

/// <summary>
/// An effect with one animation that, with <see cref="Autoplay"/>, starts whenever its object becomes active and
/// stops when it is deactivated. Set <see cref="Autoplay"/> in the initializer
/// (<c>go.AddComponent(new ScaleEffect { Autoplay = true })</c>) so that it already holds on the first activation.
/// </summary>
public abstract class AutoplayEffect : EffectBehaviour
{
    public bool Autoplay { get; set; }

    /// <summary>Starts the animation from its beginning, ending the running one first.</summary>
    public abstract void Animate();

    /// <summary>Ends the running animation.</summary>
    public virtual void Stop() => KillAnimations();

    protected override void OnEnable()
    {
        if (Autoplay) Animate();
    }

    protected override void OnDisable()
    {
        if (Autoplay) Stop();
    }
}
