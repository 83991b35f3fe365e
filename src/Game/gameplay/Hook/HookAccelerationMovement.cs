using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Hook;

/// <summary>
/// The accelerated dive: every physics step the acceleration becomes the dive tween's time scale, and the pull
/// starts where the hook is once it has run out. Speed shows as bubbles streaming past and a wider view.
/// </summary>
public sealed class HookAccelerationMovement : Component
{
    /// <summary>Speed-effect threshold: below it the hook counts as not boosted.</summary>
    private const float EffectThreshold = 1.03f;

    private float _initialOrthographicSize;
    private ParticleEmitter? _speedUpParticleEffect;

    public Camera2D? MainCamera { get; set; }

    public HookAccelerator HookAccelerator { get; set; } = null!;

    public HookMovement Movement { get; set; } = null!;

    public GameObject? SpeedUpParticleEffect { get; set; }

    /// <summary>How much wider the view gets at full speed, in world units of half height.</summary>
    public float MaxOrthographicSizeZoomIn { get; set; } = 3.5f;

    protected override void Awake()
    {
        if (MainCamera != null) _initialOrthographicSize = MainCamera.OrthographicSize;
        _speedUpParticleEffect = SpeedUpParticleEffect?.GetComponent<ParticleEmitter>();
    }

    protected override void FixedUpdate()
    {
        if (!Movement.IsMovingDown())
        {
            if (MainCamera != null && MainCamera.OrthographicSize != _initialOrthographicSize)
                MainCamera.OrthographicSize = _initialOrthographicSize;
            SpeedUpParticleEffect?.SetActive(false);
            return;
        }

        if (HookAccelerator.CanAccelerate())
            Movement.SetTweenTimeScale(HookAccelerator.GetDeltaAcceleration(Time.FixedDeltaTime));
        else
            Movement.Pull();

        ShowSpeed(Movement.GetTweenTimeScale());
    }

    private void ShowSpeed(float s)
    {
        var boosted = s + 1f > EffectThreshold;
        if (_speedUpParticleEffect != null)
        {
            SpeedUpParticleEffect!.SetActive(true);
            if (boosted)
            {
                _speedUpParticleEffect.Rate = (s + 1f) * 2f;
                _speedUpParticleEffect.Speed = (s + 1f) * 6f;
                _speedUpParticleEffect.Play();
            }
            else
            {
                _speedUpParticleEffect.Speed = 0f;
                _speedUpParticleEffect.Stop();
            }
        }
        if (MainCamera == null) return;
        var maxAcceleration = HookAccelerator.MaxAcceleration;
        MainCamera.OrthographicSize = boosted && maxAcceleration > 0
            ? Math.Min(_initialOrthographicSize + MaxOrthographicSizeZoomIn * s / maxAcceleration,
                _initialOrthographicSize + MaxOrthographicSizeZoomIn)
            : _initialOrthographicSize;
    }
}
