using DeepCast.Engine.Assets;
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Online;

/// <summary>
/// The object templates of the online start-up: the no-connection overlay ("InternetConnectionDetector", built by
/// <see cref="NoConnectionOverlay"/>) and the sign-in dialog ("SignInDialog"). Both draw on canvases above every screen.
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
    private static readonly Vector2 ButtonSize = new(420, 140);
    private const float MinPanelHeight = 560f;
    private const float QuestionHeight = 200f;

    public static void Register(AssetCatalogue catalogue)
    {
        catalogue.RegisterTemplate(InternetConnectionDetectorOperation.TemplateKey, NoConnectionOverlay.Build, NoConnectionOverlay.Art);
        catalogue.RegisterTemplate(SignInDialog.TemplateKey, BuildSignInDialog, PanelArt, ConfirmArt, CancelArt);
    }

    private static GameObject BuildSignInDialog(TemplateContext context)
    {
        var root = new GameObject(SignInDialog.TemplateKey);
        var canvas = KitLayout.Canvas("Dialog", DialogSortOrder);
        canvas.Transform.SetParent(root.Transform);
        // As tall as the question and the two answers need: a fixed tall panel left a wide empty band.
        var frame = DialogFrame.Create("SignIn", canvas.Transform, SignInTitleKey, PanelSize, closable: false, spacing: 28f)
            .FitHeightToContent(MinPanelHeight);
        var question = KitText.Plain("Question", frame.Content, SignInDialog.QuestionKey, 52, args: new Dictionary<string, object?> { ["name"] = "" })
            .Sized(flexibleWidth: 1).WithHeight(QuestionHeight);
        var signIn = KitButton.Create("SignIn", frame.Content, ConfirmArt, SignInConfirmKey, ButtonSize, 50);
        var cancel = KitButton.Create("Cancel", frame.Content, CancelArt, SignInCancelKey, ButtonSize, 50);
        root.AddComponent(new SignInDialog { frame = frame, question = question, signInButton = signIn.Button, cancelButton = cancel.Button });
        return root;
    }
}
