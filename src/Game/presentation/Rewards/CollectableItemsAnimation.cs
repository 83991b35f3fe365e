using DeepCast.Config;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Presentation.Rewards;

/// <summary>
/// A batch of small icons that fly from where something was won to the counter that holds it. Each icon is made by
/// <see cref="IconTemplate"/> under this object, starts near the spawn point and flies, on scaled game time, to the
/// target's position as it stands when the icon sets off. Several batches may fly at once; each raises its own events.
/// </summary>
public sealed class CollectableItemsAnimation : Component
{
    // Flights still in the air, by a key unique within this object, so they can be stopped together.
    private readonly Dictionary<int, Tween> _itemsTweenDictionary = new();
    private int _nextKey;
    private Transform? _individualSpawn;
    private float? _individualSpawnRadius;

    /// <summary>Makes one icon under the given parent; its Image (if any) takes the sprite of the batch.</summary>
    public Func<Transform, GameObject> IconTemplate { get; set; } = null!;

    public Ease EaseType { get; set; } = Ease.InOutBack;

    /// <summary>Where icons appear when a batch names no place; this object itself when unset.</summary>
    public Transform? Spawn { get; set; }

    /// <summary>Where icons fly.</summary>
    public Transform? Target { get; set; }

    /// <summary>The most icons one batch shows, however large the amount.</summary>
    public int MaxItems { get; set; } = 1;

    public float MinAnimationDuration { get; set; } = 0.6f;

    public float MaxAnimationDuration { get; set; } = 1f;

    /// <summary>How far from the spawn point an icon may start, in canvas units.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Seconds an icon waits before it sets off.</summary>
    public float Delay { get; set; }

    public event Action? OnStartCollectItems;
    public event Action? OnStartCollectItem;
    /// <summary>An icon arrived; carries the batch's grouped count when it has one.</summary>
    public event Action<int?>? OnCollectItem;
    public event Action? OnCollectAll;

    /// <summary>Number of icons in the air.</summary>
    public int Flying => _itemsTweenDictionary.Count;

    public void Animate(long amount, Sprite? sprite = null, int groupedCount = 0) =>
        Launch(amount, sprite, () => (_individualSpawn ?? Spawn ?? Transform).Position, groupedCount);

    public void Animate(long amount, Sprite? sprite, Vector2 position) => Launch(amount, sprite, () => position, 0);

    public void Animate(long amount, Vector2 position) => Launch(amount, null, () => position, 0);

    public void SetTargetPosition(Transform target) => Target = target;

    public Vector2 GetTargetPosition() => (Target ?? Transform).Position;

    public void SetSpawnRadius(float radius) => _individualSpawnRadius = radius;

    public void ResetSpawnRadius() => _individualSpawnRadius = null;

    /// <summary>Makes later batches start at <paramref name="spawn"/> instead of <see cref="Spawn"/>; null goes back.</summary>
    public void SetIndividualSpawn(Transform? spawn) => _individualSpawn = spawn;

    public void ClearTween(IEnumerable<int> keys)
    {
        foreach (var key in keys.ToArray())
            if (_itemsTweenDictionary.Remove(key, out var tween)) tween.Kill();
    }

    public void ClearAllTween() => ClearTween(_itemsTweenDictionary.Keys);

    private void Launch(long amount, Sprite? sprite, Func<Vector2> spawnAt, int groupedCount)
    {
        ArgumentNullException.ThrowIfNull(IconTemplate);
        var count = (int)Math.Min(Math.Max(amount, 0), MaxItems);
        if (count == 0) return;
        Runtime.Scheduler.Run(() => FlyBatch(count, sprite, spawnAt, groupedCount));
    }

    private async Task FlyBatch(int count, Sprite? sprite, Func<Vector2> spawnAt, int groupedCount)
    {
        OnStartCollectItems?.Invoke();
        await Wait.Seconds(0.005f, this);
        var batch = new List<int>(count);
        var landed = 0;
        var radius = _individualSpawnRadius ?? SpawnRadius;
        for (var i = 0; i < count; i++)
        {
            var icon = IconTemplate(Transform);
            icon.SetActive(true);
            if (icon.GetComponent<ShakeEffect>() is { } shake) shake.Animate();
            if (icon.GetComponent<ScaleEffect>() is { } scale) scale.Animate();
            // Three draws, as for a point in space; the icons live on a flat canvas, so the third is not used.
            var offset = new Vector2(RandomFloat.NextFloat(-radius, radius), RandomFloat.NextFloat(-radius, radius));
            _ = RandomFloat.NextFloat(-radius, radius);
            icon.Transform.Position = spawnAt() + offset;
            if (sprite != null && icon.GetComponent<Image>() is { } image) image.Sprite = sprite;
            var duration = RandomFloat.NextFloat(MinAnimationDuration, MaxAnimationDuration);
            var key = _nextKey++;
            batch.Add(key);
            Tween.DelayedCall(Delay + duration * 0.5f, () => OnStartCollectItem?.Invoke()).SetLink(this);
            var flight = icon.Transform.WorldMoveTo(GetTargetPosition(), duration, EaseType)
                .SetDelay(Delay)
                .SetLink(this)
                .OnComplete(() =>
                {
                    _itemsTweenDictionary.Remove(key);
                    icon.Destroy();
                    OnCollectItem?.Invoke(groupedCount > 0 ? groupedCount : null);
                    if (++landed == count) OnCollectAll?.Invoke();
                });
            _itemsTweenDictionary[key] = flight;
        }
    }

    protected override void OnDestroy() => ClearAllTween();
}
