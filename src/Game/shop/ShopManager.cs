using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;

namespace DeepCast.Shop;

/// <summary>The scene's shop service. Special offers are not on sale yet, so nothing is promoted.</summary>
public sealed class ShopManager : Component
{
    /// <summary>Promotes the offer when its rules allow; returns whether it was shown.</summary>
    public bool TryToAutoPromoteOffer(SpecialOfferList id, bool force) => false;
}
