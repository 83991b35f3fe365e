using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Chests;

/// <summary>A small tick box that dialogs use for "don't ask again" and the like; a tap flips it.</summary>
public sealed class Checkbox : Component
{
    public GameObject checkIcon = null!;
    public bool isActive;

    /// <summary>Ticked, and the box itself shown.</summary>
    public bool IsActive() => isActive && GameObject.ActiveSelf;

    public void HandleToggle()
    {
        isActive = !isActive;
        checkIcon.SetActive(isActive);
    }

    protected override void Start() => checkIcon.SetActive(isActive);

    /// <summary>A box of <paramref name="size"/> (its preferred size in a layout group) that flips when tapped.</summary>
    public static Checkbox Create(string name, Transform parent, float size = 90f, bool ticked = false)
    {
        var box = UIFactory.CreateImage(name, parent, Art.Load(KitStyle.PlateArt));
        box.RectTransform.SizeDelta = new Vector2(size);
        box.Sized(size, size);
        var tick = KitLayout.Picture("Check", box.Transform, "ui/Checkmark");
        tick.RectTransform.Stretch(size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f);
        var checkbox = box.GameObject.AddComponent(new Checkbox { checkIcon = tick.GameObject, isActive = ticked });
        box.GameObject.AddComponent<Button>().OnClick.AddListener(checkbox.HandleToggle);
        return checkbox;
    }
}
