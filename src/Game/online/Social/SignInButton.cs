using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Online.Social;

/// <summary>
/// Builds the manual sign-in piece: a plate saying whether the progress is kept in the cloud, and the button under
/// it. The settings dialog, the lobby and the leaderboard's sign-in notice place it alike.
/// </summary>
public static class SignInButton
{
    public const string ButtonEnabledKey = "online.sign_in.button_enabled";
    public const string ButtonDisabledKey = "online.sign_in.button_disabled";
    public const string SaveEnabledKey = "online.sign_in.save_enabled";
    public const string SaveDisabledKey = "online.sign_in.save_disabled";
    public const string PlateArt = "ui/LeaderboardPlate";

    public static readonly Vector2 ButtonSize = new(460, 150);

    /// <summary>The piece under <paramref name="parent"/> (a column), <paramref name="width"/> wide.</summary>
    public static ManualAuthentication Create(string name, Transform parent, float width)
    {
        var root = UIFactory.CreateRect(name, parent).Sized(width: width);
        KitLayout.Column(root, 18f, alignment: TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        var plate = UIFactory.CreateImage("Description", root, Art.Load(PlateArt));
        plate.RaycastTarget = false;
        plate.Sized(width, 150);
        var text = KitText.Plain("Text", plate.Transform, SaveDisabledKey, 38);
        ((RectTransform)text.Transform).Stretch(30, 12, 30, 12);
        var button = KitButton.Create("SignIn", root, KitStyle.GreenButton, ButtonDisabledKey, ButtonSize, 50);
        return root.GameObject.AddComponent(new ManualAuthentication
        {
            button = button.Button,
            descriptionBackground = plate,
            buttonTitleText = button.Caption!,
            descriptionText = text,
            buttonSaveEnabled = ButtonEnabledKey,
            buttonSaveDisabled = ButtonDisabledKey,
            saveEnabled = SaveEnabledKey,
            saveDisabled = SaveDisabledKey,
            saveEnabledColor = KitStyle.Ink,
            saveEnabledBackgroundColor = new Color(170, 235, 170),
            saveDisabledColor = KitStyle.Ink,
            saveDisabledBackgroundColor = new Color(255, 226, 170),
        });
    }
}
