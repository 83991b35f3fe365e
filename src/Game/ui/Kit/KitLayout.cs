using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>Small helpers that say a layout in words: sizes for layout groups, rows, columns, covers, canvases.</summary>
public static class KitLayout
{
    /// <summary>A screen canvas whose scaler keeps the whole 1080 × 1920 reference in view on any window shape.</summary>
    public static Canvas Canvas(string name, int sortOrder)
    {
        var canvas = UIFactory.CreateCanvas(name, sortOrder);
        canvas.GetComponent<CanvasScaler>()!.Mode = CanvasScaleMode.Expand;
        return canvas;
    }

    /// <summary>The size a layout group gives this object (negative: no opinion); flexible shares what is left.</summary>
    public static T Sized<T>(this T component, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = -1)
        where T : Component
    {
        Size(component.GameObject, width, height, flexibleWidth, flexibleHeight);
        return component;
    }

    /// <inheritdoc cref="Sized{T}(T, float, float, float, float)"/>
    public static RectTransform Sized(this RectTransform rect, float width = -1, float height = -1, float flexibleWidth = -1, float flexibleHeight = -1)
    {
        Size(rect.GameObject, width, height, flexibleWidth, flexibleHeight);
        return rect;
    }

    /// <summary>Takes the object out of its parent's layout group (a marker, a decoration).</summary>
    public static T IgnoringLayout<T>(this T component) where T : Component
    {
        Element(component.GameObject).IgnoreLayout = true;
        return component;
    }

    private static void Size(GameObject go, float width, float height, float flexibleWidth, float flexibleHeight)
    {
        var e = Element(go);
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        e.MinWidth = Math.Max(-1, width);
        e.MinHeight = Math.Max(-1, height);
        e.FlexibleWidth = flexibleWidth;
        e.FlexibleHeight = flexibleHeight;
    }

    private static LayoutElement Element(GameObject go) => go.GetComponent<LayoutElement>() ?? go.AddComponent<LayoutElement>();

    /// <summary>A column: children top to bottom, each as wide as the column, as tall as it asks.</summary>
    public static VerticalLayoutGroup Column(RectTransform rect, float spacing, RectOffset padding = default,
        TextAnchor alignment = TextAnchor.UpperCenter)
    {
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>A row: children left to right, each as wide as it asks, as tall as the row.</summary>
    public static HorizontalLayoutGroup Row(RectTransform rect, float spacing, RectOffset padding = default,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var group = rect.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spacing;
        group.Padding = padding;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        return group;
    }

    /// <summary>An empty stretch of a row or column that takes up what the others leave.</summary>
    public static RectTransform Spring(Transform parent, string name = "Spring")
    {
        var rect = UIFactory.CreateRect(name, parent);
        var e = rect.GameObject.AddComponent<LayoutElement>();
        e.FlexibleWidth = e.FlexibleHeight = 1;
        return rect;
    }

    /// <summary>A colour over the whole parent, catching clicks when it should.</summary>
    public static Image Cover(string name, Transform parent, Color color, bool catchesClicks)
    {
        var image = UIFactory.CreateImage(name, parent, color: color);
        image.RectTransform.Stretch();
        image.RaycastTarget = catchesClicks;
        return image;
    }

    /// <summary>A picture that keeps its aspect and never takes clicks; its size comes from the caller's layout.</summary>
    public static Image Picture(string name, Transform parent, string? key)
    {
        var image = UIFactory.CreateImage(name, parent, Art.Load(key));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Anchors a rect at a point of its parent (0..1) with the pivot there, at a size.</summary>
    public static RectTransform At(this RectTransform rect, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        rect.Place(anchor, offset, size);

    /// <summary>Centres the component's rect at <paramref name="position"/> from its parent's centre, at a size (fixed art).</summary>
    public static T Centred<T>(this T component, Vector2 position, Vector2 size) where T : Component
    {
        ((RectTransform)component.Transform).Place(new Vector2(0.5f), position, size);
        return component;
    }
}
