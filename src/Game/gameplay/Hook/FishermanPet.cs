/*
 * Turns a trigger contact with a ring during the descent into a boost, with feedback, a phrase and
 * a brief trail. The ring's values go to HookAccelerator, which HookAccelerationMovement reads in
 * its physics step to set the dive's speed. Movement and HookAccelerator must be set before
 * contacts arrive; the other properties may stay null.
 */
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Catching;
using DeepCast.Gameplay.Hook.Accelerators;
using DeepCast.Gameplay.Run;
using DeepCast.Managers;

namespace DeepCast.Gameplay.Hook;

/// <summary>The lure that dives: it collects the speed rings on the way down and shows a trail while boosted.</summary>
public sealed class FishermanPet : Component, ITriggerListener
{
    public const float TrailSeconds = 0.5f;

    private Tween? _hideTrail;

    public SettingsManager? SettingsManager { get; set; }

    public GameObject? SpeedUpTrailEffect { get; set; }

    public HookMovement Movement { get; set; } = null!;

    public HookAccelerator HookAccelerator { get; set; } = null!;

    public CatchEventEmitter? CatchEventEmitter { get; set; }

    public EffectPhrases? EffectPhrases { get; set; }

    public void OnTriggerEnter2D(Collider2D other) => Catch(other);

    public void Catch(Collider2D col)
    {
        if (!Movement.IsMovingDown()) return;
        var accelerator = col.GetComponent<Accelerator>();
        if (accelerator == null) return;
        var feedback = RunFeedback.Of(Runtime);
        if (SettingsManager?.IsVibrationEnabled() == true) feedback.Vibrate();
        feedback.PlaySound(RunSounds.Boost);
        accelerator.Take();
        // Replaces whatever acceleration and reserve were left, so rings do not add up.
        HookAccelerator.Accelerate(accelerator);
        if (CatchEventEmitter != null && EffectPhrases != null)
            CatchEventEmitter.HandleCatch(EffectPhrases.GetBoostPhrase(), false, Transform.Position);
        ShowTrail();
    }

    private void ShowTrail()
    {
        if (SpeedUpTrailEffect == null) return;
        SpeedUpTrailEffect.SetActive(true);
        // Without this, a ring taken 0.3 s after another would lose its trail at 0.5 s instead of
        // 0.8 s.
        _hideTrail?.Kill();
        // The local keeps the delayed call on the object shown here, even if the property changes
        // meanwhile.
        var trail = SpeedUpTrailEffect;
        _hideTrail = Tween.DelayedCall(TrailSeconds, () => trail.SetActive(false)).SetLink(this);
    }
}
