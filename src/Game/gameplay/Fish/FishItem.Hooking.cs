using DeepCast.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Fish;

// Swimming, freezing, and the fish's part in being hooked, dropped and hidden.
public sealed partial class FishItem
{
    private const float HookedVigor = 1.8f;
    private static readonly Color FrozenTint = new(170, 220, 255);

    /// <summary>Frozen by the bonus: icy, still, and never swims.</summary>
    public void Freeze()
    {
        IsFrozen = true;
        FishMovement.Stop();
        FrozenAura?.SetActive(true);
        SpriteRenderer.Color = FrozenTint;
        if (Wiggle != null) Wiggle.Vigor = 0f;
    }

    public void Swim()
    {
        if (!IsFrozen) FishMovement.Swim();
    }

    public void SwimHorizontal()
    {
        if (!IsFrozen) FishMovement.SwimHorizontal();
    }

    public void Stop() => FishMovement.Stop();

    /// <summary>Hooked: stops, hangs by its mouth, draws at <paramref name="order"/> and can touch nothing any more.</summary>
    public void Catch(int order)
    {
        IsHooked = true;
        StopAll();
        FrozenAura?.SetActive(false);
        Hang();
        SpriteRenderer.SortingOrder = order;
        SpriteRenderer.Color = new Color(DefaultColor, SpriteRenderer.Color.A);
        if (Wiggle != null) Wiggle.Vigor = HookedVigor;
        _rb?.DestroySelf();
        _collider?.DestroySelf();
        _rb = null;
        _collider = null;
    }

    /// <summary>Falls by (x, y) from where it is, |y| × <see cref="LoosingDuration"/> seconds.</summary>
    public void Lose(float x, float y)
    {
        StopAll();
        Hang();
        _swimTween = Transform.LocalMoveBy(new Vector2(x, y), MathF.Abs(y) * LoosingDuration, Ease.Linear);
    }

    public void Show()
    {
        SpriteRenderer.Color = new Color(SpriteRenderer.Color, 255);
        TrophyAura?.SetActive(IsMaximalWeight());
    }

    public void Hide()
    {
        SpriteRenderer.Color = new Color(SpriteRenderer.Color, 0);
        TrophyAura?.SetActive(false);
        FrozenAura?.SetActive(false);
    }

    public void UpdatePosition(Vector2 position) => Transform.Position = position;

    public void UpdateParent(Engine.Scenes.Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    public Vector2 GetSize()
    {
        var scale = Transform.LossyScale;
        var size = SpriteRenderer.Sprite != null ? SpriteRenderer.Size : Vector2.One;
        return size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    public new void DestroySelf() => GameObject.Destroy();

    private void StopAll()
    {
        FishMovement.Stop();
        _swimTween?.Kill();
        _swimTween = null;
    }

    // Our fish art faces right: a fish facing right turns its head up with +90°, one facing left with −90°.
    private void Hang() => Transform.LocalRotation = FishMovement.IsFacingRight ? 90f : -90f;
}
