using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;

namespace DeepCast.Presentation.Effects;

/// <summary>
/// Base of the effect components: keeps the animations an effect is running, so that starting a new one can end
/// the old ones first, and so that they all end when the effect's object is destroyed.
/// </summary>
public abstract class EffectBehaviour : Component
{
    private readonly List<Tween> _animations = new();

    /// <summary>Whether one of this effect's animations is still running.</summary>
    public bool IsAnimating
    {
        get
        {
            foreach (var t in _animations)
                if (t.IsActive) return true;
            return false;
        }
    }

    /// <summary>Keeps <paramref name="tween"/> as one of this effect's running animations.</summary>
    protected T Play<T>(T tween) where T : Tween
    {
        _animations.RemoveAll(static t => !t.IsActive);
        _animations.Add(tween);
        return tween;
    }

    /// <summary>Ends every running animation where it stands.</summary>
    protected void KillAnimations()
    {
        if (_animations.Count == 0) return;
        var running = _animations.ToArray();
        _animations.Clear();
        foreach (var t in running) t.Kill();
    }

    protected override void OnDestroy() => KillAnimations();
}
