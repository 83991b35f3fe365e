using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Slots;

// One reel: its window on the spinning strip at the top of a panel that grows, when the reel stops, to tell the bonus.
public static partial class SlotsDialogBuilder
{
    public const string PanelArt = "slots/ReelPanel";
    public const string WindowArt = "slots/ReelWindow";
    public const string GlowArt = "ballgame/Glow";
    public const string AmountKey = "slots.amount";
    public const string ActivateKey = "slots.activate";
    public const string ActiveKey = "slots.active";
    public const string GetMoreKey = "slots.get_more";

    /// <summary>A reel's place in the row; its panel starts at <see cref="PanelHeight"/> and grows by half.</summary>
    public static readonly Vector2 CellSize = new(270, 620);

    public const float PanelHeight = 400f;
    public const float WindowSize = 214f;
    public const float ItemSize = 180f;

    private const float WindowTop = 26f;

    private static SlotsGameSlot BuildReel(Transform parent)
    {
        var cell = UIFactory.CreateRect("Reel", parent).Sized(CellSize.X, CellSize.Y);
        cell.GameObject.SetActive(false);
        var panelImage = UIFactory.CreateImage("Panel", cell, Art.Load(PanelArt));
        var panel = panelImage.RectTransform;
        // Anchored where its centre starts, so growing moves it down by a quarter of its height from 0.
        var anchor = new Vector2(0.5f, 1f - PanelHeight / 2f / CellSize.Y);
        panel.Set(anchor, anchor, new Vector2(0.5f), Vector2.Zero, new Vector2(CellSize.X, PanelHeight));
        // A spinning reel cannot be pressed yet, but must not look greyed out.
        var button = panel.GameObject.AddComponent(new Button { TargetGraphic = panelImage, DisabledColor = Color.White });

        var glow = KitLayout.Picture("Glow", panel, GlowArt);
        glow.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(WindowSize * 1.35f));
        var window = KitLayout.Picture("Window", panel, WindowArt);
        window.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -WindowTop), new Vector2(WindowSize));
        var viewport = UIFactory.CreateRect("Viewport", window.Transform);
        viewport.Stretch(16, 16, 16, 16);
        viewport.GameObject.AddComponent<RectMask2D>();
        var strip = UIFactory.CreateRect("Strip", viewport);
        strip.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, ItemSize));
        KitLayout.Column(strip, 0f, alignment: TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        var scroll = strip.GameObject.AddComponent(new BackgroundScroll { Speed = 0.45f });

        // Sized for the grown panel from the start, so its layout holds while the panel grows round it.
        var info = UIFactory.CreateRect("Info", panel);
        var infoTop = WindowTop + WindowSize + 8;
        info.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -infoTop), new Vector2(-28, PanelHeight * 1.5f - infoTop - 16));
        KitLayout.Column(info, 6f, alignment: TextAnchor.UpperCenter);
        var title = KitText.Bold("Title", info, "", 34, KitStyle.Gold).WithHeight(46);
        var description = KitText.Bold("Description", info, "", 27).WithHeight(110);
        var amount = KitText.Bold("Amount", info, AmountKey, 40, args: new { value = 0 }).WithHeight(46);
        // The use button with the get-more hint beneath it, or the mark of a bonus switched on in their place.
        var toggle = UIFactory.CreateRect("Toggle", info).Sized(height: 112);
        KitLayout.Column(toggle, 2f, alignment: TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        var activate = KitButton.Create("Activate", toggle, KitStyle.BlueButton, ActivateKey, new Vector2(210, 80), 40);
        var more = KitText.Bold("GetMore", toggle, GetMoreKey, 24, KitStyle.Warning).Sized(CellSize.X - 40).WithHeight(28);
        var check = BuildCheck(toggle);

        var slot = cell.GameObject.AddComponent(new SlotsGameSlot
        {
            Title = title,
            Description = description,
            Amount = amount,
            PanelButton = button,
            ActivateButton = activate.GameObject,
            Checkbox = check,
            AddBonuses = more.GameObject,
            Info = info.GameObject,
            BackgroundScroll = scroll,
            Panel = panel,
            ItemTemplate = (at, key) => KitLayout.Picture("Item", at, key).Sized(ItemSize, ItemSize).GameObject,
            Effect = glow.GameObject,
            ItemHeight = ItemSize,
        });
        activate.OnClick.AddListener(slot.HandleToggle);
        button.OnClick.AddListener(slot.HandleToggle);
        cell.GameObject.SetActive(true);
        return slot;
    }

    // The mark of a bonus switched on for the run.
    private static GameObject BuildCheck(RectTransform toggle)
    {
        var check = UIFactory.CreateRect("Checkbox", toggle);
        check.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        check.Stretch();
        KitLayout.Row(check, 8f);
        KitLayout.Picture("Mark", check, "ui/Checkmark").Sized(70, 70);
        KitText.Bold("Label", check, ActiveKey, 34, new Color(150, 255, 140)).Sized(140).WithHeight(70);
        check.GameObject.SetActive(false);
        return check.GameObject;
    }
}
