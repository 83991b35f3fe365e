using DeepCast.Config;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Slots;

/// <summary>The icons of the run's rolled obstacle kinds, one per entry, in a row.</summary>
public sealed class RolledSlotsController : Component
{
    public const float IconSize = 96f;

    public RectTransform ActivatedSlots { get; set; } = null!;

    /// <summary>Builds one icon of an art key under the row.</summary>
    public Func<Transform, string, Image> IconTemplate { get; set; } = DefaultIcon;

    public IReadOnlyList<string> Shown { get; private set; } = [];

    public void Show(IReadOnlyList<SlotEntity> slots)
    {
        foreach (var child in ActivatedSlots.Children.ToArray()) child.GameObject.Destroy();
        foreach (var slot in slots) IconTemplate(ActivatedSlots, slot.Image);
        Shown = slots.Select(s => s.Image).ToList();
        GameObject.SetActive(slots.Count > 0);
    }

    private static Image DefaultIcon(Transform parent, string key) => KitLayout.Picture("Obstacle", parent, key).Sized(IconSize, IconSize);
}
