using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Gameplay.Hook;
using DeepCast.Presentation.Sound;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>
/// The blast of an explosive obstacle: its picture goes, its burst plays, the camera jolts (when vibration is on),
/// the free fish near and below the hook flee downwards, and the obstacle is removed a moment later.
/// </summary>
public sealed class BombExploder : Component
{
    private Transform? _fishContainer;
    private Tween? _removal;

    /// <summary>Free fish up to this far above the blast (and all below it) flee; 0 scares none.</summary>
    public float Radius { get; set; } = 10f;

    /// <summary>Seconds until the obstacle is removed; negative keeps it.</summary>
    public float Delay { get; set; } = 2f;

    /// <summary>The picture hidden by the blast; none leaves it in view (junk stays on the hook).</summary>
    public GameObject? Sprite { get; set; }

    /// <summary>The burst shown by the blast.</summary>
    public GameObject? Effect { get; set; }

    /// <summary>How long the camera jolts, in milliseconds (a phone's vibration).</summary>
    public long VibrationMilliseconds { get; set; } = Vibration.PopMilliseconds;

    public bool HasExploded { get; private set; }

    public void SetFishContainer(Transform fishContainer) => _fishContainer = fishContainer;

    public void Explode(Vector2 position)
    {
        HasExploded = true;
        Sprite?.SetActive(false);
        Effect?.SetActive(true);
        Vibration.Vibrate(VibrationMilliseconds);
        if (Radius > 0 && _fishContainer != null)
        {
            foreach (var child in _fishContainer.Children.ToArray())
            {
                if (child.Position.Y < position.Y + Radius && child.GameObject.GetComponent<ISeaFish>() is { } fish)
                    fish.Lose(0f, -1.5f * Radius);
            }
        }
        if (Delay >= 0)
        {
            _removal?.Kill();
            _removal = Tween.DelayedCall(Delay, () => GameObject.Destroy()).SetLink(this);
        }
    }

    protected override void OnDestroy() => _removal?.Kill();
}
