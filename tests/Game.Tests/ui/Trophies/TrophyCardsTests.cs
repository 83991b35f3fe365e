using DeepCast.Core.Types;
using DeepCast.Storage;
using DeepCast.UI.Kit;
using DeepCast.UI.TrophyScreen;

namespace DeepCast.Tests.UI.TrophyScreen;

using static TrophyRig;

/// <summary>The trophy screen's cards: which card each record earns, its marker, its numbers and stars, the count in the title.</summary>
public sealed class TrophyCardsTests
{
    // Shipped tables: the perch's thresholds are 1, 2, 3 and 5 catches at its greatest weight of 0.8 kg.
    [Theory]
    [InlineData(null, 0, false, TrophyCardKind.Closed, false, "", 0)]
    [InlineData(0.5f, 0, false, TrophyCardKind.Opened, true, "0/1", 0)]
    [InlineData(0.5f, 0, true, TrophyCardKind.Opened, false, "0/1", 0)]
    [InlineData(0.8f, 1, false, TrophyCardKind.Gold, true, "0/2", 0)]
    [InlineData(0.8f, 4, true, TrophyCardKind.Gold, false, "1/3", 1)]
    [InlineData(0.8f, 10, false, TrophyCardKind.Gold, true, "4/5", 2)]
    [InlineData(0.8f, 11, true, TrophyCardKind.Epic, false, "", 0)]
    public void Each_record_earns_its_card_with_its_marker_progress_and_stars(float? weight, int count, bool viewed, TrophyCardKind kind,
        bool marker, string stats, int litStars)
    {
        using var rig = new TrophyRig();
        Trophies[] records = weight is { } w ? [rig.Record(Fishes.Fish1, count, viewed: viewed, weight: w)] : [];
        rig.Open(records: records);

        var slot = rig.Slot(Fishes.Fish1);
        Assert.Equal(kind, slot.Kind);
        var card = slot.Card!;
        Assert.Equal(marker, card.marker.IsShown);
        var art = kind switch
        {
            TrophyCardKind.Closed => TrophyCards.ClosedArt,
            TrophyCardKind.Opened => TrophyCards.OpenedArt,
            TrophyCardKind.Gold => TrophyCards.GoldArt,
            _ => TrophyCards.EpicArt,
        };
        Assert.Same(rig.Host.Runtime.Services.Get<Engine.Assets.AssetCatalogue>().LoadSprite(art).Asset, card.button.FaceImage.Sprite);
        if (card is FishTrophyOpenedCard opened) Assert.Equal(stats, TextOf(opened.statsText));
        else Assert.Equal("", stats);
        if (card is FishTrophyGoldCard gold)
        {
            Assert.Equal(3, gold.stars.Count);
            Assert.Equal(litStars, gold.stars.Count(s => s.Color == gold.activeStarColor));
            Assert.All(gold.stars.Skip(litStars), s => Assert.Equal(gold.ownStarColor, s.Color));
        }
    }

    [Fact]
    public void A_fish_never_caught_shows_the_closed_card_and_a_tap_opens_nothing()
    {
        using var rig = new TrophyRig();
        rig.Open(records: rig.Record(Fishes.Fish2, 1));

        var slot = rig.Tap(Fishes.Fish1);

        Assert.Equal(TrophyCardKind.Closed, slot.Kind);
        Assert.False(slot.Card!.button.Interactable);
        Assert.False(rig.Description.IsOpen);
    }

    [Fact]
    public void The_title_counts_the_fish_found_of_all_the_fish_and_each_island_its_stars()
    {
        using var rig = new TrophyRig();
        rig.Open(records: [rig.Record(Fishes.Fish1, 4), rig.Record(Fishes.Fish2, 0, weight: 0.3f), rig.Record(Fishes.Fish6, 1)]);

        Assert.Equal("Found: 3 of 30", TextOf(rig.Host.Find<TrophyTitleDescription>().description));
        var lake = rig.Controller.trophyIslands.Single(i => i.location == Locations.Location1);
        var river = rig.Controller.trophyIslands.Single(i => i.location == Locations.Location2);
        // Six fish of three stars each per location; the perch has one, the trout none yet.
        Assert.Equal(("1/18", "0/18"), (TextOf(lake.stars), TextOf(river.stars)));
        Assert.Equal("Willow Lake", TextOf(lake.title));
        Assert.Equal(5, rig.Controller.trophyIslands.Count);
    }

    [Theory]
    [InlineData(Locations.Location1)]
    [InlineData(Locations.Location3)]
    public void The_screen_opens_on_the_current_location_s_island(Locations current)
    {
        using var rig = new TrophyRig();
        rig.Open(level: 20, current: current);

        var scroll = rig.Controller.contentScroll.Scroll;
        var view = scroll.Viewport!.WorldRect;
        var island = ((Engine.UI.RectTransform)rig.Controller.trophyIslands.Single(i => i.location == current).Transform).WorldRect;
        // Its top sits the screen's offset below the view's top, unless the list cannot scroll that far, or a little
        // further (less than a row of cards) where the offset would cut the row at the top.
        var below = (view.YMax - island.YMax) / scroll.Viewport.LossyScale.Y;
        if (current == Locations.Location1) Assert.InRange(below, 0f, TrophyController.ScrollOffset);
        else Assert.InRange(below, TrophyController.ScrollOffset - 1, TrophyController.ScrollOffset + TrophySceneBuilder.SlotSize.Y + ContentScroll.RowAir);
        Assert.True(island.YMax > view.Y, "the island is in view");
    }

    [Theory]
    [InlineData(Locations.Location1)]
    [InlineData(Locations.Location2)]
    [InlineData(Locations.Location3)]
    [InlineData(Locations.Location4)]
    [InlineData(Locations.Location5)]
    public void The_screen_opens_with_no_row_cut_under_the_header(Locations current)
    {
        using var rig = new TrophyRig();
        rig.Open(level: 40, current: current);

        var view = rig.Controller.contentScroll.Scroll.Viewport!.WorldRect;
        // An island's header plate and its rows of cards: each lies wholly below the view's top edge or wholly above it.
        var cut = rig.Controller.trophyIslands.SelectMany(i => i.Transform.Children).OfType<Engine.UI.RectTransform>()
            .Where(row => row.WorldRect.YMax > view.YMax + 0.5f && row.WorldRect.Y < view.YMax - 0.5f)
            .Select(row => $"{row.Parent!.GameObject.Name}/{row.GameObject.Name}");
        Assert.Empty(cut);
        var island = ((Engine.UI.RectTransform)rig.Controller.trophyIslands.Single(i => i.location == current).Transform).WorldRect;
        Assert.True(island.YMax <= view.YMax + 0.5f && island.YMax > view.Y, "the current island's top is in view");
    }
}
