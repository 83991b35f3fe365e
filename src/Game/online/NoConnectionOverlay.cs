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

    // The dialog art is 900 × 1100 with a title plate at the top; the panel keeps its width and fits its height to
    // the message and the button.
    private static readonly Vector2 PanelSize = new(720, 880);
    private const float MinPanelHeight = 520f;
    private const float MessageHeight = 250f;
    private static readonly Vector2 ButtonSize = new(540, 140);

    /// <summary>The art the template draws, loaded before it is built.</summary>
    public static readonly string[] Art = [OnlineTemplates.PanelArt, KitStyle.GreenButton];

    public static GameObject Build(TemplateContext context)
    {
        var root = new GameObject(InternetConnectionDetectorOperation.TemplateKey);
        var canvas = UIFactory.CreateCanvas("Overlay", OnlineTemplates.OverlaySortOrder);
        canvas.Transform.SetParent(root.Transform);

        // Not closable: the back key and every pointer stay with the overlay until the network or the player answers.
        var frame = DialogFrame.Create("NoConnection", canvas.Transform, OnlineTemplates.NoConnectionTitleKey, PanelSize, closable: false, spacing: 36f)
            .FitHeightToContent(MinPanelHeight);
        KitText.Plain("Message", frame.Content, OnlineTemplates.NoConnectionMessageKey, 46).Sized(flexibleWidth: 1).WithHeight(MessageHeight);
        var playOffline = KitButton.Create("PlayOffline", frame.Content, KitStyle.GreenButton, PlayOfflineKey, ButtonSize, 48);
        // The overlay shows and hides with its canvas, so the dialog itself stays up inside it.
        frame.Animation.Backdrop?.SetActive(true);
        frame.GameObject.SetActive(true);

        // Hidden until the watcher's first test finds no network; the watcher needs its overlay when it wakes.
        canvas.GameObject.SetActive(false);
        var checker = root.AddComponent(new InternetConnectionChecker { overlay = canvas.GameObject });
        playOffline.OnClick.AddListener(checker.PlayOffline);
        return root;
    }
}
