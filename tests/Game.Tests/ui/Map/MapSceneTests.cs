/*
 * Plays the world map scene through a real host and checks what the player sees, what is stored
 * and which scene is active. A test creates its own MapRig, may edit the location table in the
 * constructor, then calls Open with a level, the current location and the furthest one bought. Tap
 * opens an island's dialog, and pressing that dialog's buttons leads to the booster dialog, the
 * level notice or a journey. Results are read back from the host's storage, location manager,
 * active scene and cached loading screen. Table edits and trophy saves have to come before Open,
 * and waits have to follow an action before its result is checked.
 */
using DeepCast.Core;
using DeepCast.Core.Navigation;
using DeepCast.Core.Screens;
using DeepCast.Core.Types;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.UI;
using DeepCast.Storage;
using DeepCast.UI.Lobby;
using DeepCast.UI.Map;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Tests.UI.Map;

using static MapRig;

/// <summary>The world map played as a player would: islands, their dialog, unlocking and travelling.</summary>
public sealed class MapSceneTests
{
    /// <summary>
    /// The state a row expects for an island. The test turns this one value into an icon and four
    /// marks, so a new state needs its own answer in each of those checks.
    /// </summary>
    public enum Look
    {
        Current = 0,
        Open = 1,
        /// <summary>
        /// Not bought, but the level is reached: the normal icon with both the arrow and the lock.
        /// Level 40 at Location1 gives this for Location5 although the islands between are not
        /// bought, so the level decides and not the order.
        /// </summary>
        Unlockable = 2,
        /// <summary>
        /// Not bought and the level is short: the disabled icon and the lock, without the arrow.
        /// </summary>
        Closed = 3,
    }

    // Shipped tables: the river opens at level 6, the warm sea at 14.
    [Theory]
    [InlineData(1, Locations.Location1, Locations.Location1, Look.Current)]
    [InlineData(9, Locations.Location2, Locations.Location1, Look.Open)]
    [InlineData(9, Locations.Location2, Locations.Location2, Look.Current)]
    [InlineData(6, Locations.Location1, Locations.Location2, Look.Unlockable)]
    [InlineData(5, Locations.Location1, Locations.Location2, Look.Closed)]
    [InlineData(9, Locations.Location2, Locations.Location3, Look.Closed)]
    [InlineData(40, Locations.Location1, Locations.Location5, Look.Unlockable)]
    public void An_island_shows_its_state(int level, Locations current, Locations island, Look look)
    {
        using var rig = new MapRig();
        rig.Open(level, current, current);

        var shown = rig.Island(island);
        var data = rig.Host.Locations.GetLocationData(island);
        // The disabled picture belongs to Closed alone; an island that can be unlocked already
        // shows its normal one.
        Assert.Equal(look == Look.Closed ? data.DisabledIcon : data.Icon, shown.ShownIcon);
        // ShownIcon is just a key. Comparing the drawn sprite with the catalogue's own instance
        // proves that the picture on screen is the one the key names.
        Assert.Same(rig.Host.Runtime.Services.Get<Engine.Assets.AssetCatalogue>().LoadSprite(shown.ShownIcon!).Asset, shown.locationImageInstance.Sprite);
        Assert.Equal(look == Look.Unlockable, Shows(shown.arrowImageInstance));
        // The lock stays up until the island is bought, so it covers two states and the arrow
        // above tells them apart.
        Assert.Equal(look is Look.Unlockable or Look.Closed, Shows(shown.closedIconInstance));
        Assert.Equal(look == Look.Open, Shows(shown.openInstance));
        Assert.Equal(look == Look.Current, Shows(shown.placementInstance));
    }

    /// <summary>
    /// Which of the dialog's buttons a row expects. The buttons exclude one another, so the test
    /// checks all three against this value.
    /// </summary>
    public enum Action
    {
        None = 0,
        /// <summary>
        /// The level is short. The button still shows progress as player level over needed level,
        /// 7/14 for level 7 at Location3, and it can still be pressed to open the notice.
        /// </summary>
        BuyDisabled = 1,
        /// <summary>
        /// The level is reached exactly or passed: level 6 against a needed 6 reads 6/6 and is
        /// enough.
        /// </summary>
        BuyEnabled = 2,
        /// <summary>
        /// The island is bought. The text depends on where the player is: "Sail there" for another
        /// island, "Go fishing" for the current one.
        /// </summary>
        Enter = 3,
    }

    [Theory]
    [InlineData(7, Locations.Location1, Locations.Location3, Action.BuyDisabled, "7/14")]
    [InlineData(6, Locations.Location1, Locations.Location2, Action.BuyEnabled, "6/6")]
    [InlineData(9, Locations.Location2, Locations.Location1, Action.Enter, "Sail there")]
    [InlineData(9, Locations.Location2, Locations.Location2, Action.Enter, "Go fishing")]
    public void The_island_dialog_offers_the_one_action_its_state_allows(int level, Locations current, Locations island, Action action, string text)
    {
        using var rig = new MapRig();
        rig.Open(level, current, current);
        var dialog = rig.Tap(island);

        // In these rows an island can be entered exactly when it is bought, so the expected action
        // also stands for the purchase.
        var bought = action == Action.Enter;
        Assert.Equal(rig.Host.Locations.GetLocationTitle(island), dialog.titleTextInstance.Key);
        Assert.Equal(rig.Host.Locations.GetLocationDescription(island), dialog.descriptionTextInstance.Key);
        Assert.Equal(!bought, Shows(dialog.infoInstance));
        Assert.Equal(action == Action.BuyDisabled, Shows(dialog.locationClosedIconImageInstance));
        Assert.True(Shows(dialog.contentInstance));
        Assert.Equal(action == Action.BuyDisabled, Shows(dialog.buyDisabledButton));
        Assert.Equal(action == Action.BuyEnabled, Shows(dialog.buyEnabledButton));
        Assert.Equal(action == Action.Enter, Shows(dialog.enterToIslandButton));
        // The two buy buttons have separate amount labels, so the text must be read from the one
        // that is showing.
        var shownText = action switch
        {
            Action.BuyDisabled => dialog.buyDisabledAmountText.Text,
            Action.BuyEnabled => dialog.buyEnabledAmountText.Text,
            _ => TextOf(dialog.enterToIslandText),
        };
        Assert.Equal(text, shownText);
        // The exotic fish of the place, its picture at its own size, not caught by this player yet.
        var exotic = rig.Host.Locations.GetLocationFish(island).First(f => f.IsExotic);
        // Comparing the rectangle with the sprite's size catches a trophy picture that is
        // stretched to a fixed box.
        Assert.Equal(rig.Controller.GetExoticFishSprite(island)!.Size, dialog.trophyImageInstance.RectTransform.Size);
        // Single throws unless the key occurs exactly once, so this proves that the exotic fish's
        // picture was loaded and is listed once.
        Assert.Equal(exotic.Image, rig.Host.Runtime.Services.Get<Engine.Assets.AssetCatalogue>().LoadedKeys.Single(k => k == exotic.Image));
        Assert.True(Shows(dialog.trophyNotCatchTextInstance));
        Assert.Equal($"Stars 0/{rig.Host.Trophies.GetTrophiesStarsTotal(island)}", TextOf(dialog.trophyStatsTextInstance));
    }

    [Fact]
    public void Caught_trophies_show_as_caught_with_the_stars_collected()
    {
        using var rig = new MapRig();
        // The trophy has to be in storage before the map opens, so that the dialog finds it when
        // it is filled.
        rig.Host.Storage.UpdateTrophies([new Trophies { Fish = Fishes.ExoticFish1, Weight = 6f, Count = 1, IsViewed = true }]);
        rig.Open(3);
        var dialog = rig.Tap(Locations.Location1);

        Assert.False(Shows(dialog.trophyNotCatchTextInstance));
        // The star count is asked of the trophy manager instead of written here, so a change of
        // the weight limits in the tables does not break this test.
        var stars = rig.Host.Trophies.GetTrophiesStars(Locations.Location1);
        Assert.Equal($"Stars {stars}/{rig.Host.Trophies.GetTrophiesStarsTotal(Locations.Location1)}", TextOf(dialog.trophyStatsTextInstance));
    }

    [Fact]
    public void The_fish_list_names_the_common_fish_then_the_exotic_one_in_gold_and_follows_the_language()
    {
        using var rig = new MapRig();
        rig.Open(3);
        var dialog = rig.Tap(Locations.Location1);

        // The plain text form separates names with \r\n and puts the colour tag, never closed,
        // before the exotic fish. That works because the exotic fish comes last.
        Assert.Equal("Perch\r\nBream\r\nPike\r\nCarp\r\nCatfish\r\n<color=#f5b903>Golden Carp", rig.Controller.GetFishNamesText(Locations.Location1));
        AssertList(dialog, ["Perch", "Bream", "Pike", "Carp", "Catfish"], "Golden Carp");

        // The language changes while the dialog is open, so the list has to rebuild itself without
        // being opened again.
        rig.Host.Step("switch to Russian", h => h.Runtime.Services.Get<Engine.Localization.Localizer>().SelectLocale("ru"));
        rig.Host.Frames(2);

        AssertList(dialog, ["Окунь", "Лещ", "Щука", "Карп", "Сом"], "Золотой карп");
    }

    /// <summary>
    /// Checks the rows really drawn, in order: the common names in the kit's ink, then the exotic
    /// one in gold. It reads labels and not the controller's text, so it also covers how the colour
    /// tag is turned into a row.
    /// </summary>
    private static void AssertList(IslandInfo dialog, string[] common, string exotic)
    {
        // Rows already destroyed are left out, so that old rows from before a language change are
        // not counted with the new ones.
        var rows = dialog.fishListTextInstance.Lines.Children.Where(r => !r.GameObject.IsDestroyed).ToList();
        var labels = rows.Select(r => r.GameObject.GetComponentsInChildren<Label>().Single()).ToList();
        Assert.Equal([.. common, exotic], labels.Select(l => l.Text));
        Assert.All(labels.Take(common.Length), l => Assert.Equal(KitInk, l.Color));
        // The same gold as the tag #f5b903 in the controller's text: f5, b9 and 03 are its red,
        // green and blue.
        Assert.Equal(new Microsoft.Xna.Framework.Color(0xf5, 0xb9, 0x03), labels[^1].Color);
    }

    private static readonly Microsoft.Xna.Framework.Color KitInk = DeepCast.UI.Kit.KitStyle.Ink;

    /// <summary>
    /// Unlocking and travelling are two steps. The purchase is stored on the first press, and the
    /// journey waits for the booster dialog, so a player who stops there keeps the island but has
    /// not moved.
    /// </summary>
    [Fact]
    public void Unlocking_the_river_stores_it_at_once_asks_about_boosters_and_travels_only_when_that_is_submitted()
    {
        using var rig = new MapRig();
        rig.Open(6);
        var host = rig.Host;
        // Taken before the unlock, because opening the map may have saved already; what counts is
        // that the number grows afterwards.
        var saves = host.Saves;
        var dialog = rig.Tap(Locations.Location2);

        host.Step("unlock the river", h => Press(dialog.buyEnabledButton));
        Assert.Contains(Locations.Location2, host.Storage.GetPurchasedLocations());
        Assert.True(host.Saves > saves, "the unlock was saved");
        Assert.True(rig.Booster.IsShown);
        Assert.False(dialog.frame.IsOpen);
        // The river's island is bought now: no arrow, no lock, the open flag.
        var island = rig.Island(Locations.Location2);
        Assert.False(Shows(island.arrowImageInstance));
        Assert.False(Shows(island.closedIconInstance));
        Assert.True(Shows(island.openInstance));

        // Three game seconds pass without input, to show that no timer starts the journey by
        // itself.
        host.Step("the booster dialog waits", h => h.GameSeconds(3f));
        Assert.Equal(Locations.Location1, host.Locations.GetCurrentLocation());
        Assert.Equal(SceneNames.Map, host.ActiveScene);
        Assert.Null(ProjectContext.Instance.LoadingScreenProvider.CachedObject);

        host.Step("submit the booster dialog", h => Press(rig.Booster.submitButton));
        // The loading screen may be up for a short time, so the wait looks for it by name before
        // waiting for the lobby.
        host.Step("the middle loading screen shows", h => h.UntilReal(() => ProjectContext.Instance.LoadingScreenProvider.CachedObject is { Name: "LoadingMiddleScreen" }));
        // The current location has changed by the time the loading screen is seen, before the
        // lobby is back.
        Assert.Equal(Locations.Location2, host.Locations.GetCurrentLocation());
        // The active scene's name alone is not enough: the test also waits until loading is over
        // before it looks for lobby objects.
        host.Step("the lobby reloads", h => h.UntilReal(() => h.ActiveScene == SceneNames.Lobby && !h.Scenes.IsLoading));
        host.Step("the lobby starts", h => h.Frames(2));

        var river = host.Locations.GetLocationData(Locations.Location2);
        // The journey fills in the scenery of the location data. The lobby must then draw that
        // same background instance, which is checked below.
        Assert.NotNull(river.Background);
        Assert.NotNull(river.GameRocks);
        var background = host.Find<LobbyBackground>().Instance!;
        Assert.Same(river.Background, background.GetComponent<Image>()!.Sprite);
        Assert.Equal("Rapid River", TextOf(host.Find<ControlContainer>().locationTitleTextInstance));
    }

    /// <summary>
    /// The enter button has two paths. For the location the player is already in, it goes straight
    /// to the lobby without a loading screen or scenery loading.
    /// </summary>
    [Fact]
    public void Going_fishing_in_the_current_location_loads_nothing_and_reloads_the_lobby()
    {
        using var rig = new MapRig();
        rig.Open(9, Locations.Location2, Locations.Location2);
        var host = rig.Host;
        var dialog = rig.Tap(Locations.Location2);

        host.Step("go fishing", h => Press(dialog.enterToIslandButton));
        host.Step("the lobby reloads", h => h.UntilReal(() => h.ActiveScene == SceneNames.Lobby && !h.Scenes.IsLoading));

        Assert.Equal(Locations.Location2, host.Locations.GetCurrentLocation());
        Assert.Null(ProjectContext.Instance.LoadingScreenProvider.CachedObject);
        // Still null after the lobby is back, which proves that the scenery was not loaded on this
        // path.
        Assert.Null(host.Locations.GetLocationData(Locations.Location2).Background);
    }

    [Fact]
    public void A_level_too_low_says_so_and_records_nothing()
    {
        using var rig = new MapRig();
        rig.Open(7);
        var host = rig.Host;
        var saves = host.Saves;
        var dialog = rig.Tap(Locations.Location3);

        // The button is named disabled but takes presses: the press is what brings up the notice
        // with the needed level.
        host.Step("press the locked unlock", h => Press(dialog.buyDisabledButton));
        host.Frames(2);

        var notEnough = rig.Notice.dialog!;
        Assert.True(notEnough.IsShown);
        Assert.Equal(14, rig.Notice.ShownLevel);
        Assert.StartsWith("Opens at level 14", TextOf(notEnough.description));
        Assert.True(notEnough.actionButton.GameObject.ActiveSelf);
        Assert.Equal([Locations.Location1], host.Storage.GetPurchasedLocations());
        // An equal save count shows that the refusal wrote nothing at all, not merely that no
        // purchase was added.
        Assert.Equal(saves, host.Saves);
        Assert.Equal(Locations.Location1, host.Locations.GetCurrentLocation());
        Assert.Equal(SceneNames.Map, host.ActiveScene);
        Assert.False(rig.Booster.IsShown);
    }

    [Fact]
    public void A_player_at_level_7_sees_7_of_10_on_a_location_needing_level_10()
    {
        // The needed level is changed from the shipped 14 to 10, so 7/10 can come from the table
        // alone and not from a number fixed in the dialog.
        using var rig = new MapRig(t => t[Locations.Location3]["level"] = 10);
        rig.Open(7);
        var dialog = rig.Tap(Locations.Location3);

        Assert.True(Shows(dialog.buyDisabledButton));
        Assert.Equal("7/10", dialog.buyDisabledAmountText.Text);
    }

    [Fact]
    public void An_inactive_location_shows_only_its_title_description_picture_and_trophy()
    {
        using var rig = new MapRig(t => t[Locations.Location3]["isActive"] = false);
        // Level 20 is above the 14 that Location3 needs, so the inactive flag is the one thing
        // that can keep the island closed here.
        rig.Open(20, Locations.Location2, Locations.Location2);
        var island = rig.Island(Locations.Location3);
        Assert.Equal(rig.Host.Locations.GetLocationDisabledIcon(Locations.Location3), island.ShownIcon);
        Assert.False(Shows(island.arrowImageInstance));

        var dialog = rig.Tap(Locations.Location3);

        Assert.Equal("Location3", dialog.titleTextInstance.Key);
        Assert.Equal("Location3_description", dialog.descriptionTextInstance.Key);
        Assert.True(Shows(dialog.infoInstance));
        Assert.NotNull(dialog.locationImageInstance.Sprite);
        Assert.True(Shows(dialog.trophyImageInstance));
        // The content block and the parts in it are checked one by one, so a part moved out of the
        // block would still be caught if it showed.
        Assert.False(Shows(dialog.contentInstance));
        Assert.False(Shows(dialog.fishListTextInstance));
        Assert.False(Shows(dialog.buyDisabledButton));
        Assert.False(Shows(dialog.buyEnabledButton));
        Assert.False(Shows(dialog.enterToIslandButton));
    }

    /// <summary>
    /// Position 0 is the end of the map where Location1 lies and 1 the end where Location5 lies.
    /// The first two and last two locations share an end, because the view cannot scroll past it.
    /// </summary>
    [Theory]
    [InlineData(Locations.Location1, 0f)]
    [InlineData(Locations.Location2, 0f)]
    [InlineData(Locations.Location3, 0.5f)]
    [InlineData(Locations.Location4, 1f)]
    [InlineData(Locations.Location5, 1f)]
    public void The_map_opens_scrolled_to_the_current_location(Locations current, float position)
    {
        using var rig = new MapRig();
        rig.Open(40, current, current);

        var scroll = rig.Host.Find<MapScroller>().scrollRect;
        Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
        // And the player's island is in view.
        var viewport = scroll.Viewport!.WorldRect;
        // The scroll number alone could be right while the layout is wrong, so the island's centre
        // is also tested against the viewport in world coordinates.
        var island = ((RectTransform)rig.Island(current).Transform).WorldRect;
        Assert.True(island.Center.Y > viewport.Y && island.Center.Y < viewport.YMax, $"{current}'s island at {island} is outside {viewport}");
        // The islands scroll below the title, never under its plate.
        var plate = (RectTransform)rig.Host.FindObject("TitlePlate").Transform;
        Assert.False(scroll.Viewport.WorldSpaceOverlaps(plate), $"the sea's view {viewport} runs under the title at {plate.WorldRect}");
    }

    /// <summary>
    /// One key has two meanings, and the open dialog comes first. The map must stay active after
    /// the first press, or a single press would throw the player out of the map.
    /// </summary>
    [Fact]
    public void The_back_key_closes_the_dialog_first_then_goes_back_to_the_lobby()
    {
        using var rig = new MapRig();
        rig.Open(3);
        var host = rig.Host;
        var dialog = rig.Tap(Locations.Location1);

        host.Step("back key", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        // Leaves time for the closing animation; the dialog's object turns inactive when that is
        // over.
        host.Step("the dialog goes", h => h.RealSeconds(0.6f));
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Equal(SceneNames.Map, host.ActiveScene);

        host.Step("back key again", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        host.Step("the lobby opens", h => h.Until(() => h.ActiveScene == SceneNames.Lobby));
    }

    [Fact]
    public void The_back_button_leads_to_the_lobby()
    {
        using var rig = new MapRig();
        rig.Open(3);

        rig.Host.Step("press back", h => h.FindObject("Back").GetComponent<Button>()!.Press());
        rig.Host.Step("the lobby opens", h => h.Until(() => h.ActiveScene == SceneNames.Lobby));
    }

    /// <summary>
    /// Travelling must be all or nothing: if the target's scenery fails, the location, the scene
    /// and the scenery of the old place are kept or restored, and the player is told.
    /// </summary>
    [Fact]
    public void A_location_whose_scenery_cannot_load_leaves_the_player_on_the_map_where_they_were()
    {
        // The path names a picture that does not exist, so loading the background fails in the
        // middle of the journey.
        using var rig = new MapRig(t => t[Locations.Location2]["backgroundReference"] = "location/Location2/NoSuchPicture");
        // The player is at Location1 with Location2 bought, so the dialog offers to sail and the
        // unlock step is skipped.
        rig.Open(9, Locations.Location1, Locations.Location2);
        var host = rig.Host;
        var dialog = rig.Tap(Locations.Location2);

        host.Step("sail to the river", h => Press(dialog.enterToIslandButton));
        // The task exists once the button has been pressed, so it is read after that step and kept
        // for the checks below.
        var travel = rig.Controller.Travel!;
        host.Step("the journey ends", h => h.UntilReal(() => travel.IsCompleted));

        // A completed task may also be a faulted one. Success here means that the controller
        // caught the loading error itself and ended the journey in order.
        Assert.True(travel.IsCompletedSuccessfully, "the failure was handled");
        Assert.Equal(SceneNames.Map, host.ActiveScene);
        Assert.Equal(Locations.Location1, host.Locations.GetCurrentLocation());
        Assert.True(host.Logged("Travelling to Location2 failed"));
        Assert.Equal(MapController.TravelFailedKey, rig.Notice.notice.ShownKey);
        Assert.Null(ProjectContext.Instance.LoadingScreenProvider.CachedObject);
        // The old location's scenery may come back after the journey's task has ended, so this
        // waits for it instead of checking at once.
        host.Step("the lake's scenery is back", h => h.UntilReal(() => h.Locations.GetLocationData(Locations.Location1).GameRocks != null));
        // Were this flag to stay set, the map would count as travelling for good; the back key
        // steps below prove that input works again.
        Assert.False(rig.Controller.IsTravelling);
        // The back key works again: it closes the dialog, then leaves the map.
        host.Step("back key", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        host.Step("the dialog goes", h => h.RealSeconds(0.6f));
        Assert.False(dialog.GameObject.ActiveSelf);
        host.Step("back key again", h => { h.Headless.Keyboard.Tap(Keys.Escape); h.Frames(2); });
        host.Step("the lobby opens", h => h.Until(() => h.ActiveScene == SceneNames.Lobby));
    }

    /// <summary>
    /// The three kinds of dialog content that give the panel different heights.
    /// </summary>
    public enum IslandState
    {
        Inactive = 0,
        Unlockable = 1,
        Bought = 2,
    }

    // Whatever parts the location's state shows, the panel holds them with little more than its padding.
    [Theory]
    [InlineData(IslandState.Inactive)]
    [InlineData(IslandState.Unlockable)]
    [InlineData(IslandState.Bought)]
    public void The_island_dialog_is_as_tall_as_the_parts_it_shows(IslandState state)
    {
        using var rig = new MapRig(t => t[Locations.Location3]["isActive"] = state != IslandState.Inactive);
        rig.Open(20, Locations.Location2, Locations.Location2);
        // A bought island has to be Location2, where the player is. Location3 serves the other two
        // states, with its active flag set by the row.
        var dialog = rig.Tap(state == IslandState.Bought ? Locations.Location2 : Locations.Location3);
        rig.Host.Step("settle", h => h.RealSeconds(0.5f));

        Assert.Equal(state == IslandState.Inactive, !Shows(dialog.contentInstance));
        // The share of the panel left empty, where 0.12 means 12 percent. A panel of fixed height
        // would fail for Inactive, which hides the whole content block.
        var spare = LayoutCheck.SpareShare(dialog.frame);
        Assert.True(spare <= 0.12f, $"the panel ({dialog.frame.Panel.Size.Y} tall) is {spare:P0} empty plate");
    }
}
