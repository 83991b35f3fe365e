/*
 * Builds the settings dialog's sign-in block, a status line above a button, and hands both to a
 * SignInPart, which switches the text and hides the button once signed in.
 */
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Settings;

public static partial class SettingsBuilder
{
    public static readonly Vector2 SignInSize = new(460, 130);

    /// <summary>Whether the progress is kept in the cloud, and the sign-in button while it is not.</summary>
    private static SignInPart BuildSignIn(RectTransform content)
    {
        var part = UIFactory.CreateRect("Login", content).Sized(flexibleWidth: 1);
        KitLayout.Column(part, 8f).ChildForceExpandWidth = false;
        // Takes the height from the visible children, so the block gets shorter when SignInPart
        // hides the button.
        part.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var description = KitText.Plain("Description", part, SignInPart.SignedOutKey, 36).Sized(flexibleWidth: 1).WithHeight(96);
        var button = KitButton.Create("SignIn", part, KitStyle.BlueButton, SignInPart.ButtonKey, SignInSize, 48);
        return part.GameObject.AddComponent(new SignInPart { button = button, description = description });
    }
}
