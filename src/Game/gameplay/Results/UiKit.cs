using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>The few UI pieces the run's screens build again and again, in one look.</summary>
internal static class UiKit
{
    public static readonly Color Outline = new(22, 36, 74);

    /// <summary>A picture of <paramref name="size"/> canvas units centred at <paramref name="position"/> of its parent's centre.</summary>
    public static Image Picture(string name, Transform parent, string? key, Vector2 position, Vector2 size)
    {
        var image = UIFactory.CreateImage(name, parent, Art.Load(key));
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f), position, size);
        return image;
    }

    /// <summary>A bold outlined label showing a localised key (variables set later).</summary>
    public static LocalizedText Text(string name, Transform parent, string key, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.CreateLabel(name, parent, "", fontSize, color ?? Color.White);
        label.RectTransform.Place(new Vector2(0.5f), position, size);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Outline;
        label.OutlineWidth = Math.Max(3f, fontSize / 12f);
        label.Alignment = alignment;
        label.ShrinkToFit = true;
        var text = label.GameObject.AddComponent<LocalizedText>();
        text.Key = key;
        return text;
    }

    /// <summary>A button with a face picture and a localised caption centred on its face.</summary>
    public static (Button Button, LocalizedText Caption) Button(string name, Transform parent, string face, string key,
        Vector2 position, Vector2 size, float fontSize = 54f)
    {
        var button = UIFactory.CreateButton(name, parent, Art.Load(face));
        button.GetComponent<Image>()!.RectTransform.Place(new Vector2(0.5f), position, size);
        // The face spans the upper 5/6 of the picture; the rest is its lip.
        var caption = Text("Caption", button.Transform, key, new Vector2(0, size.Y * 0.05f), new Vector2(size.X - 40, size.Y * 0.7f), fontSize);
        return (button, caption);
    }

    /// <summary>A full-screen colour, catching clicks when it should.</summary>
    public static Image Cover(string name, Transform parent, Color color, bool catchesClicks)
    {
        var image = UIFactory.CreateImage(name, parent, color: color);
        image.RectTransform.Stretch();
        image.RaycastTarget = catchesClicks;
        return image;
    }
}
