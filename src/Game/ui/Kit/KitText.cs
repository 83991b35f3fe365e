using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Kit;

/// <summary>
/// Labels in the kit's look: bold white with an ink outline over art, or plain ink on a light panel. Each shows a
/// localised key, wraps, and shrinks to its rect when a language runs long; in a layout group it reports the
/// text's own size.
/// </summary>
public static class KitText
{
    public static LocalizedText Bold(string name, Transform parent, string key, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, object? args = null)
    {
        var text = Plain(name, parent, key, fontSize, color ?? Color.White, alignment, args);
        var label = text.GetComponent<Label>()!;
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = KitStyle.Ink;
        label.OutlineWidth = Math.Max(3f, fontSize / 12f);
        return text;
    }

    public static LocalizedText Plain(string name, Transform parent, string key, float fontSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, object? args = null)
    {
        var label = UIFactory.CreateLabel(name, parent, "", fontSize, color ?? KitStyle.Ink);
        label.Alignment = alignment;
        label.WordWrap = true;
        label.ShrinkToFit = true;
        label.MinFontSize = fontSize * 0.5f;
        var text = label.GameObject.AddComponent<LocalizedText>();
        text.Entry = new LocalizedString(key, args);
        return text;
    }

    /// <summary>Gives a label in a layout group a fixed height (its rect), so long texts shrink instead of pushing.</summary>
    public static LocalizedText WithHeight(this LocalizedText text, float height)
    {
        var element = text.GameObject.GetComponent<LayoutElement>() ?? text.GameObject.AddComponent<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
        return text;
    }
}
