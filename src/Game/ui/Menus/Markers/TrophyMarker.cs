using DeepCast.Managers;

namespace DeepCast.Markers;

/// <summary>Shown while some trophy fish was caught and not yet looked at.</summary>
public sealed class TrophyMarker : BaseMarker
{
    public TrophyManager trophyManager = null!;

    public override void UpdateMarkers() => Set(trophyManager.HasNotViewedTrophy());

    protected override void Listen(bool on)
    {
        if (on) trophyManager.OnViewedChanged += UpdateMarkers;
        else trophyManager.OnViewedChanged -= UpdateMarkers;
    }
}
