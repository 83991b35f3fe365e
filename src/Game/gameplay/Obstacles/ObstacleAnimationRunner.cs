using DeepCast.Config;
using DeepCast.Engine.Physics;
using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Obstacles;

/// <summary>Named looping animations of an obstacle's picture.</summary>
public interface IObstacleAnimation
{
    void Play(string name, bool loop);
}

/// <summary>While the pulled hook stays in its trigger, plays one random animation of the obstacle once, looping.</summary>
public sealed class ObstacleAnimationRunner : Component, ITriggerListener
{
    private bool _isStarted;

    public IObstacleAnimation Animation { get; set; } = null!;

    public IReadOnlyList<string> Animations { get; set; } = [];

    public bool IsStarted => _isStarted;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (_isStarted || Animations.Count == 0 || !ObstacleTrigger.IsPulledHook(other)) return;
        _isStarted = true;
        Animation.Play(Animations.RandomElement(), loop: true);
    }
}
