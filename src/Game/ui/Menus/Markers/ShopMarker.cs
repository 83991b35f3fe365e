using DeepCast.Engine.Timing;
using DeepCast.Shop;

namespace DeepCast.Markers;

/// <summary>
/// Shown while the shop's free diamonds can be taken. It looks again every half second while they wait, and
/// otherwise exactly when their waiting time runs out, in real time, for as long as it lives.
/// </summary>
public sealed class ShopMarker : BaseMarker
{
    public const float RecheckSeconds = 0.5f;

    public ShopManager shopManager = null!;

    public override void UpdateMarkers() => Set(shopManager.CanGetFreeDiamonds());

    protected override void Start() => Watch();

    private async void Watch()
    {
        while (!IsDestroyed)
        {
            UpdateMarkers();
            var seconds = IsShown ? RecheckSeconds : (float)shopManager.GetFreeDiamondsTimeSpan().TotalSeconds;
            await Wait.RealSeconds(Math.Max(seconds, 0f), this);
        }
    }
}
