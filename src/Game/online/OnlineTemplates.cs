using DeepCast.Engine.Assets;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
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
    private static readonly Color Ink = new(22, 36, 74);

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
        var canvas = Screen("Dialog", DialogSortOrder, root.Transform);
        var panel = Panel(context, canvas, SignInTitleKey);
        var question = Text("Question", panel, SignInDialog.QuestionKey, 52, new Dictionary<string, object?> { ["name"] = "" });
        question.RectTransform.Stretch(60, 380, 60, 190);
        var signIn = ButtonWithText(context, "SignIn", panel, ConfirmArt, SignInConfirmKey, new Vector2(0, 230));
        var cancel = ButtonWithText(context, "Cancel", panel, CancelArt, SignInCancelKey, new Vector2(0, 80));
        root.AddComponent(new SignInDialog
        {
            question = question.GetComponent<LocalizedText>()!,
            signInButton = signIn,
            cancelButton = cancel,
        });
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
        var label = UIFactory.CreateLabel(name, parent, "", size, Ink);
        label.WordWrap = true;
        label.ShrinkToFit = true;
        label.GameObject.AddComponent<LocalizedText>().Entry = new LocalizedString(key, args);
        return label;
    }

    private static Button ButtonWithText(TemplateContext context, string name, Transform panel, string art, string key, Vector2 fromBottom)
    {
        var button = UIFactory.CreateButton(name, panel, context.Sprite(art), text: "", fontSize: 50);
        ((RectTransform)button.Transform).Place(new Vector2(0.5f, 0), fromBottom, new Vector2(420, 140));
        var label = button.GetComponentInChildren<Label>()!;
        label.Color = Color.White;
        label.FontWeight = FontWeight.Bold;
        label.GameObject.AddComponent<LocalizedText>().Key = key;
        return button;
    }
}
