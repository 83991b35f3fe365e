using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Skins;

/// <summary>
/// The skin picker: the fisherman on his little island in the worn skin (a tap makes him cast), how many skins
/// are collected, and a card per skin of the table, three to a row. Also what the lobby's skins button shows.
/// </summary>
public static class SkinsBuilder
{
    public const string TitleKey = "skins.title";
    public const string NameKeyPrefix = "skins.name.";
    public const string ButtonArt = "ui/Skins";
    public const string ButtonKey = "skins.button";
    public const string StageArt = "map/IslandBase";
    public const string CheckArt = "ui/Checkmark";
    public const string LockArt = "ui/Lock";
    public const int PerRow = 3;

    // Holds the stage, the counter and two rows of cards inside the frame.
    public static readonly Vector2 PanelSize = new(960, 1700);
    public static readonly Vector2 StageSize = new(760, 620);
    public static readonly Vector2 CardSize = new(240, 270);

    /// <summary>Silhouette of a skin not received yet.</summary>
    public static readonly Color Unknown = new(22, 36, 74, 200);

    /// <summary>The picker, hidden, under <paramref name="canvas"/>.</summary>
    public static DialogFrame BuildDialog(Transform canvas)
    {
        var frame = DialogFrame.Create("SkinsDialog", canvas, TitleKey, PanelSize, closable: true, spacing: 16f);
        BuildStage(frame.Content);
        var counter = KitText.Bold("Counter", frame.Content, SkinCounterView.Key, 46).Sized(flexibleWidth: 1).WithHeight(70);
        counter.GameObject.AddComponent(new SkinCounterView { title = counter });
        var grid = UIFactory.CreateRect("Skins", frame.Content).Sized(flexibleWidth: 1);
        KitLayout.Column(grid, 20f, alignment: Engine.UI.TextAnchor.UpperCenter).ChildForceExpandWidth = false;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        RectTransform? row = null;
        var table = SkinsManager.Instance.SkinConfig.SkinsList;
        for (var i = 0; i < table.Count; i++)
        {
            if (i % PerRow == 0)
            {
                row = UIFactory.CreateRect("Row", grid).Sized(height: CardSize.Y);
                KitLayout.Row(row, 24f);
            }
            Card(row!, table[i].Type);
        }
        return frame;
    }

    /// <summary>Makes a tile of the lobby the skins button: the worn skin's face, a marker for skins not looked at.</summary>
    public static SkinIconView Follow(KitButton tile, Badge marker) =>
        tile.GameObject.AddComponent(new SkinIconView { icon = IconButton.IconOf(tile), marker = marker });

    private static void BuildStage(RectTransform content)
    {
        var stage = UIFactory.CreateRect("Stage", content).Sized(StageSize.X, StageSize.Y);
        var island = KitLayout.Picture("Island", stage, StageArt);
        island.RectTransform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(460, 230));
        var figureBox = UIFactory.CreateRect("Figure", stage);
        figureBox.Stretch();
        // The rod leans out to the right: the figure stands left of the middle, and a little smaller than in the lobby.
        figureBox.LocalScale = new Vector2(0.82f);
        var figure = SkinFigure.Standing(figureBox, new Vector2(0.36f, 0.2f));
        var tap = stage.GameObject.AddComponent<Image>();
        tap.Color = Color.Transparent;
        stage.GameObject.AddComponent<Button>().OnClick.AddListener(figure.RunStart);
    }

    private static SkinChanger Card(RectTransform row, SkinTypes type)
    {
        var card = IconButton.Create("Skin" + type, row, SkinsManager.Instance.GetSkinIcon(type) ?? "", NameKeyPrefix + type, CardSize, 36);
        var icon = IconButton.IconOf(card);

        var locked = UIFactory.CreateRect("Locked", card.Face);
        locked.Set(new Vector2(0, IconButton.CaptionTop), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var outline = KitLayout.Picture("Outline", locked, SkinsManager.Instance.GetSkinIcon(type));
        outline.Color = Unknown;
        ((RectTransform)outline.Transform).Set(new Vector2(0.2f, 0.03f), new Vector2(0.8f, 0.93f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        KitLayout.Picture("Lock", locked, LockArt).RectTransform.At(new Vector2(0.5f, 0.62f), new Vector2(84));
        var level = KitText.Bold("Level", locked, SkinChanger.LevelKey, 34, KitStyle.Gold);
        ((RectTransform)level.Transform).Set(new Vector2(0.06f, 0.02f), new Vector2(0.94f, 0.32f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var check = KitLayout.Picture("Worn", card.Face, CheckArt);
        check.RectTransform.At(new Vector2(0.85f, 0.87f), new Vector2(70));
        var marker = Badge.Attach(card.Face, 50f, new Vector2(0.14f, 0.88f));
        return card.GameObject.AddComponent(new SkinChanger
        {
            skinType = type,
            icon = icon,
            checkbox = check.GameObject,
            marker = marker,
            button = card,
            locked = locked.GameObject,
            levelText = level,
        });
    }
}
