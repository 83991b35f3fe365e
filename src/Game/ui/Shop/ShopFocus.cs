using DeepCast.Engine.Hosting;

namespace DeepCast.UI.Shop;

/// <summary>The shop's sections, in screen order.</summary>
public enum ShopSection
{
    Offers = 0,
    Free = 1,
    Diamonds = 2,
    Cards = 3,
    Keys = 4,
    Bonuses = 5,
}

/// <summary>Where the shop opens next: a screen that sends the player to an offer names its section, and the shop scrolls there once.</summary>
public sealed class ShopFocus
{
    private ShopSection? _next;

    public static ShopFocus Of(GameRuntime runtime)
    {
        var focus = runtime.Services.TryGet<ShopFocus>();
        if (focus == null) runtime.Services.Add(focus = new ShopFocus());
        return focus;
    }

    public void Request(ShopSection section) => _next = section;

    /// <summary>The section asked for, once; null when none was.</summary>
    public ShopSection? Take()
    {
        var next = _next;
        _next = null;
        return next;
    }
}
