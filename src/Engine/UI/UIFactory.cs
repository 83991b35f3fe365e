using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Engine.UI;

/// <summary>Builds the common UI objects in code, wired the usual way. Each new object lands under its parent.</summary>
public static class UIFactory
{
    /// <summary>A new object with a rect transform (a root of the active scene when <paramref name="parent"/> is null).</summary>
    public static RectTransform CreateRect(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        var go = new GameObject(name, rt);
        if (parent != null) go.Transform.SetParent(parent);
        return rt;
    }

    /// <summary>A screen canvas with a 1080×1920 scaler, at the root of the active scene.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = CreateRect(name).GameObject;
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// An image under <paramref name="parent"/> showing <paramref name="sprite"/> at its native size (100×100 units
    /// without one), in <paramref name="color"/> (white when null).
    /// </summary>
    public static Image CreateImage(string name, Transform parent, Sprite? sprite = null, Color? color = null)
    {
        var image = CreateRect(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        if (sprite != null) image.SetNativeSize();
        return image;
    }

    /// <summary>
    /// A label under <paramref name="parent"/> showing <paramref name="text"/> at <paramref name="fontSize"/> canvas
    /// units in <paramref name="color"/> (white when null); 100×100 units until placed.
    /// </summary>
    public static Label CreateLabel(string name, Transform parent, string text, float fontSize = 40f, Color? color = null)
    {
        var label = CreateRect(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>An image with a button; with <paramref name="text"/>, a label child named "Text" fills it.</summary>
    public static Button CreateButton(string name, Transform parent, Sprite? sprite = null, string? text = null, float fontSize = 40f)
    {
        var image = CreateImage(name, parent, sprite);
        if (sprite == null) image.RectTransform.SizeDelta = new Vector2(320, 120);
        var button = image.GameObject.AddComponent<Button>();
        if (text != null) CreateLabel("Text", image.Transform, text, fontSize).RectTransform.Stretch();
        return button;
    }

    /// <summary>A box with a checkmark child named "Checkmark" (shown while on).</summary>
    public static Toggle CreateToggle(string name, Transform parent, Sprite? box = null, Sprite? checkmark = null, bool isOn = false)
    {
        var background = CreateImage(name, parent, box, box == null ? new Color(240, 240, 240) : null);
        if (box == null) background.RectTransform.SizeDelta = new Vector2(80, 80);
        var mark = CreateImage("Checkmark", background.Transform, checkmark, checkmark == null ? new Color(40, 160, 60) : null);
        mark.RaycastTarget = false;
        if (checkmark == null) mark.RectTransform.Stretch(14, 14, 14, 14);
        var toggle = background.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// A scroll view: the root holds the <see cref="ScrollRect"/>; a "Viewport" child fills it, clips and catches drags
    /// on empty space; its "Content" child is anchored to the top (vertical) or left (horizontal) edge.
    /// </summary>
    public static ScrollRect CreateScrollView(string name, Transform parent, bool vertical = true, bool horizontal = false)
    {
        var root = CreateRect(name, parent);
        var viewport = CreateImage("Viewport", root, color: Color.Transparent);
        viewport.RectTransform.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = CreateRect("Content", viewport.Transform);
        if (vertical && !horizontal) content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        else if (horizontal && !vertical) content.Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(100, 0));
        else content.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }
}
