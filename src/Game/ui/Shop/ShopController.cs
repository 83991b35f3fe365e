using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Shop;

/// <summary>
/// The shop screen ("ShopScene"): its sections in one scroll list, opened at the section another screen sent the
/// player to (see <see cref="ShopFocus"/>), else at the top.
/// </summary>
public sealed class ShopController : Component
{
    public ContentScroll contentScroll = null!;
    public Dictionary<ShopSection, RectTransform> sections = new();

    public ShopSection? OpenedAt { get; private set; }

    protected override void Start()
    {
        if (ShopFocus.Of(Runtime).Take() is not { } section || !sections.TryGetValue(section, out var target) || !target.GameObject.ActiveSelf) return;
        OpenedAt = section;
        contentScroll.ScrollTo(target, 0f, smooth: false);
    }

    /// <summary>Scrolls to a section (smoothly).</summary>
    public void Show(ShopSection section)
    {
        if (sections.TryGetValue(section, out var target)) contentScroll.ScrollTo(target, 0f, smooth: true);
    }
}
