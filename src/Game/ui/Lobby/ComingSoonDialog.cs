using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Lobby;

/// <summary>Stands for a dialog that is not part of the game yet (quests, leaderboard): its title, a word that it is coming, and a close.</summary>
public static class ComingSoonDialog
{
    public const string BodyKey = "lobby.coming_soon";
    public const string OkKey = "lobby.ok";

    public static DialogFrame Create(string name, Transform canvas, string titleKey, string iconKey)
    {
        var frame = DialogFrame.Create(name, canvas, titleKey, new Vector2(810, 900), closable: true, spacing: 30f);
        KitLayout.Picture("Picture", frame.Content, iconKey).Sized(260, 260);
        KitText.Plain("Text", frame.Content, BodyKey, 46).Sized(flexibleWidth: 1).WithHeight(170);
        var ok = KitButton.Create("Ok", frame.Content, KitStyle.GreenButton, OkKey, new Vector2(420, 140), 58);
        ok.OnClick.AddListener(frame.Hide);
        return frame;
    }
}
