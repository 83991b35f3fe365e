/*
 * Checks the chest tables, which are keyed by location name. Check first tests the keys, then goes
 * through the Locations values, so each location must have a table and a table under an unknown
 * key gets no further checks. CheckTable tests the chest rows of one location and hands each row
 * to CheckLines for its reward lines. Problems are added and checking goes on, so one pass reports
 * them together.
 */
using DeepCast.Config.Loading;
using DeepCast.Core.Types;

namespace DeepCast.Config.Validation;

/// <summary>Rules of the per-location chest tables in chests.json.</summary>
internal static class ChestRules
{
    private static readonly ChestTypes[] StarterKinds = [ChestTypes.Starter1, ChestTypes.Starter2, ChestTypes.Starter3];

    public static void Check(IReadOnlyDictionary<string, LocationChests> tables, FileProblems p)
    {
        // Parsing alone is not enough, because TryParse also accepts numbers. A key "1" fails
        // IsDefined if no member has that value, and otherwise fails the comparison, since the
        // member prints its name and not "1".
        foreach (var key in tables.Keys)
            p.Check(Enum.TryParse<Locations>(key, out var l) && Enum.IsDefined(l) && l.ToString() == key, key, "is not a location name");
        foreach (var location in Enum.GetValues<Locations>())
        {
            // Check returns the condition it was given, so table is non-null inside the branch.
            if (p.Check(tables.TryGetValue(location.ToString(), out var table), location.ToString(), "has no chest table (one per location)"))
                CheckTable(location, table!, p);
        }
    }

    private static void CheckTable(Locations location, LocationChests table, FileProblems p)
    {
        var kinds = new HashSet<ChestTypes>();
        foreach (var chest in table.Chests)
        {
            var entry = $"{location} {chest.Type} chest";
            // Add returns false for a kind already present, so the test also fills the set that
            // the starter check below reads.
            p.Check(kinds.Add(chest.Type), entry, "the kind has two rows (one row per kind)");
            p.Check(!string.IsNullOrWhiteSpace(chest.Image), entry, "image must not be empty");
            p.Check(chest.Chance is >= 0 and <= 100, entry, "chance must be from 0 to 100");
            p.Check(chest.Minutes >= 0, entry, "minutes must not be negative");
            p.Check(chest.GuarantyRewards >= 0, entry, "guarantyRewards must not be negative");
            p.Check(chest.ExtraStartPrice >= 0, entry, "extraStartPrice must not be negative");
            p.Check(chest.PossibleRewards.Count > 0, entry, "needs at least one reward line");
            CheckLines(chest, entry, p);
        }
        if (location == Locations.Location1)
        {
            // The tutorial stages its three starter chests from the first location's table.
            foreach (var starter in StarterKinds)
                p.Check(kinds.Contains(starter), location.ToString(), $"needs a {starter} chest for the tutorial");
        }
    }

    private static void CheckLines(ChestEntity chest, string chestEntry, FileProblems p)
    {
        var types = new HashSet<ClaimedRewardTypes>();
        for (var i = 0; i < chest.PossibleRewards.Count; i++)
        {
            var line = chest.PossibleRewards[i];
            var entry = $"{chestEntry}, reward line {i + 1} ({line.Type})";
            p.Check(types.Add(line.Type), entry, "the reward type has two lines (one line per type)");
            p.Check(line.Chance is >= 0 and <= 100, entry, "chance must be from 0 to 100");
            p.Check(line.From >= 0, entry, "from must not be negative");
            // Equal bounds pass: 5 to 5 is fine, 6 to 5 is not. Together with the check on from,
            // this also keeps to from being negative.
            p.Check(line.From <= line.To, entry, $"from {line.From} is above to {line.To}");
            // Only RandomBonus lines have their bonuses list checked.
            if (line.Type != ClaimedRewardTypes.RandomBonus)
                continue;
            // Tested apart from the next rule, because All is true for an empty list and would let
            // it through.
            p.Check(line.Bonuses.Count > 0, entry, "a RandomBonus line needs a non-empty bonuses list");
            // The drawn kind is granted as it is; RandomBonus itself cannot be granted.
            p.Check(line.Bonuses.All(b => b.Type != BonusesTypes.RandomBonus), entry, "bonuses must name concrete kinds, not RandomBonus");
        }
    }
}
