/*
 * Builds the run's screen overlay in code: CatchHudBuilder adds the coins counter and combo line,
 * both fed by the given emitter, and BuildPointer adds the steering hint. The canvas and the hint
 * are switched off separately, so showing the canvas does not reveal the hint.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Catching;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Run.Building;

/// <summary>The run's screen canvas: the catch counter, the combo line and the first run's steering hint.</summary>
public static class RunHudBuilder
{
    public const int SortOrder = 10;
    public const string SteerHintKey = "run.steer_hint";

    public static Canvas Build(CatchEventEmitter emitter, out TutorialController tutorial)
    {
        var canvas = UIFactory.CreateCanvas("RunHud", SortOrder);
        var root = canvas.Transform;
        CatchHudBuilder.BuildCoinsCounter(root, emitter);
        CatchHudBuilder.BuildComboLine(root, emitter);
        // The pointer is built first, as the controller receives it on creation; the out parameter
        // gives the caller that same controller.
        tutorial = canvas.GameObject.AddComponent(new TutorialController { Pointer = BuildPointer(root) });
        canvas.GameObject.SetActive(false);
        return canvas;
    }

    private static Engine.Scenes.GameObject BuildPointer(Engine.Scenes.Transform root)
    {
        var pointer = UIFactory.CreateRect("TutorialPointer", root);
        pointer.Place(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(640f, 360f));

        var hand = UIFactory.CreateImage("Hand", pointer);
        hand.Sprite = SpriteHold.Load(hand.GameObject, "ui/TapIcon");
        // Keeps the picture from catching touches meant for whatever lies beneath it.
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(170f, 170f));

        // Created empty because the LocalizedText added below supplies the wording through its
        // key.
        var label = UIFactory.CreateLabel("Hint", pointer, "", 52f);
        label.FontWeight = FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.EffectColor = CatchHudBuilder.Outline;
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(640f, 110f));
        label.GameObject.AddComponent(new LocalizedText { Entry = new LocalizedString(SteerHintKey) });
        pointer.GameObject.SetActive(false);
        return pointer.GameObject;
    }
}
