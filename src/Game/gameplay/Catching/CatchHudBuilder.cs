/*
 * Assembles two text read-outs, each a small tree of objects under the given canvas with a
 * CatchListener that ties the view's handler to the emitter. Catch changes reach the counter
 * through CoinsUpdater.UpdateCoins, and combo events reach the line through
 * ComboSpawner.UpdateCombo. Each call builds a new set of objects and returns the view component;
 * the combo line also gets a ring of stars from BuildBurst.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// Builds the catch's screen pieces on the run's HUD canvas (1080×1920 units) and binds them to the emitter: the
/// coin counter at the top and the combo line in the middle.
/// </summary>
public static class CatchHudBuilder
{
    /// <summary>
    /// CatchWorldBuilder outlines the capacity read-out with this colour too, so a change here
    /// shows there as well.
    /// </summary>
    public static readonly Color Outline = new(22, 36, 74);

    /// <summary>The counter of the catch's value, in a plate below the top edge.</summary>
    public static CoinsUpdater BuildCoinsCounter(Transform canvas, CatchEventEmitter emitter)
    {
        var plate = UIFactory.CreateImage("CatchValue", canvas, color: new Color(255, 255, 255, 235));
        plate.Sprite = SpriteHold.Load(plate.GameObject, "ui/CounterPlate");
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(380f, 104f));
        plate.RaycastTarget = false;

        var icon = UIFactory.CreateImage("CoinIcon", plate.Transform);
        icon.Sprite = SpriteHold.Load(icon.GameObject, "ui/CoinIcon");
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(124f, 124f));
        icon.RaycastTarget = false;

        var label = UIFactory.CreateLabel("Value", plate.Transform, "0", 64f);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Outline;
        label.RectTransform.Stretch(left: 100f, right: 20f);
        var text = label.GameObject.AddComponent(new LocalizedText { Entry = new LocalizedString("catch.hud_value", new { value = 0L }) });
        var counter = label.GameObject.AddComponent(new CounterEffect { Speed = 0.45f, Ease = Engine.Tweens.Ease.OutQuad, TextInstance = text });

        var updater = label.GameObject.AddComponent(new CoinsUpdater { CoinsText = text, Counter = counter, Graphic = label });
        // The emitter and handler are set in the initializer because the listener reads them when
        // it is enabled; a handler assigned afterwards would not be subscribed until the next
        // enable.
        label.GameObject.AddComponent(new CatchListener { Emitter = emitter, OnCatchChange = updater.UpdateCoins });
        return updater;
    }

    /// <summary>The large praise or warning line, hidden until the first combo event.</summary>
    public static ComboSpawner BuildComboLine(Transform canvas, CatchEventEmitter emitter)
    {
        var root = UIFactory.CreateRect("Combo", canvas);
        // On a canvas 1920 units high, 0.62 anchors the line about 1190 units up, some 230 above
        // the middle.
        root.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 240f));

        var label = UIFactory.CreateLabel("ComboText", root, "", 96f);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Outline;
        label.OutlineWidth = 7f;
        label.ShrinkToFit = true;
        label.RectTransform.Stretch();
        var effect = label.GameObject.AddComponent(new ComboEffect { Effect = BuildBurst(label.Transform) });

        var spawner = root.GameObject.AddComponent(new ComboSpawner { ComboText = label, ComboEffect = effect, LongNegativeFontSize = 80f });
        // The listener sits on the root, not on the label: the label is switched off just below,
        // and a listener there would unsubscribe and miss the combo event meant to reveal it.
        root.GameObject.AddComponent(new CatchListener { Emitter = emitter, OnComboChange = spawner.UpdateCombo });
        label.GameObject.SetActive(false);
        return spawner;
    }

    private static GameObject BuildBurst(Transform parent)
    {
        var burst = UIFactory.CreateRect("Burst", parent);
        burst.Stretch();
        burst.SetAsFirstSibling();
        var component = burst.GameObject.AddComponent<ComboBurst>();
        const int count = 6;
        for (var i = 0; i < count; i++)
        {
            var star = UIFactory.CreateImage("Star", burst, color: new Color(255, 230, 90));
            star.Sprite = SpriteHold.Load(star.GameObject, "ui/StarFilled");
            star.RaycastTarget = false;
            var size = i % 2 == 0 ? 84f : 60f;
            star.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
            // The half step turns the ring so that no star lies exactly left or right: the angles
            // are 30, 90, 150 degrees and so on. Star 0 gets about (372, 60) and star 1 gets (0,
            // 120), on an ellipse wider than it is high, like the text line.
            var angle = MathF.Tau * (i + 0.5f) / count;
            component.Stars.Add((star.Transform, new Vector2(MathF.Cos(angle) * 430f, MathF.Sin(angle) * 120f)));
        }
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
