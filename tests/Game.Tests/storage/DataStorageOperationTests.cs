/*
 * The operations of DataStorage on equipment, offers, skins, locations, chests and flags are run
 * against a record built by TestFakes. Results are read back through the getters, and the commits
 * of the fake saved games show how many saves an operation made. Several tests fix points that
 * callers depend on: getters expose the live lists, objects are held by reference, and an unknown
 * enum value throws before anything is changed or saved.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Hosting.Testing;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

public class DataStorageOperationTests
{
    [Fact]
    public void Upgrading_one_track_keeps_the_other_track_and_the_other_locations()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        // The levels given to the two locations all differ, so a mix-up of track or location gives
        // a visibly wrong pair.
        record.SetLocationEquipmentLevels(Locations.Location3, new LocationEquipmentLevels(2, 1));
        record.SetLocationEquipmentLevels(Locations.Location2, new LocationEquipmentLevels(5, 6));
        // Taken after the setup, so the count below covers the one upgrade and nothing from the
        // two calls above.
        var saves = fakes.SavedGames.Commits.Count;

        // The last argument is the new level, not an increment: extra goes from 1 to 4, not 5, and
        // simple stays at 2. Later simple becomes 9, not 11.
        record.UpgradeLocationEquipment(Locations.Location3, LocationUpgradesType.Extra, 4);

        var levels = record.GetLocationEquipmentLevels(Locations.Location3);
        Assert.Equal((2, 4), (levels.Simple, levels.Extra));
        var other = record.GetLocationEquipmentLevels(Locations.Location2);
        Assert.Equal((5, 6), (other.Simple, other.Extra));
        Assert.All(new[] { Locations.Location1, Locations.Location4, Locations.Location5 }, l =>
            Assert.Equal((0, 0), (record.GetLocationEquipmentLevels(l).Simple, record.GetLocationEquipmentLevels(l).Extra)));
        Assert.Equal(saves + 1, fakes.SavedGames.Commits.Count);

        record.UpgradeLocationEquipment(Locations.Location3, LocationUpgradesType.Simple, 9);
        levels = record.GetLocationEquipmentLevels(Locations.Location3);
        Assert.Equal((9, 4), (levels.Simple, levels.Extra));
    }

    [Fact]
    public void Unknown_location_or_track_raises_the_named_error_and_changes_nothing()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        var before = record.ToJson();

        // Casting 7 gives an enum value with no named location. Assert.Throws wants exactly
        // ArgumentException, so a subclass such as ArgumentOutOfRangeException would fail.
        var get = Assert.Throws<ArgumentException>(() => record.GetLocationEquipmentLevels((Locations)7));
        Assert.Equal("Unknown location: 7", get.Message);
        var set = Assert.Throws<ArgumentException>(() => record.SetLocationEquipmentLevels((Locations)7, new LocationEquipmentLevels()));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it is given one. The getter's message above must match in full.
        Assert.StartsWith("Unknown location: 7", set.Message);
        var upgrade = Assert.Throws<ArgumentException>(() => record.UpgradeLocationEquipment(Locations.Location1, (LocationUpgradesType)3, 1));
        Assert.StartsWith("Unknown type: 3", upgrade.Message);

        // Neither the setter nor the upgrade may save before it has checked its arguments.
        Assert.Empty(fakes.SavedGames.Commits);
        Assert.Equal(before, record.ToJson());
    }

    [Fact]
    public void Promoted_offer_is_replaced_only_when_id_and_expiry_both_match()
    {
        var fakes = new TestFakes();
        var storage = fakes.Record();
        storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = SpecialOfferList.StarterPack, availableBy = "2025-03-15 10:00:00" });
        // Same id and same expiry as the entry before, so it takes that entry's place and the list
        // still holds one offer, now with autoPromoted at 2.
        storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = SpecialOfferList.StarterPack, availableBy = "2025-03-15 10:00:00", autoPromoted = 2 });
        Assert.Single(storage.GetPromotedSpecialOffers());
        Assert.Equal(2, storage.GetPromotedSpecialOffers()[0].autoPromoted);

        // Only the expiry differs by a day, which makes it a separate offer.
        storage.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = SpecialOfferList.StarterPack, availableBy = "2025-03-16 10:00:00" });
        Assert.Equal(2, storage.GetPromotedSpecialOffers().Count);
        // Replacing saves just as adding does: three calls, three commits, although the list has
        // two entries.
        Assert.Equal(3, fakes.SavedGames.Commits.Count);
    }

    [Fact]
    public void Adv_is_disabled_by_a_purchased_offer_unless_forced_on_from_outside()
    {
        var storage = new TestFakes().Record();
        Assert.False(storage.IsAdvDisabled());

        var offer = new PurchasedSpecialOffer { id = SpecialOfferList.TackleGuru, date = "2025-03-14 09:00:00" };
        storage.AddPurchasedSpecialOffer(offer);
        Assert.True(storage.IsAdvDisabled());

        // The offer stays in the record; the loaded flag alone overrides it and turns adverts back
        // on.
        storage.Load("""{"_isAdvForceEnabled":true}""");
        Assert.False(storage.IsAdvDisabled());
    }

    [Fact]
    public void Removing_a_purchased_offer_removes_that_very_entry()
    {
        var storage = new TestFakes().Record();
        var first = new PurchasedSpecialOffer { id = SpecialOfferList.Aquaman, date = "2025-03-14 09:00:00" };
        // Equal to the first in both fields set, so only the reference tells them apart. Removal
        // by field values would take the first match and leave the twin, which Assert.Same would
        // catch.
        var twin = new PurchasedSpecialOffer { id = SpecialOfferList.Aquaman, date = "2025-03-14 09:00:00" };
        storage.AddPurchasedSpecialOffer(first);
        storage.AddPurchasedSpecialOffer(twin);

        storage.RemovePurchasedSpecialOffer(twin);

        Assert.Same(first, Assert.Single(storage.GetPurchasedSpecialOffers()));
    }

    /// <summary>
    /// The steps sit on both sides of the limit: 6 is still incomplete, while 7, the maximum step,
    /// opens both the review and completion.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(6, false, false)]
    [InlineData(7, true, true)]
    public void Review_and_tutorial_completion_open_at_the_last_step(int step, bool reviewAvailable, bool completed)
    {
        var storage = new TestFakes().Record();
        storage.UpdateTutorialStep(step);

        Assert.Equal(reviewAvailable, storage.IsReviewAvailable());
        Assert.Equal(completed, storage.IsTutorCompleted());
        Assert.Equal(completed, storage.IsTutorCompleted(step));
        Assert.Equal(7, storage.GetMaxTutorialStep());

        // Asking for the review once closes it for good at step 7; at the lower steps it was not
        // available to begin with.
        storage.ReviewRequested();
        Assert.False(storage.IsReviewAvailable());
    }

    [Fact]
    public void Social_flags_are_one_way_and_each_setter_saves()
    {
        var fakes = new TestFakes();
        var s = fakes.Record();
        Assert.True(s.IsFavoriteAvailable() && s.IsShareRewardAvailable() && s.IsShortcutAvailable());

        s.DisableFavoriteRequest();
        s.AddShareReward();
        s.DisableShortcutRequest();

        // The negated "or" needs all three flags to be off, just as the "and" above needed all
        // three to be on.
        Assert.False(s.IsFavoriteAvailable() || s.IsShareRewardAvailable() || s.IsShortcutAvailable());
        Assert.Equal(3, fakes.SavedGames.Commits.Count);
    }

    [Fact]
    public void Choosing_a_language_marks_it_as_changed()
    {
        var storage = new TestFakes().Record();
        Assert.Equal(("en", false), (storage.GetLanguage(), storage.GetIsLanguageChanged()));

        // One call changes two values, the language and the mark that it was chosen, so setting
        // even the default language through it is not the same as leaving it alone.
        storage.UpdateLanguage("kk");

        Assert.Equal(("kk", true), (storage.GetLanguage(), storage.GetIsLanguageChanged()));
    }

    [Fact]
    public void Added_skins_are_unviewed_and_locations_append_without_duplicate_check()
    {
        var storage = new TestFakes().Record();
        storage.AddReceivedSkins(SkinTypes.Boris);
        storage.AddPurchasedLocation(Locations.Location2);
        storage.AddPurchasedLocation(Locations.Location2);

        // The first entry is the skin a new record starts with, already viewed; the added one
        // follows it as unviewed.
        Assert.Equal(new[] { (SkinTypes.Redneck, true), (SkinTypes.Boris, false) },
            storage.GetReceivedSkins().Select(s => (s.Type, s.IsViewed)));
        // The repeated location is kept, so a caller that wants no duplicates has to check before
        // adding.
        Assert.Equal(new[] { Locations.Location1, Locations.Location2, Locations.Location2 }, storage.GetPurchasedLocations());
    }

    [Fact]
    public void Getters_return_the_records_own_lists_which_the_next_save_writes()
    {
        var fakes = new TestFakes();
        var record = fakes.Record();
        record.GetChests().Add(new CollectedChest { Type = ChestTypes.Epic, Location = Locations.Location4 });
        // The argument is the very list the record holds. An update that cleared its list before
        // copying the argument in would empty both and save no chests.
        record.UpdateChestsQueue(record.GetChests());

        var copy = new TestFakes().Record();
        copy.Load(fakes.SavedGames.Commits[^1].Text);
        var chest = Assert.Single(copy.GetChests());
        Assert.Equal((ChestTypes.Epic, Locations.Location4, ""), (chest.Type, chest.Location, chest.OpenedAt));
    }

    /// <summary>
    /// OpenedAt acts as the moment the chest becomes ready, not the moment it was started. An empty
    /// value means not started. With the clock at 09:26:53, a chest set for 09:26:54 has started
    /// but is not ready, while one set for 09:26:53 is ready in that same second.
    /// </summary>
    [Theory]
    [InlineData("", "2025-03-14 09:26:53", false, false)]
    [InlineData("2025-03-14 09:26:54", "2025-03-14 09:26:53", true, false)]
    [InlineData("2025-03-14 09:26:53", "2025-03-14 09:26:53", true, true)]
    [InlineData("2025-03-14 09:26:52", "2025-03-14 09:26:53", true, true)]
    public void Chest_is_ready_once_started_and_its_time_has_come(string openedAt, string now, bool started, bool ready)
    {
        var chest = new CollectedChest { OpenedAt = openedAt };
        var clock = FakeClockExtensions.StartingAt(DateTime.ParseExact(now, DataStorage.DateTimeFormat, null));

        Assert.Equal(started, chest.IsStarted());
        Assert.Equal(ready, chest.IsReady(clock));
    }
}
