/*
 * Compares the record's own ToJson with JsonSerializer under StorageJson.WriteOptions. For each
 * name in States, Prepare puts a fresh record into that state and the two texts must be identical.
 * A separate test writes a long text and then a short one from the same record, to catch leftovers
 * between writes. No expected JSON is kept here, so a change to the options changes what the
 * writer has to produce.
 */
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Storage;
using DeepCast.Testing.Fakes;

namespace DeepCast.Tests.Storage;

/// <summary>
/// The record writes its own text, field by field, for speed; the serializer's options for the record say what that
/// text must be. Each case is a record in a state the writer could get wrong: a field added to the record and left
/// out of the writer, a key spelt differently, a different order, an absent value written another way.
/// </summary>
public class RecordWriterTests
{
    /// <summary>
    /// Each name must have a case in Prepare. A name without one throws there, while a case whose
    /// name is missing here is simply never run.
    /// </summary>
    public static TheoryData<string> States => new()
    {
        "reset", "full", "absent members", "absent parts inside", "awkward text", "edge numbers", "accessibility", "derived chest", "every printable character", "larger than a first buffer",
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_record_writes_exactly_what_the_serializer_writes(string state)
    {
        var record = new TestFakes().Record();
        Prepare(record, state);

        Assert.Equal(JsonSerializer.Serialize(record, StorageJson.WriteOptions), record.ToJson());
    }

    [Fact]
    public void A_text_written_after_a_longer_one_holds_nothing_of_it()
    {
        var record = new TestFakes().Record();
        DataStorageJsonTests.Fill(record);
        // The long text has to be written first, since only then could part of it show up in the
        // shorter one.
        var full = record.ToJson();
        record.Reset();

        var reset = record.ToJson();

        // Guards the test's own premise: if the reset text were not shorter, a leftover tail could
        // go unnoticed.
        Assert.True(reset.Length < full.Length);
        Assert.Equal(JsonSerializer.Serialize(record, StorageJson.WriteOptions), reset);
    }

    private static void Prepare(DataStorage s, string state)
    {
        switch (state)
        {
            // A new record is already in this state, so there is nothing to prepare.
            case "reset":
                break;
            case "full":
                DataStorageJsonTests.Fill(s);
                break;
            case "absent members":
                // Goes through the member list instead of naming members, so one added to that
                // list is covered without a change here. Value types, Nullable ones included, are
                // skipped.
                foreach (var member in StorageJson.RecordMembers)
                    if (!member.PropertyType.IsValueType) member.Set!(s, null);
                break;
            case "absent parts inside":
                // Nulls are placed at several depths: a whole part, a field inside a part, and an
                // element of a list. Each is a separate place where the writer has to handle null.
                s.UpdateBonuses(null!);
                s.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = null! });
                // Works only while the getter returns the record's own list. Added to a copy, the
                // null would never reach the text.
                s.GetReceivedSkins().Add(null!);
                s.SetLocationEquipmentLevels(Locations.Location3, null!);
                s.UpdateTrophies([null!]);
                s.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = ["2025-03-13", null!], Rewards = [null!] });
                s.UpdateChestsQueue([null!, new CollectedChest { OpenedAt = null! }]);
                s.GetPurchasedSpecialOffers().AddRange([null!, new PurchasedSpecialOffer { date = null! }]);
                s.GetPromotedSpecialOffers().AddRange([null!, new PromotedSpecialOffer { availableBy = null! }]);
                s.UpdateLanguage(null!);
                break;
            case "awkward text":
                // Quotes, backslashes, control characters, markup, non-Latin letters, a character outside the basic plane.
                const string Text = "\"q\" \\ / \b\f\n\r\t \u0001\u001f <a>&'+ ünï кириллица € 😀 \u2028\u2029 \u007f";
                // The same text goes into a direct member, a nested field and a list element, so
                // escaping is checked on each of these routes.
                s.UpdateLanguage(Text);
                s.UpdateLastFreeCoinsTimeout(Text);
                s.UpdateTemporaryBonuses(new TemporaryBonuses { royalHook = Text });
                s.UpdateClaimedRewards(new ClaimedDailyRewards { ClaimedDates = [Text] });
                break;
            case "edge numbers":
                // Loading raw JSON sets the limits of long and int in one step, without going
                // through the methods that add to a balance.
                s.Load("""{"_coins":-9223372036854775808,"_diamonds":-2147483648,"_exp":9223372036854775807,"_tutorialStep":2147483647}""");
                // 16777217 is 2^24 + 1, which a float cannot hold, so it becomes 16777216.
                // Negative zero keeps its sign, and float.Epsilon is the smallest positive float.
                // The index also gives counts from 0 down to -6.
                s.UpdateTrophies([.. new[] { 0.1f, float.Epsilon, float.MaxValue, -0f, 1e-7f, 16777217f, 1234.5f }
                    .Select((weight, i) => new Trophies { Fish = (Fishes)i, Weight = weight, Count = -i })]);
                s.UpdateClaimedRewards(new ClaimedDailyRewards { Rewards = [new EntityReward(ClaimedRewardTypes.Coins, long.MinValue)] });
                break;
            case "every printable character":
                // 0x60 characters from 0x20 run up to 0x7F, so the delete character is included
                // with the printable ones.
                s.UpdateLanguage(string.Concat(Enumerable.Range(0x20, 0x60).Select(c => (char)c)));
                s.UpdateLastFreeCoinsTimeout(string.Concat(Enumerable.Range(0, 0x20).Select(c => (char)c)) + "\u00a0\u00ff\u0100\ufeff\uffff");
                // Each escaped character alone among plain ones, and a plain text with none.
                s.UpdateChestsQueue([.. new[] { "say \"hi\"", "a\\b", "tab\there", "\u007f", "é", "plain text" }.Select(t => new CollectedChest { OpenedAt = t })]);
                break;
            case "larger than a first buffer":
                // The dates alone take about 26,000 characters: 2000 of them, each ten characters
                // plus quotes and a comma. The shift stops at 62, so amounts run from 1 to 2^62
                // and never turn negative.
                s.UpdateClaimedRewards(new ClaimedDailyRewards
                {
                    ClaimedDates = [.. Enumerable.Range(0, 2000).Select(d => new DateTime(2020, 1, 1).AddDays(d).ToString("yyyy-MM-dd"))],
                    Rewards = [.. Enumerable.Range(0, 2000).Select(i => new EntityReward((ClaimedRewardTypes)(i % 18), 1L << (i % 63)))],
                });
                break;
            case "accessibility":
                s.Load("""{"_settings":{"uiScale":130,"colorBlind":true,"reducedMotion":true,"isLanguageChanged":true}}""");
                break;
            case "derived chest":
                // The queue gets a subclass with a field of its own. System.Text.Json goes by a
                // list's declared element type unless told otherwise, and the writer must treat
                // OpeningMinutes the same way.
                s.UpdateChestsQueue([new ConfiguredChest { Type = ChestTypes.Epic, Location = Locations.Location4, OpeningMinutes = 30 }]);
                break;
            default:
                // Without this, a misspelt state would quietly test a reset record and pass.
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
    }

    private sealed class ConfiguredChest : CollectedChest
    {
        public int OpeningMinutes;
    }
}
