using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests.Dialog;

/// <summary>
/// The chest opening, in real time: the closed chest shakes (with reduced motion it waits as long, still), its lid
/// flies open and light pours out; after <see cref="Seconds"/> the animation hides itself and says it is done.
/// </summary>
public sealed class ChestOpening : Component
{
    public const float Seconds = 0.85f;
    public const float ShakeSeconds = 0.35f;

    /// <summary>The art of a chest with its lid open: the closed chest's key followed by this.</summary>
    public const string OpenArtSuffix = "Open";

    public Image chest = null!;
    public Image light = null!;

    private readonly List<Tween> _tweens = new();

    public bool IsPlaying { get; private set; }

    /// <summary>Plays the opening of the chest pictured by <paramref name="chestIcon"/>; <paramref name="onDone"/> runs as it ends.</summary>
    public void Play(string chestIcon, Action onDone)
    {
        Stop();
        GameObject.SetActive(true);
        IsPlaying = true;
        chest.Sprite = Art.Load(chestIcon);
        chest.Transform.LocalScale = Vector2.One;
        light.Transform.LocalScale = Vector2.Zero;
        light.Alpha = 0f;
        var shake = CalmMotion.IsOn(Runtime)
            ? (Tween)Tween.Float(0f, 1f, ShakeSeconds, _ => { })
            : chest.Transform.ShakeRotation(ShakeSeconds, 12f, 14);
        _tweens.Add(shake.SetUpdate(realTime: true).SetLink(this).OnComplete(() => Burst(chestIcon)));
        Runtime.Scheduler.Run(() => Finish(onDone));
    }

    public void Stop()
    {
        foreach (var t in _tweens) t.Kill();
        _tweens.Clear();
        IsPlaying = false;
    }

    private void Burst(string chestIcon)
    {
        chest.Sprite = Art.Load(chestIcon + OpenArtSuffix) ?? Art.Load(chestIcon);
        chest.Transform.LocalRotation = 0f;
        var rest = Seconds - ShakeSeconds;
        _tweens.Add(chest.Transform.ScaleTo(1.12f, rest, Ease.OutBack).SetUpdate(realTime: true).SetLink(this));
        _tweens.Add(light.Transform.ScaleTo(1.3f, rest, Ease.OutCubic).SetUpdate(realTime: true).SetLink(this));
        _tweens.Add(light.FadeTo(1f, rest * 0.5f, Ease.OutQuad).SetUpdate(realTime: true).SetLink(this));
        _tweens.Add(light.Transform.RotateBy(-40f, rest, Ease.Linear).SetUpdate(realTime: true).SetLink(this));
    }

    private async Task Finish(Action onDone)
    {
        await Wait.RealSeconds(Seconds, this);
        Stop();
        GameObject.SetActive(false);
        onDone();
    }
}
