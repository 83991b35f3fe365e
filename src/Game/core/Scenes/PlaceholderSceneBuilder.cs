/*
 * Fills a scene with a water background and a panel that holds a title, a body text and a back
 * button. The labels start empty and get their words from localization keys, of which only the
 * title's depends on the scene. The back key and the button share one way out, SceneHistory.Back.
 */
using DeepCast.Core.Navigation;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using Microsoft.Xna.Framework;

namespace DeepCast.Core.Scenes;

/// <summary>A scene whose screen is not part of the game yet: it says so and offers the way back.</summary>
public static class PlaceholderSceneBuilder
{
    public static void Build(Scene scene)
    {
        // Records loaded scenes while enabled. If this scene were missing from a history holding
        // just the lobby (1), Back would find a single entry and quit.
        new GameObject(nameof(SceneHistory)).AddComponent<SceneHistory>();
        var canvas = UIFactory.CreateCanvas("Placeholder");
        var root = canvas.Transform;
        UIFactory.CreateImage("Water", root, GameServices.Catalogue.LoadSprite("location/Location1/UnderwaterBackground").Asset)
            .RectTransform.Stretch();

        var panel = UIFactory.CreateImage("Panel", root, GameServices.Catalogue.LoadSprite("ui/PanelDialog").Asset);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 760));
        var title = UIFactory.CreateLabel("Title", panel.Transform, "", 64, new Color(22, 36, 74));
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(760, 120));
        title.FontWeight = Engine.Rendering.FontWeight.Bold;
        // A scene named DailyScene looks up "placeholder.DailyScene", so each scene built here
        // needs its own title text.
        title.GameObject.AddComponent<LocalizedText>().Key = "placeholder." + scene.Name;
        var body = UIFactory.CreateLabel("Body", panel.Transform, "", 42, new Color(40, 60, 100));
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(740, 260));
        body.WordWrap = true;
        body.GameObject.AddComponent<LocalizedText>().Key = "placeholder.body";

        var back = UIFactory.CreateButton("Back", panel.Transform, GameServices.Catalogue.LoadSprite("ui/ButtonBlue").Asset);
        ((RectTransform)back.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(420, 140));
        var label = UIFactory.CreateLabel("Text", back.Transform, "", 50);
        label.RectTransform.Stretch(10, 10, 10, 14);
        label.FontWeight = Engine.Rendering.FontWeight.Bold;
        label.Effect = TextEffect.Outline;
        label.GameObject.AddComponent<LocalizedText>().Key = "placeholder.back";
        // With 1 and 7 in the history, Back pops both and loads 1.
        back.OnClick.AddListener(() => SceneHistory.Back(back.Runtime));
    }
}
