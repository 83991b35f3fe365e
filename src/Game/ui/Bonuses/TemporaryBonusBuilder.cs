using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Bonuses;

/// <summary>Builds the royal-hook pieces of the lobby: the side bar's countdown and the gift dialog.</summary>
public static class TemporaryBonusBuilder
{
    public const string IconKey = "ui/RoyalHook";
    public const string TitleKey = "lobby.royal_hook_title";
    public const string TextKey = "lobby.royal_hook_text";
    public const string OkKey = "lobby.royal_hook_ok";

    public static readonly Vector2 ViewSize = new(170, 210);
    public static readonly Vector2 DialogSize = new(810, 1040);

    /// <summary>The royal hook with its countdown, as one item of a side bar (its preferred size is <see cref="ViewSize"/>).</summary>
    public static TemporaryBonusView BuildView(Transform sidebar)
    {
        var root = UIFactory.CreateRect("RoyalHookView", sidebar).Sized(ViewSize.X, ViewSize.Y);
        KitLayout.Column(root, 0f, alignment: TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        KitLayout.Picture("Icon", root, IconKey).Sized(140, 140);
        var plate = UIFactory.CreateImage("Timer", root, Art.Load(KitStyle.PlateArt)).Sized(ViewSize.X, 64);
        plate.RaycastTarget = false;
        var text = KitText.Bold("Time", plate.Transform, CountdownText.MinutesKey, 38, KitStyle.Gold);
        ((RectTransform)text.Transform).Stretch(14, 6, 14, 8);
        var badge = root.GameObject.AddComponent(new CountdownText { text = text });
        var ticker = root.GameObject.AddComponent(new TimerTicker { Timer = badge });
        return root.GameObject.AddComponent(new TemporaryBonusView { timerTicker = ticker });
    }

    /// <summary>The gift: a dialog telling of the royal hook, and the component that grants it when the lobby opens.</summary>
    public static TemporaryBonusDialog BuildDialog(Transform canvas, GameObject sidebarIcon, PlayerManager playerManager,
        int minutes = TemporaryBonusDialog.DefaultMinutes)
    {
        var frame = DialogFrame.Create("RoyalHookDialog", canvas, TitleKey, DialogSize, closable: true, spacing: 28f);
        KitLayout.Picture("Picture", frame.Content, IconKey).Sized(330, 330);
        KitText.Plain("Text", frame.Content, TextKey, 46, args: new { value = minutes }).Sized(flexibleWidth: 1).WithHeight(230);
        var ok = KitButton.Create("Ok", frame.Content, KitStyle.GreenButton, OkKey, new Vector2(420, 140), 58);
        ok.OnClick.AddListener(frame.Hide);

        var gift = new GameObject("RoyalHookGift");
        gift.Transform.SetParent(canvas);
        return gift.AddComponent(new TemporaryBonusDialog
        {
            sidebarIcon = sidebarIcon,
            dialog = frame,
            minutes = minutes,
            playerManager = playerManager,
        });
    }
}
