using DeepCast.Engine.Scenes;

namespace DeepCast.Minigames.BallGame;

/// <summary>Every scoring zone of the ring, found below this object whenever it becomes active.</summary>
public sealed class InteractableZones : Component
{
    private float _initialLocalRotation;
    private List<InteractableZone> _interactableZones = new();

    public IReadOnlyList<InteractableZone> Zones => _interactableZones;

    protected override void Awake() => _initialLocalRotation = Transform.LocalRotation;

    protected override void OnEnable() => _interactableZones = GameObject.GetComponentsInChildren<InteractableZone>(includeInactive: true);

    /// <summary>The best value of the zones the angle lies on; the smallest integer when it lies on none.</summary>
    public int GetMatchedZoneValue(float angle)
    {
        var best = int.MinValue;
        foreach (var zone in _interactableZones) best = Math.Max(best, zone.GetMatchedValue(angle));
        return best;
    }

    public int GetMaxZoneScore() => _interactableZones.Count == 0 ? 0 : _interactableZones.Max(z => z.GetValue());

    public int GetMinZoneScore() => _interactableZones.Count == 0 ? 0 : _interactableZones.Min(z => z.GetValue());

    public void RotateZones()
    {
        foreach (var zone in _interactableZones) zone.Rotate();
    }

    public void ResetZones()
    {
        Transform.LocalRotation = _initialLocalRotation;
        foreach (var zone in _interactableZones) zone.Reset();
    }

    public void ReduceZones()
    {
        foreach (var zone in _interactableZones) zone.Reduce();
    }

    public void Hide()
    {
        foreach (var zone in _interactableZones) zone.Hide();
    }
}
