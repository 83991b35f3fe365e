using DeepCast.Engine.Assets;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Online;

/// <summary>
/// The object templates of the online start-up: the no-connection overlay ("InternetConnectionDetector") and the
/// sign-in dialog ("SignInDialog"). Both draw on canvases above every screen.
/// </summary>
public static class OnlineTemplates
{
    public const int OverlaySortOrder = 1000;
    public const int DialogSortOrder = 900;

    public const string PanelArt = "ui/PanelDialog";
    public const string ConfirmArt = "ui/ButtonGreen";
    public const string CancelArt = "ui/ButtonBlue";

    public const string NoConnectionTitleKey = "online.no_connection.title";
    public const string NoConnectionMessageKey = "online.no_connection.message";
    public const string SignInTitleKey = "online.sign_in.title";
    public const string SignInConfirmKey = "online.sign_in.confirm";
    public const string SignInCancelKey = "online.sign_in.cancel";

    // The dialog art is 900 × 1100 with a title plate at the top; panels keep its proportions.
    private static readonly Vector2 PanelSize = new(720, 880);
    private static readonly Color Backdrop = new(0, 0, 0, 170);
    private static readonly Vector2 ButtonSize = new(420, 140);

    public static void Register(AssetCatalogue catalogue)
    {
        catalogue.RegisterTemplate(InternetConnectionDetectorOperation.TemplateKey, BuildConnectionDetector, PanelArt);
        catalogue.RegisterTemplate(SignInDialog.TemplateKey, BuildSignInDialog, PanelArt, ConfirmArt, CancelArt);
    }

    private static GameObject BuildConnectionDetector(TemplateContext context)
    {
        var root = new GameObject(InternetConnectionDetectorOperation.TemplateKey);
        var canvas = Screen("Overlay", OverlaySortOrder, root.Transform);
        var panel = Panel(context, canvas, NoConnectionTitleKey);
        Text("Message", panel, NoConnectionMessageKey, 46).RectTransform.Stretch(70, 120, 70, 190);
        // Hidden until the watcher's first test finds no network; the watcher needs its overlay when it wakes.
        canvas.SetActive(false);
        root.AddComponent(new InternetConnectionChecker { overlay = canvas });
        return root;
    }

    private static GameObject BuildSignInDialog(TemplateContext context)
    {
        var root = new GameObject(SignInDialog.TemplateKey);
        var canvas = KitLayout.Canvas("Dialog", DialogSortOrder);
        canvas.Transform.SetParent(root.Transform);
        var frame = DialogFrame.Create("SignIn", canvas.Transform, SignInTitleKey, PanelSize, closable: false, spacing: 28f);
        var question = KitText.Plain("Question", frame.Content, SignInDialog.QuestionKey, 52, args: new Dictionary<string, object?> { ["name"] = "" })
            .Sized(flexibleWidth: 1, flexibleHeight: 1);
        var signIn = KitButton.Create("SignIn", frame.Content, ConfirmArt, SignInConfirmKey, ButtonSize, 50);
        var cancel = KitButton.Create("Cancel", frame.Content, CancelArt, SignInCancelKey, ButtonSize, 50);
        root.AddComponent(new SignInDialog { frame = frame, question = question, signInButton = signIn.Button, cancelButton = cancel.Button });
        return root;
    }

    /// <summary>A full-screen canvas under <paramref name="parent"/> with a dim backdrop that catches every pointer.</summary>
    private static GameObject Screen(string name, int sortOrder, Transform parent)
    {
        var canvas = UIFactory.CreateCanvas(name, sortOrder);
        canvas.Transform.SetParent(parent);
        UIFactory.CreateImage("Backdrop", canvas.Transform, color: Backdrop).RectTransform.Stretch();
        return canvas.GameObject;
    }

    private static Transform Panel(TemplateContext context, GameObject canvas, string titleKey)
    {
        var panel = UIFactory.CreateImage("Panel", canvas.Transform, context.Sprite(PanelArt));
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        var title = Text("Title", panel.Transform, titleKey, 54);
        title.FontWeight = FontWeight.Bold;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(520, 80));
        return panel.Transform;
    }

    private static Label Text(string name, Transform parent, string key, float size, object? args = null)
    {
        var label = UIFactory.CreateLabel(name, parent, "", size, KitStyle.Ink);
        label.WordWrap = true;
        label.ShrinkToFit = true;
        label.GameObject.AddComponent<LocalizedText>().Entry = new LocalizedString(key, args);
        return label;
    }
}
