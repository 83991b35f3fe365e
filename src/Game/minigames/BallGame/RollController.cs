using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Minigames.BallGame;

/// <summary>
/// The ring: runs the balls, scores each one by the zone it stops in, then shrinks the zones and moves the
/// nested ones. A tap on the tap area, Space or the gamepad's A stops the oldest ball.
/// </summary>
public sealed class RollController : Component
{
    public const Keys StopKey = Keys.Space;
    public const Buttons StopButton = Buttons.A;

    public BallSpawner ballSpawner = null!;
    public ZoneEffectSpawner? zoneEffectSpawner;
    public InteractableZones interactableZones = null!;

    /// <summary>Raised with the score of every ball.</summary>
    public event Action<int>? OnGetScore;

    protected override void OnEnable() => ballSpawner.OnDestroyBall += HandleDestroyBall;

    protected override void OnDisable() => ballSpawner.OnDestroyBall -= HandleDestroyBall;

    protected override void Update()
    {
        if (Runtime.Input.IsKeyPressed(StopKey) || Runtime.Input.IsButtonPressed(StopButton)) OnTryCatchBall();
    }

    public void Run() => ballSpawner.StartSpawn();

    /// <summary>No more balls, and every zone hidden until the next <see cref="Reset"/>.</summary>
    public void Stop()
    {
        ballSpawner.StopSpawn();
        interactableZones.Hide();
    }

    /// <summary>Zones back to their first size and place, then the nested ones placed at random.</summary>
    public void Reset()
    {
        ballSpawner.StopSpawn();
        ballSpawner.Clear();
        interactableZones.ResetZones();
        interactableZones.RotateZones();
    }

    public void OnTryCatchBall() => ballSpawner.DestroyClosestBall();

    public void SetBallRotationDuration(float seconds) => ballSpawner.SetBallRotationDuration(seconds);

    public int GetMaxZoneScore() => interactableZones.GetMaxZoneScore();

    public int GetMinZoneScore() => interactableZones.GetMinZoneScore();

    private void HandleDestroyBall(float angle)
    {
        var score = interactableZones.GetMatchedZoneValue(angle);
        zoneEffectSpawner?.Spawn(angle, score > 0);
        interactableZones.ReduceZones();
        interactableZones.RotateZones();
        OnGetScore?.Invoke(score);
    }
}
