using DeepCast.Engine.Scenes;

namespace DeepCast.Gameplay.Hook.Accelerators;

/// <summary>The rings of one level of dive: <see cref="Acceleration"/> holds one entry per ring kept, top to bottom.</summary>
public sealed record AcceleratorManagerSetup(int Level, float Offset, IReadOnlyList<AcceleratorManagerSetupAcceleration> Acceleration);

public readonly record struct AcceleratorManagerSetupAcceleration(float Value, float FadeRate);

/// <summary>Configures the scene's rings for the run's level and removes the ones the level does not use.</summary>
public sealed class AcceleratorManager : Component
{
    public IReadOnlyList<AcceleratorManagerSetup> Setup { get; set; } = [];

    /// <summary>The ring objects in the scene, top to bottom.</summary>
    public IReadOnlyList<GameObject> Accelerators { get; set; } = [];

    public void Init(int level)
    {
        var entry = Setup.FirstOrDefault(s => s.Level == level)
                    ?? throw new InvalidOperationException($"The accelerators have no setup for level {level}.");
        for (var i = 0; i < Accelerators.Count; i++)
        {
            var ring = Accelerators[i];
            if (i < entry.Acceleration.Count)
            {
                var accelerator = ring.GetComponentInChildren<Accelerator>(includeInactive: true);
                accelerator?.SetValue(entry.Acceleration[i].Value).SetFadeRate(entry.Acceleration[i].FadeRate);
            }
            else
            {
                ring.Destroy();
            }
        }
    }
}
