using System.Globalization;
using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Timing;

namespace DeepCast.Shop;

using static DeepCast.Managers.SaveRecord;

/// <summary>The scene's shop service. Special offers are not on sale yet, so nothing is promoted.</summary>
public sealed class ShopManager : Component
{
    public const string DateTimeFormat = DateTimeFormats.DateTime;

    /// <summary>Promotes the offer when its rules allow; returns whether it was shown.</summary>
    public bool TryToAutoPromoteOffer(SpecialOfferList id, bool force) => false;

    /// <summary>The free diamonds wait for no one once their timeout has passed (or was never set).</summary>
    public bool CanGetFreeDiamonds() => GetFreeDiamondsTimeSpan() <= TimeSpan.Zero;

    /// <summary>When the free diamonds can be taken again; now when they never were taken.</summary>
    public DateTime GetFreeDiamondsTimeout()
    {
        var text = Storage.GetLastFreeDiamondsTimeout();
        return string.IsNullOrEmpty(text)
            ? Runtime.Clock.LocalNow()
            : DateTime.ParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>Time left until the free diamonds; negative once they can be taken.</summary>
    public TimeSpan GetFreeDiamondsTimeSpan() => GetFreeDiamondsTimeout() - Runtime.Clock.LocalNow();
}
