/*
 * Builds the trophy screen's cards in code. Closed, Opened, Gold and Epic start from Face, which
 * makes a button filling the slot, then add their kind's pieces to its face and attach a card
 * component whose fields are already set. Texts and stars begin with neutral content;
 * FishTrophy.BuildCard sets the numbers, won stars and marker on the returned card, and UpdateCard
 * draws them. StarsRow also serves the gold description.
 */
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.UI.TrophyScreen;

/// <summary>The four card templates: each makes its card filling the slot it is made in.</summary>
public static class TrophyCards
{
    public const string ClosedArt = "trophy/CardClosed";
    public const string OpenedArt = "trophy/CardOpened";
    public const string GoldArt = "trophy/CardGold";
    public const string EpicArt = "trophy/CardEpic";
    public const string StarArt = "ui/StarFilled";
    public const string CrownArt = "ui/Crown";

    /// <summary>A star not won yet: the star's picture in shadow.</summary>
    public static readonly Color StarOff = new(40, 50, 80, 170);

    public static FishTrophyBaseCard Closed(Transform slot)
    {
        var (button, marker) = Face(slot, ClosedArt);
        // Nothing to open yet; the card keeps its colours.
        button.Button.DisabledColor = Color.White;
        // FishTrophy.BuildCard also returns before setting an open handler for this kind, so a
        // closed card that should react to taps needs a change in both places.
        button.Interactable = false;
        // The fields are filled in the initializer because the card's Awake subscribes to
        // button.OnClick and needs the button by then.
        return button.GameObject.AddComponent(new FishTrophyBaseCard { marker = marker, button = button });
    }

    public static FishTrophyOpenedCard Opened(Transform slot, TrophyFish info)
    {
        var (button, marker) = Face(slot, OpenedArt);
        Fish(button, info);
        var (stats, bar) = Stats(button.Face);
        return button.GameObject.AddComponent(new FishTrophyOpenedCard { marker = marker, button = button, statsText = stats, statsBar = bar });
    }

    /// <summary>
    /// Makes starTotal stars, all unlit. UpdateCard lights them from the start of the list: with 5
    /// stars and a count of 2, indexes 0 and 1 light up and the other three stay in StarOff.
    /// </summary>
    public static FishTrophyGoldCard Gold(Transform slot, TrophyFish info, int starTotal)
    {
        var (button, marker) = Face(slot, GoldArt);
        Fish(button, info);
        var (stats, bar) = Stats(button.Face);
        var stars = StarsRow(button.Face, starTotal, new Vector2(0.1f, 0.84f), new Vector2(0.9f, 0.97f));
        return button.GameObject.AddComponent(new FishTrophyGoldCard
        {
            marker = marker,
            button = button,
            statsText = stats,
            statsBar = bar,
            stars = stars,
            activeStarColor = Color.White,
        });
    }

    /// <summary>
    /// Returns the base card, so BuildCard's type checks skip the numbers and stars, and UpdateCard
    /// touches just the marker.
    /// </summary>
    public static FishTrophyBaseCard Epic(Transform slot, TrophyFish info)
    {
        var (button, marker) = Face(slot, EpicArt);
        Fish(button, info);
        var crown = KitLayout.Picture("Crown", button.Face, CrownArt);
        crown.RectTransform.At(new Vector2(0.5f, 0.9f), new Vector2(96));
        return button.GameObject.AddComponent(new FishTrophyBaseCard { marker = marker, button = button });
    }

    /// <summary>A row of star pictures across a band of <paramref name="face"/> (fractions of it), for the caller to light.</summary>
    public static List<Image> StarsRow(RectTransform face, int count, Vector2 min, Vector2 max)
    {
        var row = UIFactory.CreateRect("Stars", face);
        row.Set(min, max, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        KitLayout.Row(row, 2f);
        var stars = new List<Image>();
        for (var i = 0; i < count; i++)
        {
            var star = KitLayout.Picture("Star", row, StarArt).Sized(44, 44);
            // The star-bearing components repaint unlit stars with their ownStarColor, which
            // defaults to this same colour; a different one set here would last until their first
            // repaint.
            star.Color = StarOff;
            stars.Add(star);
        }
        return stars;
    }

    private static (KitButton Button, Badge Marker) Face(Transform slot, string art)
    {
        var button = KitButton.Create("Card", slot, art, null, TrophySceneBuilder.SlotSize);
        ((RectTransform)button.Transform).Stretch();
        // Keeps the art's proportions when the slot's differ.
        button.FaceImage.PreserveAspect = true;
        var marker = Badge.Attach(button.Face, 60f, new Vector2(0.9f, 0.93f));
        return (button, marker);
    }

    /// <summary>
    /// Picture and name are written once, with no reference kept on the card, so a change to either
    /// needs the card built again.
    /// </summary>
    private static void Fish(KitButton button, TrophyFish info)
    {
        var picture = KitLayout.Picture("Fish", button.Face, info.Image);
        picture.RectTransform.Set(new Vector2(0.12f, 0.4f), new Vector2(0.88f, 0.82f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var name = KitText.Bold("Name", button.Face, info.Name, 34);
        name.GetComponent<Label>()!.WordWrap = false;
        ((RectTransform)name.Transform).Set(new Vector2(0.1f, 0.26f), new Vector2(0.9f, 0.39f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
    }

    private static (LocalizedText Text, Image Bar) Stats(RectTransform face)
    {
        var frame = UIFactory.CreateImage("StatsBar", face, Art.Load("ui/ProgressBarFrame"));
        frame.RaycastTarget = false;
        frame.RectTransform.Set(new Vector2(0.12f, 0.09f), new Vector2(0.88f, 0.22f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var fill = UIFactory.CreateImage("Fill", frame.Transform, Art.Load("ui/ProgressBarFill"));
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        // Lets FillAmount cut the bar by width: 3 of 12 fills 0.25 of it, and a total of 0 leaves
        // it empty.
        fill.FillMethod = FillMethod.Horizontal;
        // The zeros stand in for both arguments until UpdateCard replaces the entry under the same
        // key.
        var text = KitText.Bold("Stats", frame.Transform, FishTrophyOpenedCard.StatsKey, 32, args: new { value = 0, total = 0 });
        ((RectTransform)text.Transform).Stretch(6, 2, 6, 2);
        return (text, fill);
    }
}
