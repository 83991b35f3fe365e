using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// Builds the catch's pieces that live in the world: the emitter with its phrases and combo rule, the floating texts
/// at the hook, and the capacity read-out beside the hook. World canvases use 100 units per world unit, like the art.
/// </summary>
public static class CatchWorldBuilder
{
    /// <summary>World canvases draw above every world renderer.</summary>
    public const int TextSortingOrder = 200;

    private const float CanvasScale = 1f / SpriteRenderer.UnitsPerWorldUnit;

    /// <summary>The object the hook and the lure report to: emitter, phrases and same-fish combo rule.</summary>
    public static CatchEventEmitter CreateEmitter(Transform? parent = null)
    {
        var go = new GameObject("CatchEvents");
        if (parent != null) go.Transform.SetParent(parent);
        var phrases = go.AddComponent<EffectPhrases>();
        go.AddComponent<ComboDetector>();
        return go.AddComponent(new CatchEventEmitter { EffectPhrases = phrases });
    }

    /// <summary>The floating texts, in a world canvas at the origin so each text goes where its event happened.</summary>
    public static CoinsAmountSpawner BuildFloatingTexts(CatchEventEmitter emitter, Transform? parent = null)
    {
        var canvas = WorldCanvas("FloatingTexts", parent, new Vector2(100f));
        var spawner = canvas.GameObject.AddComponent<CoinsAmountSpawner>();
        canvas.GameObject.AddComponent(new CatchListener { Emitter = emitter, OnCatch = spawner.SpawnText });
        return spawner;
    }

    /// <summary>"used/total" beside the hook, at <paramref name="offset"/> world units from it.</summary>
    public static WeightLimit BuildWeightLimit(Transform hook, Vector2 offset)
    {
        var canvas = WorldCanvas("WeightLimit", hook, new Vector2(260f, 90f));
        canvas.LocalPosition = offset;

        var icon = UIFactory.CreateImage("Icon", canvas);
        icon.Sprite = SpriteHold.Load(icon.GameObject, "world/Hook");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(50f, 86f));

        var label = UIFactory.CreateLabel("Text", canvas, "0/0", 54f);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = CatchHudBuilder.Outline;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.Stretch(left: 62f);
        var text = label.GameObject.AddComponent(new LocalizedText { Entry = new LocalizedString("catch.capacity", new { value = 0, total = 0 }) });

        return canvas.GameObject.AddComponent(new WeightLimit
        {
            Text = text,
            Label = label,
            Icon = icon,
            WarningMark = Mark("WarningMark", canvas, "ui/MarkWarning"),
            DangerMark = Mark("DangerMark", canvas, "ui/MarkFull"),
        });
    }

    // The level's shape for the colour-blind-safe palette, just left of the hook icon; hidden until a level needs it.
    private static GameObject Mark(string name, RectTransform canvas, string art)
    {
        var mark = UIFactory.CreateImage(name, canvas);
        mark.Sprite = SpriteHold.Load(mark.GameObject, art);
        mark.PreserveAspect = true;
        mark.RaycastTarget = false;
        mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(64f));
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    private static RectTransform WorldCanvas(string name, Transform? parent, Vector2 size)
    {
        var rect = UIFactory.CreateRect(name, parent);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = TextSortingOrder;
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        rect.LocalScale = new Vector2(CanvasScale);
        return rect;
    }
}
