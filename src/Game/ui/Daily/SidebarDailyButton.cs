using DeepCast.Engine.Scenes;
using DeepCast.Storage;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Daily;

/// <summary>The lobby's daily button; the calendar comes with the shop, so a platform without purchases has none.</summary>
public sealed class SidebarDailyButton : Component
{
    public KitButton button = null!;

    protected override void Start()
    {
        if (!GamePlatformBridge.Purchases.IsSupported()) button.GameObject.SetActive(false);
    }
}
