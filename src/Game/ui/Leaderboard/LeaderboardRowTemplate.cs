/*
 * Describes the looks a leaderboard row can have and builds rows from them. ForRank picks a
 * template by the entry's rank, so two entries tied at rank 1 both get gold. Create then lays out
 * a place plate of fixed width and a name plate that takes the rest and holds the name and the
 * score. Templates are shared and hold no row state: that lives in the LeaderboardPlayer that
 * Create returns, which shows placeholders until UpdateEntity is called.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.Leaderboard;

/// <summary>
/// A row template: the place plate's colour and medal, and what a row looks like. Gold, silver and bronze rows
/// carry a medal on their place; the plain one a number only.
/// </summary>
public sealed record LeaderboardRowTemplate(string Name, Color PlaceColor, string? MedalArt)
{
    public const string RankKey = "leaderboard.rank";
    public const string ScoreKey = "leaderboard.score";
    public const string PlaceArt = "ui/LeaderboardPlace";
    public const string PlateArt = "ui/LeaderboardPlate";
    public const float RowHeight = 112f;

    private static readonly Color NameColor = new(232, 240, 255);
    private static readonly Color ScoreColor = new(150, 70, 0);
    /// <summary>
    /// Highlight colours are the same for every template, so the player's own gold row loses its
    /// gold plate colour but keeps its medal.
    /// </summary>
    private static readonly Color HighlightPlace = new(120, 230, 120);
    private static readonly Color HighlightName = new(255, 236, 150);

    public static readonly LeaderboardRowTemplate Plain = new("Plain", new Color(170, 205, 245), null);
    public static readonly LeaderboardRowTemplate Gold = new("Gold", new Color(255, 206, 64), "ui/MedalGold");
    public static readonly LeaderboardRowTemplate Silver = new("Silver", new Color(214, 222, 232), "ui/MedalSilver");
    public static readonly LeaderboardRowTemplate Bronze = new("Bronze", new Color(226, 160, 104), "ui/MedalBronze");

    /// <summary>A new row of this template under <paramref name="parent"/> (a column).</summary>
    public LeaderboardPlayer Create(Transform parent)
    {
        var row = UIFactory.CreateRect(Name + "Row", parent).Sized(height: RowHeight, flexibleWidth: 1);
        KitLayout.Row(row, 12f).ChildForceExpandHeight = true;

        var place = Plate("Place", row, PlaceArt, PlaceColor).Sized(width: 170);
        // Only templates with medal art get this child. It is added before the rank text, so the
        // number is drawn over the medal, whose side is 112 - 14 = 98 units.
        if (MedalArt != null)
        {
            var medal = KitLayout.Picture("Medal", place.Transform, MedalArt);
            medal.RectTransform.At(new Vector2(0.5f), new Vector2(RowHeight - 14));
        }
        // The variable starts at 0 so the text has a "value" to format before UpdateEntity
        // supplies the real rank.
        var rank = KitText.Bold("Rank", place.Transform, RankKey, 44, args: new Dictionary<string, object?> { ["value"] = 0 });
        ((RectTransform)rank.Transform).Stretch(8, 8, 8, 8);

        // The name plate is the flexible one: it gets the width left after the 170-unit place
        // plate and the 12-unit gap.
        var nameBack = Plate("NameBack", row, PlateArt, NameColor).Sized(flexibleWidth: 1);
        KitLayout.Row(nameBack.RectTransform, 10f, new RectOffset(26, 26, 6, 6));
        var name = UIFactory.CreateLabel("Name", nameBack.Transform, "", 42, KitStyle.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        // A long name shrinks from size 42, but not below 24, to fit the width the score leaves
        // it.
        name.ShrinkToFit = true;
        name.MinFontSize = 24;
        name.Sized(flexibleWidth: 1, flexibleHeight: 1);
        // The fixed 250 units keep the scores aligned from row to row, whatever the length of the
        // name.
        var score = KitText.Plain("Score", nameBack.Transform, ScoreKey, 40, ScoreColor, TextAnchor.MiddleRight,
            new Dictionary<string, object?> { ["value"] = 0 }).Sized(width: 250, flexibleHeight: 1);
        var scoreLabel = score.GetComponent<Label>()!;
        scoreLabel.FontWeight = FontWeight.Bold;
        // One line: a long unit shrinks the number rather than breaking under it.
        scoreLabel.WordWrap = false;

        return row.GameObject.AddComponent(new LeaderboardPlayer
        {
            rankText = rank,
            scoreText = score,
            nameText = name,
            placeBackgroundImage = place,
            nameBackgroundImage = nameBack,
            highlightPlaceBackgroundColor = HighlightPlace,
            highlightNameBackgroundColor = HighlightName,
        });
    }

    /// <summary>The template for a place: 1 gold, 2 silver, 3 bronze, any other plain (the rank decides, not the position).</summary>
    public static LeaderboardRowTemplate ForRank(int rank, LeaderboardRowTemplate plain, LeaderboardRowTemplate gold,
        LeaderboardRowTemplate silver, LeaderboardRowTemplate bronze) => rank switch
        {
            1 => gold,
            2 => silver,
            3 => bronze,
            _ => plain,
        };

    /// <summary>
    /// Plates are only a backdrop: with RaycastTarget off they do not catch the pointer themselves.
    /// </summary>
    private static Image Plate(string name, Transform parent, string art, Color color)
    {
        var image = UIFactory.CreateImage(name, parent, Art.Load(art), color);
        image.RaycastTarget = false;
        return image;
    }
}
