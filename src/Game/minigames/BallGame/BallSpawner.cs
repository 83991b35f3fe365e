using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// Sends balls round the ring one turn apart, all in real time. Only the oldest live ball can be stopped; a ball
/// that is stopped or finishes its turn is reported with its angle, and the next one follows shortly after.
/// </summary>
public sealed class BallSpawner : Component
{
    /// <summary>Builds one ball under the given container.</summary>
    public Func<Transform, Ball> ballTemplate = null!;

    public Transform spawnContainer = null!;
    public float delayBeforeSpawn = 0.2f;

    private readonly List<Ball> _spawnedBalls = new();
    private bool _isSpawning;
    private int _spawning;
    private float _ballRotationDuration = 1f;

    /// <summary>Raised with the angle of every ball taken off the ring.</summary>
    public event Action<float>? OnDestroyBall;

    public IReadOnlyList<Ball> SpawnedBalls => _spawnedBalls;

    public bool IsSpawning => _isSpawning;

    public void SetBallRotationDuration(float seconds) => _ballRotationDuration = seconds;

    public void StartSpawn()
    {
        _isSpawning = true;
        RestartSpawning();
    }

    public void StopSpawn()
    {
        _isSpawning = false;
        _spawning++;
    }

    public Ball? GetClosestBall() => _spawnedBalls.Count > 0 ? _spawnedBalls[0] : null;

    public void DestroyClosestBall()
    {
        var ball = GetClosestBall();
        if (ball != null) RemoveBall(ball);
    }

    public void RemoveBall(Ball ball)
    {
        // A stopped ball's turn can no longer complete, but guard against a second report all the same.
        if (!_spawnedBalls.Remove(ball)) return;
        var angle = ball.GetAngle();
        ball.DestroySelf();
        if (_isSpawning) RestartSpawning();
        OnDestroyBall?.Invoke(angle);
    }

    /// <summary>Takes every live ball off the ring without scoring it.</summary>
    public void Clear()
    {
        foreach (var ball in _spawnedBalls) ball.DestroySelf();
        _spawnedBalls.Clear();
    }

    protected override void OnDisable()
    {
        StopSpawn();
        Clear();
    }

    private void RestartSpawning()
    {
        var routine = ++_spawning;
        Spawn(routine);
    }

    private async void Spawn(int routine)
    {
        while (true)
        {
            await Wait.RealSeconds(delayBeforeSpawn, this);
            if (routine != _spawning) return;
            var ball = ballTemplate(spawnContainer).SetRotationDuration(_ballRotationDuration);
            _spawnedBalls.Add(ball);
            ball.Run(() => RemoveBall(ball));
            await Wait.RealSeconds(_ballRotationDuration, this);
            if (routine != _spawning) return;
        }
    }
}
