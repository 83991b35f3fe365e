using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Gameplay.Results.Items;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

public static partial class ResultsDialogBuilder
{
    private static readonly Color Gold = new(255, 222, 90);
    private static readonly Color Muted = new(255, 150, 140);

    private static RectTransform View(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = UIFactory.CreateRect(name, parent);
        rect.Place(new Vector2(0.5f), position, size);
        return rect;
    }

    private static T Counted<T>(T view, Engine.Localization.LocalizedText amount) where T : IndividualReward
    {
        view.coins = amount;
        var counter = amount.GameObject.AddComponent<CounterEffect>();
        counter.TextInstance = amount;
        counter.Speed = 0.6f;
        counter.Ease = Engine.Tweens.Ease.OutCubic;
        view.counter = counter;
        view.GameObject.SetActive(false);
        return view;
    }

    /// <summary>A big icon with its amount beneath, shown alone.</summary>
    private static IndividualReward SingleReward(string name, Transform parent, string icon, string key, Vector2 position)
    {
        var rect = View(name, parent, position, new Vector2(700, 520));
        UiKit.Picture("Icon", rect, icon, new Vector2(0, 70), new Vector2(280));
        var amount = UiKit.Text("Amount", rect, key, new Vector2(0, -160), new Vector2(680, 130), 110, Gold);
        return Counted(rect.GameObject.AddComponent<IndividualReward>(), amount);
    }

    /// <summary>A row of the summary: a small icon on the left, the amount beside it.</summary>
    private static IndividualReward SummaryReward(string name, Transform parent, string icon, string key, Vector2 position)
    {
        var rect = View(name, parent, position, new Vector2(700, 170));
        UiKit.Picture("Icon", rect, icon, new Vector2(-230, 0), new Vector2(140));
        var amount = UiKit.Text("Amount", rect, key, new Vector2(90, 0), new Vector2(480, 120), 80, Gold, TextAnchor.MiddleLeft);
        return Counted(rect.GameObject.AddComponent<IndividualReward>(), amount);
    }

    private static IndividualChestReward ChestReward(string name, Transform parent, Vector2 position, bool big)
    {
        var rect = View(name, parent, position, big ? new Vector2(700, 560) : new Vector2(700, 170));
        var view = rect.GameObject.AddComponent<IndividualChestReward>();
        var iconAt = big ? new Vector2(0, 90) : new Vector2(-230, 0);
        view.chest = UiKit.Picture("Chest", rect, null, iconAt, big ? new Vector2(320, 277) : new Vector2(160, 139));
        view.title = UiKit.Text("Title", rect, "", big ? new Vector2(0, -110) : new Vector2(90, 30), big ? new Vector2(680, 80) : new Vector2(480, 60),
            big ? 56 : 44, Color.White, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        var amount = UiKit.Text("Amount", rect, "results.chest_amount", big ? new Vector2(0, -200) : new Vector2(90, -35),
            big ? new Vector2(680, 100) : new Vector2(480, 60), big ? 90 : 50, Gold, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        view.amountText = amount.GameObject;
        view.block = UiKit.Picture("Block", rect, "ui/Lock", iconAt + new Vector2(big ? 110 : 55, big ? -80 : -40), new Vector2(big ? 120 : 70)).GameObject;
        view.blockText = UiKit.Text("BlockText", rect, "results.chest_blocked", big ? new Vector2(0, -200) : new Vector2(90, -35),
            big ? new Vector2(680, 90) : new Vector2(480, 60), big ? 54 : 40, Muted, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft).GameObject;
        view.coins = amount;
        view.GameObject.SetActive(false);
        return view;
    }

    private static IndividualTrophyReward TrophyReward(string name, Transform parent, Vector2 position, bool big)
    {
        var rect = View(name, parent, position, big ? new Vector2(760, 560) : new Vector2(760, 170));
        var view = rect.GameObject.AddComponent<IndividualTrophyReward>();
        UiKit.Picture("Icon", rect, "ui/Trophy", big ? new Vector2(0, 150) : new Vector2(-260, 0), new Vector2(big ? 200 : 120));
        var amount = UiKit.Text("Amount", rect, "results.trophies", big ? new Vector2(0, 10) : new Vector2(-150, 0),
            big ? new Vector2(600, 100) : new Vector2(140, 90), big ? 80 : 60, Gold, big ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        var block = UIFactory.CreateRect("Slots", rect);
        block.Place(new Vector2(0.5f), big ? new Vector2(0, -160) : new Vector2(120, 0), big ? new Vector2(740, 170) : new Vector2(500, 150));
        view.imageBlock = block;
        view.trophyContainer = TrophySlot;
        return Counted(view, amount);
    }

    private static RectTransform TrophySlot(Transform parent)
    {
        var slot = UIFactory.CreateImage("TrophySlot", parent, Art.Load("ui/StarEmpty"), new Color(255, 255, 255, 120));
        slot.RaycastTarget = false;
        slot.PreserveAspect = true;
        return slot.RectTransform;
    }

    private static NotEnoughResourcesToast BuildToast(Transform root)
    {
        var rect = View("NotEnough", root, new Vector2(0, -620), new Vector2(820, 110));
        var plate = UIFactory.CreateImage("Plate", rect, Art.Load("ui/CounterPlate"));
        plate.RaycastTarget = false;
        plate.RectTransform.Stretch();
        var toast = rect.GameObject.AddComponent<NotEnoughResourcesToast>();
        toast.group = rect.GameObject.AddComponent<CanvasGroup>();
        toast.text = UiKit.Text("Text", rect, "results.not_enough_X3RewardCards", Vector2.Zero, new Vector2(760, 90), 46);
        rect.GameObject.SetActive(false);
        return toast;
    }

    private static NewLevelDialog BuildNewLevelDialog(Transform root)
    {
        var backdrop = UiKit.Cover("LevelBackdrop", root, new Color(6, 14, 34, 150), catchesClicks: true);
        var dialogRoot = UIFactory.CreateRect("NewLevelDialog", root);
        dialogRoot.Stretch();
        var panel = UIFactory.CreateImage("Panel", dialogRoot, Art.Load("ui/PanelDialog"));
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0, 60), new Vector2(810, 990));
        var animation = dialogRoot.GameObject.AddComponent<DialogAnimation>();
        animation.Backdrop = backdrop.GameObject;
        animation.Content = panel.GameObject.AddComponent<CanvasGroup>();

        var dialog = dialogRoot.GameObject.AddComponent<NewLevelDialog>();
        dialog.dialog = animation;
        var star = UiKit.Picture("Star", panel.Transform, "ui/LevelStar", new Vector2(0, 140), new Vector2(360));
        dialog.star = star.Transform;
        dialog.levelText = UiKit.Text("Level", panel.Transform, "results.new_level", new Vector2(0, 405), new Vector2(600, 80), 60);
        UiKit.Text("Subtitle", panel.Transform, "results.new_level_subtitle", new Vector2(0, -120), new Vector2(680, 140), 46);
        var (button, _) = UiKit.Button("Continue", panel.Transform, "ui/ButtonGreen", "results.continue", new Vector2(0, -360), new Vector2(420, 140));
        button.OnClick.AddListener(dialog.Continue);

        backdrop.GameObject.SetActive(false);
        dialogRoot.GameObject.SetActive(false);
        return dialog;
    }
}
