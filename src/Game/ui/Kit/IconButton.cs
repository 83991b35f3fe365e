using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// A square tile button with a picture over its caption (a menu entry: upgrades, map, trophies…). It is a
/// <see cref="KitButton"/>, so it sinks when pressed and greys out when disabled.
/// </summary>
public static class IconButton
{
    public const string TileArt = "ui/ButtonTile";

    /// <summary>The caption's band at the bottom of the face, above the lip.</summary>
    public const float CaptionTop = 0.36f;

    /// <summary>
    /// A tile of <paramref name="size"/> (its preferred size in a layout group) showing <paramref name="iconKey"/>
    /// above the localised caption <paramref name="captionKey"/>.
    /// </summary>
    public static KitButton Create(string name, Transform parent, string iconKey, string captionKey, Vector2 size, float fontSize = 38f)
    {
        var button = KitButton.Create(name, parent, TileArt, captionKey, size, fontSize);
        var caption = (RectTransform)button.Caption!.Transform;
        caption.Set(new Vector2(0.07f, KitButton.LipFraction + 0.02f), new Vector2(0.93f, CaptionTop), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var icon = KitLayout.Picture(IconName, button.Face, iconKey);
        icon.RectTransform.Set(new Vector2(0.2f, CaptionTop + 0.03f), new Vector2(0.8f, 0.93f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        icon.Transform.SetAsFirstSibling();
        return button;
    }

    public const string IconName = "Icon";

    /// <summary>The picture of a tile made by <see cref="Create"/> (a view that follows some state changes it).</summary>
    public static Image IconOf(KitButton tile) =>
        tile.Face.Children.Select(c => c.GameObject.GetComponent<Image>()).FirstOrDefault(i => i?.GameObject.Name == IconName)
        ?? throw new InvalidOperationException($"'{tile.Name}' is not a tile made by {nameof(IconButton)}.");
}
