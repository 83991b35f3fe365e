using DeepCast.Engine.Assets;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Online;

/// <summary>
/// The "InternetConnectionDetector" template: the watcher and its overlay, a full-screen canvas above every screen
/// with a dim backdrop that catches every pointer, a panel saying there is no connection, and "Play offline".
/// </summary>
public static class NoConnectionOverlay
{
    public const string PlayOfflineKey = "online.no_connection.play_offline";

    // The dialog art is 900 × 1100 with a title plate at the top; the panel keeps its proportions.
    private static readonly Vector2 PanelSize = new(720, 880);
    private static readonly Vector2 ButtonSize = new(540, 140);
    private static readonly Color Backdrop = new(0, 0, 0, 170);

    /// <summary>The art the template draws, loaded before it is built.</summary>
    public static readonly string[] Art = [OnlineTemplates.PanelArt, KitStyle.GreenButton];

    public static GameObject Build(TemplateContext context)
    {
        var root = new GameObject(InternetConnectionDetectorOperation.TemplateKey);
        var canvas = UIFactory.CreateCanvas("Overlay", OnlineTemplates.OverlaySortOrder);
        canvas.Transform.SetParent(root.Transform);
        UIFactory.CreateImage("Backdrop", canvas.Transform, color: Backdrop).RectTransform.Stretch();

        var panel = UIFactory.CreateImage("Panel", canvas.Transform, context.Sprite(OnlineTemplates.PanelArt));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var title = Text("Title", panel.Transform, OnlineTemplates.NoConnectionTitleKey, 54);
        title.FontWeight = FontWeight.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(520, 80));
        Text("Message", panel.Transform, OnlineTemplates.NoConnectionMessageKey, 46).RectTransform.Stretch(70, 240, 70, 190);
        var playOffline = KitButton.Create("PlayOffline", panel.Transform, KitStyle.GreenButton, PlayOfflineKey, ButtonSize, 48);
        ((RectTransform)playOffline.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 70 + ButtonSize.Y / 2), ButtonSize);

        // Hidden until the watcher's first test finds no network; the watcher needs its overlay when it wakes.
        canvas.GameObject.SetActive(false);
        var checker = root.AddComponent(new InternetConnectionChecker { overlay = canvas.GameObject });
        playOffline.OnClick.AddListener(checker.PlayOffline);
        return root;
    }

    private static Label Text(string name, Transform parent, string key, float size)
    {
        var label = UIFactory.CreateLabel(name, parent, "", size, KitStyle.Ink);
        label.WordWrap = true;
        label.ShrinkToFit = true;
        label.GameObject.AddComponent<LocalizedText>().Entry = new LocalizedString(key);
        return label;
    }
}
