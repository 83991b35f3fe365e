/*
 * The JSON form of the DataStorage record is pinned down here: the exact text of a reset record,
 * what Load accepts, and what it refuses. Most tests fill a record with non-default values, change
 * or load something, and compare ToJson before and after, so a change in key order or formatting
 * breaks them as well as a lost value. Load must be all or nothing: a failing text leaves the
 * record as it was. Fill is shared with DataStorageSaveTests and has to touch any field added to
 * the record, or the round trip proves nothing for it.
 */
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

public class DataStorageJsonTests
{
    // One line per group of keys here; the record itself is written on one line.
    private static readonly string ResetJson = string.Concat("""
        {"_coins":0,"_diamonds":0,"_chestSpeedUpCards":0,"_x3RewardCards":0,"_openChestKeyBronze":0,"_openChestKeySilver":0,"_openChestKeyGold":0,"_exp":0,
        "_bonuses":{"items":[{"type":5,"count":1},{"type":2,"count":1},{"type":6,"count":1},{"type":0,"count":1},{"type":1,"count":1},
        {"type":3,"count":1},{"type":4,"count":1},{"type":7,"count":1},{"type":8,"count":1},{"type":9,"count":1}]},
        "_temporaryBonuses":{"royalHook":""},"_location":0,"_purchasedLocations":[0],"_skin":0,"_receivedSkins":[{"Type":0,"IsViewed":true}],
        "_upgrades":{"Location1":{"Simple":0,"Extra":0},"Location2":{"Simple":0,"Extra":0},"Location3":{"Simple":0,"Extra":0},
        "Location4":{"Simple":0,"Extra":0},"Location5":{"Simple":0,"Extra":0}},
        "_trophies":[],"_claimedDailyRewards":{"ClaimedDates":[],"Rewards":[]},"_currentQuest":{"id":0,"progress":0,"reward":0},"_chests":{"Queue":[]},
        "_purchasedSpecialOffers":[],"_promotedSpecialOffers":[],"_lastFreeDiamondsTimeout":"","_lastFreeCoinsTimeout":"","_updatedAt":"",
        "_gameStartedCount":0,"_tutorialStep":0,"_isAdvForceEnabled":false,
        "_settings":{"music":true,"sound":true,"vibration":true,"language":"en","isLanguageChanged":false},
        "_socialSettings":{"inFavorite":false,"isShareRewarded":false,"shortcutCreated":false,"isReviewRequested":false}}
        """.Split('\n').Select(line => line.Trim()));

    [Fact]
    public void A_reset_record_serializes_to_the_exact_text()
    {
        var storage = new TestFakes().Record();
        // A new record must already equal a reset one; the second comparison, after Fill, shows
        // that Reset also clears changed values, lists and the save time.
        Assert.Equal(ResetJson, storage.ToJson());

        Fill(storage);
        storage.Reset();
        Assert.Equal(ResetJson, storage.ToJson());
    }

    [Fact]
    public void Loading_an_empty_object_or_null_changes_nothing()
    {
        var storage = new TestFakes().Record();
        Fill(storage);
        var before = storage.ToJson();

        storage.Load("{}");
        // Null stands for no text and is ignored, unlike the empty string, which Load rejects as
        // malformed JSON.
        storage.Load(null);
        // Unknown keys are skipped without an error, so a text holding a key this record does not
        // know still loads.
        storage.Load("""{"_someFutureKey":[1,2]}""");

        Assert.Equal(before, storage.ToJson());
    }

    [Fact]
    public void Loading_replaces_only_the_keys_present_and_nested_values_whole()
    {
        var storage = new TestFakes().Record();
        storage.AddCoins(50);
        storage.UpdateMusicEnabled(false);
        storage.UpdateLanguage("ru");

        // Coins are absent from this text and stay at 50. Settings are present but hold only the
        // sound flag, so music goes from false back to its default of true.
        storage.Load("""{"_diamonds":3,"_settings":{"sound":false}}""");

        Assert.Equal(50, storage.GetCoins());
        Assert.Equal(3, storage.GetDiamonds());
        Assert.False(storage.IsSoundEnabled());
        // The settings object was replaced whole: its missing members take their defaults, not the old values.
        Assert.True(storage.IsMusicEnabled());
        // The language was "ru" before the load; the default "en" shows that it was not merged
        // from the old settings.
        Assert.Equal("en", storage.GetLanguage());
    }

    [Fact]
    public void A_full_record_survives_a_round_trip()
    {
        var original = new TestFakes().Record();
        Fill(original);
        var text = original.ToJson();

        var copy = new TestFakes().Record();
        copy.Load(text);

        // Equal texts alone would not reveal a value that the writer drops, because both texts
        // would lack it. The two checks that follow therefore read nested values from the copy.
        // 1234.5 is exact in a float, so it can be compared without a tolerance.
        Assert.Equal(text, copy.ToJson());
        Assert.Equal(1234.5f, copy.GetTrophies()[0].Weight);
        Assert.Equal("2025-03-14 10:00:00", copy.GetChests()[0].OpenedAt);
    }

    [Fact]
    public void A_reset_and_saved_record_loads_into_another_with_equal_fields()
    {
        var storage = new TestFakes().Record();
        Fill(storage);
        // Reset leaves the save time empty, so it is the Save after it that supplies the stamp
        // checked below.
        storage.Reset();
        storage.Save();

        var copy = new TestFakes().Record();
        // A non-zero balance in the target shows that a zero in the text is really applied and not
        // skipped as a default.
        copy.AddCoins(9);
        copy.Load(storage.ToJson());

        Assert.Equal(storage.ToJson(), copy.ToJson());
        Assert.Equal("2025-03-14 09:26:53", copy.GetUpdatedAt());
        // The order matters as well as the content: it is the order in which the reset text lists
        // the bonuses, starting with types 5, 2 and 6.
        Assert.Equal(
            new[] { BonusesTypes.CatchLimit, BonusesTypes.LessObstacles, BonusesTypes.TrophyFishChance, BonusesTypes.FrozenFish, BonusesTypes.BestCatch,
                    BonusesTypes.LineLevel, BonusesTypes.FishCost, BonusesTypes.ExoticFishChance, BonusesTypes.SameFish, BonusesTypes.DisabledSpecialObstacles },
            copy.GetBonuses().Select(b => b.type));
        Assert.All(copy.GetBonuses(), b => Assert.Equal(1, b.count));
    }

    [Fact]
    public void Absent_strings_and_lists_are_written_as_empty()
    {
        var storage = new TestFakes().Record();
        // The getter hands out the record's own object, so this null lands directly in the state
        // that ToJson writes.
        storage.GetClaimedRewards().ClaimedDates = null!;
        storage.GetChests().Add(new CollectedChest { OpenedAt = null! });
        storage.UpdateTrophies(null!);

        var text = storage.ToJson();

        Assert.Contains("\"_trophies\":[]", text);
        Assert.Contains("\"ClaimedDates\":[]", text);
        Assert.Contains("\"OpenedAt\":\"\"", text);
        // No assertion is needed, since a throwing Load fails the test. Load refuses null for the
        // trophies, so writing a null list as null would produce a save that could not be read
        // back.
        new TestFakes().Record().Load(text);
    }

    [Fact]
    public void A_derived_chest_is_saved_with_the_three_chest_fields_only()
    {
        var storage = new TestFakes().Record();
        storage.UpdateChestsQueue([new ConfiguredChest { Type = ChestTypes.Rare, OpeningMinutes = 30 }]);

        // The match runs to the closing brace of the chest, so an OpeningMinutes key written
        // anywhere inside it would break it. A serializer that followed the runtime type would add
        // one.
        Assert.Contains("\"_chests\":{\"Queue\":[{\"Type\":1,\"Location\":0,\"OpenedAt\":\"\"}]}", storage.ToJson());
    }

    /// <summary>
    /// The cases cover a wrong JSON kind, a fraction or 3000000000 (above the int maximum of
    /// 2147483647) for an int, numbers outside an enum, enum names instead of numbers, null, and
    /// bad dates such as month 13. Claimed dates hold a day only, so one with a time of day is
    /// refused. Errors deep inside a nested value must still name the top-level key.
    /// </summary>
    [Theory]
    [InlineData("_coins", "\"5\"")]
    [InlineData("_diamonds", "1.5")]
    [InlineData("_diamonds", "3000000000")]
    [InlineData("_location", "9")]
    [InlineData("_location", "\"Location2\"")]
    [InlineData("_isAdvForceEnabled", "1")]
    [InlineData("_settings", "null")]
    [InlineData("_settings", "{\"music\":\"yes\"}")]
    [InlineData("_bonuses", "[]")]
    [InlineData("_trophies", "null")]
    [InlineData("_trophies", "[null]")]
    [InlineData("_trophies", "{}")]
    [InlineData("_updatedAt", "5")]
    [InlineData("_updatedAt", "null")]
    [InlineData("_updatedAt", "\"yesterday\"")]
    [InlineData("_chests", "{\"Queue\":[{\"Type\":0,\"Location\":0,\"OpenedAt\":\"2025-13-01 00:00:00\"}]}")]
    [InlineData("_claimedDailyRewards", "{\"ClaimedDates\":[\"2025-03-14 10:00:00\"],\"Rewards\":[]}")]
    [InlineData("_claimedDailyRewards", "{\"ClaimedDates\":[],\"Rewards\":[{\"Type\":99,\"Amount\":1}]}")]
    public void A_wrong_value_is_an_error_naming_the_key_and_nothing_changes(string key, string value)
    {
        var storage = new TestFakes().Record();
        storage.AddCoins(3);
        var before = storage.ToJson();

        // The valid 99 coins stand before the bad value, so a Load that applied keys while reading
        // would leave 99 where the record had 3. In the first case the coins key simply occurs
        // twice, and the second value is the bad one.
        var error = Assert.Throws<JsonException>(() => storage.Load($"{{\"_coins\":99,\"{key}\":{value}}}"));

        Assert.Contains(key, error.Message);
        Assert.Equal(before, storage.ToJson());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"_coins\":1,")]
    [InlineData("[]")]
    [InlineData("\"storage\"")]
    public void Malformed_or_non_object_text_raises_a_json_error(string text)
    {
        var storage = new TestFakes().Record();
        var before = storage.ToJson();

        // Assert.Throws accepts only the exact type, so a class derived from JsonException, such
        // as the one System.Text.Json's reader raises internally, would fail here.
        Assert.Throws<JsonException>(() => storage.Load(text));
        Assert.Equal(before, storage.ToJson());
    }

    /// <summary>Gives every field a value other than its default.</summary>
    internal static void Fill(DataStorage s)
    {
        // The coin amount is beyond 32 bits, so the round trip covers the wide number too.
        s.AddCoins(1_000_000_000_000); s.AddDiamonds(2); s.AddChestSpeedUpCards(3); s.AddX3RewardCards(4);
        s.AddOpenChestKeyBronze(5); s.AddOpenChestKeySilver(6); s.AddOpenChestKeyGold(7); s.AddExp(8);
        s.UpdateBonuses([new CollectedBonusItem(BonusesTypes.SameFish, 4)]);
        s.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = "2025-03-14 11:00:00" });
        s.UpdateLocation(Locations.Location3);
        s.AddPurchasedLocation(Locations.Location2);
        s.UpdateSkin(SkinTypes.Boris);
        s.AddReceivedSkins(SkinTypes.Boris);
        s.UpgradeLocationEquipment(Locations.Location5, LocationUpgradesType.Extra, 3);
        s.UpdateTrophies([new Trophies { Fish = Fishes.ExoticFish2, Weight = 1234.5f, Count = 2, Rewarded = 1, IsViewed = true }]);
        s.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = ["2025-03-13"], Rewards = [new EntityReward(ClaimedRewardTypes.LineLevel, 2)] });
        s.UpdateCurrentQuest(new CurrentQuest { id = 4, progress = 2, reward = ClaimedRewardTypes.Diamonds });
        s.UpdateChestsQueue([new CollectedChest { Type = ChestTypes.Starter2, Location = Locations.Location2, OpenedAt = "2025-03-14 10:00:00" }]);
        s.AddPurchasedSpecialOffer(new PurchasedSpecialOffer { date = "2025-03-01 08:00:00", id = SpecialOfferList.ThatIsTheCatch });
        s.UpdatePromotedSpecialOffer(new PromotedSpecialOffer { id = SpecialOfferList.TreasureHunter, availableBy = "2025-03-20 08:00:00", autoPromoted = 1, autoPromote = true });
        s.UpdateLastFreeDiamondsTimeout("2025-03-14 12:00:00");
        s.UpdateLastFreeCoinsTimeout("2025-03-14 13:00:00");
        s.UpdateGameStartedCount(12);
        s.UpdateTutorialStep(5);
        // The flag is set by loading a single key, which leaves the fields filled so far
        // untouched. The setters that follow save the record again, so the flag reaches the stored
        // text as well; DataStorageSaveTests compares the settings file right after Fill.
        s.Load("""{"_isAdvForceEnabled":true}""");
        s.UpdateMusicEnabled(false); s.UpdateSoundEnabled(false); s.UpdateVibrationEnabled(false); s.UpdateLanguage("uz");
        s.DisableFavoriteRequest(); s.AddShareReward(); s.DisableShortcutRequest(); s.ReviewRequested();
    }

    /// <summary>
    /// Adds a public field to the saved chest type, to show that a subclass placed in the queue
    /// does not leak its own data into the save.
    /// </summary>
    private sealed class ConfiguredChest : CollectedChest
    {
        public int OpeningMinutes;
    }
}
