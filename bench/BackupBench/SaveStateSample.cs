/*
 * Builds a fixed JSON object from constants and index arithmetic, with no random input or clock,
 * so repeated calls post the same bytes.
 */
using System.Text.Json;

namespace DeepCast.BackupBench;

/// <summary>A save state of a player some weeks in, to post as a realistic body (about 4 KB).</summary>
internal static class SaveStateSample
{
    public static string Json()
    {
        // Values are typed as object so that numbers, strings and sequences can share one
        // dictionary; the serializer writes each by its runtime type.
        var record = new Dictionary<string, object>
        {
            ["_coins"] = 1_284_500L,
            ["_diamonds"] = 312,
            ["_updatedAt"] = "2025-06-01 10:05:00",
            ["_currentLocation"] = 2,
            ["_exp"] = 48_210,
        };
        for (var location = 0; location < 5; location++)
        {
            record[$"_location{location}Upgrades"] = Enumerable.Range(0, 6).Select(kind => new { type = kind, level = (kind * 7 + location) % 25 });
            record[$"_location{location}Trophies"] = Enumerable.Range(0, 6).Select(fish => new { fish = location * 5 + fish, weight = 12.5 + fish, stars = fish % 4 });
        }
        record["_chests"] = Enumerable.Range(0, 4).Select(slot => new { slot, type = slot % 3, openAt = "2025-06-01 12:30:00" });
        // Even ids are claimed: quest 4 has progress 12 and claimed true, quest 5 has 15 and
        // false.
        record["_quests"] = Enumerable.Range(0, 12).Select(quest => new { id = quest, progress = quest * 3, claimed = quest % 2 == 0 });
        record["_bonuses"] = Enumerable.Range(0, 11).Select(bonus => new { type = bonus, amount = bonus + 1 });
        // The sequences above are lazy queries; they are enumerated only here, each becoming a
        // JSON array.
        return JsonSerializer.Serialize(record);
    }
}
