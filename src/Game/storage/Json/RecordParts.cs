/*
 * Turns parts of the save record into JSON through Write overloads, chosen by type, that append to
 * the caller's CompactJsonWriter. Parents write their own braces and keys, then hand nested items
 * to WriteList or another overload. Apart from the overload that takes a name, a call appends
 * exactly one complete value, an object or null, which lets calls nest after a property name or
 * inside a list. No state is kept here; the buffer and the comma tracking belong to the writer.
 */
using DeepCast.Core.Types;

namespace DeepCast.Storage.Json;

/// <summary>
/// Writes the parts of the save-state record as the serializer's options for it would (<see cref="StorageJson"/>):
/// enums as numbers, an absent string as "", an absent list as [], an absent object as null.
/// </summary>
internal static partial class RecordParts
{
    /// <summary>
    /// The brackets go out in either case, so a null list and an empty one both give []. Separators
    /// come from the writer: items 1 and 2 give [1,2] with no comma handling here. A null entry is
    /// left to the callback.
    /// </summary>
    public static void WriteList<T>(CompactJsonWriter w, List<T>? list, Action<CompactJsonWriter, T> write)
    {
        w.WriteStartArray();
        if (list != null)
            foreach (var item in list) write(w, item);
        w.WriteEndArray();
    }

    public static void Write(CompactJsonWriter w, CollectedBonuses? bonuses)
    {
        if (Null(w, bonuses)) return;
        w.WriteStartObject();
        w.WritePropertyName("items"u8);
        WriteList(w, bonuses.items, Write);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, CollectedBonusItem? item)
    {
        if (Null(w, item)) return;
        w.WriteStartObject();
        w.WriteNumber("type"u8, (int)item.type);
        w.WriteNumber("count"u8, item.count);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, TemporaryBonuses? bonuses)
    {
        if (Null(w, bonuses)) return;
        w.WriteStartObject();
        w.WriteString("royalHook"u8, bonuses.royalHook ?? "");
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, ReceivedSkin? skin)
    {
        if (Null(w, skin)) return;
        w.WriteStartObject();
        w.WriteNumber("Type"u8, (int)skin.Type);
        w.WriteBoolean("IsViewed"u8, skin.IsViewed);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, LocationUpgrades? upgrades)
    {
        if (Null(w, upgrades)) return;
        w.WriteStartObject();
        Write(w, "Location1"u8, upgrades.Location1);
        Write(w, "Location2"u8, upgrades.Location2);
        Write(w, "Location3"u8, upgrades.Location3);
        Write(w, "Location4"u8, upgrades.Location4);
        Write(w, "Location5"u8, upgrades.Location5);
        w.WriteEndObject();
    }

    private static void Write(CompactJsonWriter w, ReadOnlySpan<byte> name, LocationEquipmentLevels? levels)
    {
        // The name has to go out before the null check: absent levels then give "Location2":null,
        // while returning first would drop the key.
        w.WritePropertyName(name);
        if (Null(w, levels)) return;
        w.WriteStartObject();
        w.WriteNumber("Simple"u8, levels.Simple);
        w.WriteNumber("Extra"u8, levels.Extra);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, Trophies? trophy)
    {
        if (Null(w, trophy)) return;
        w.WriteStartObject();
        w.WriteNumber("Weight"u8, trophy.Weight);
        w.WriteNumber("Fish"u8, (int)trophy.Fish);
        w.WriteNumber("Count"u8, trophy.Count);
        w.WriteNumber("Rewarded"u8, trophy.Rewarded);
        w.WriteBoolean("IsViewed"u8, trophy.IsViewed);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, ClaimedDailyRewards? rewards)
    {
        if (Null(w, rewards)) return;
        w.WriteStartObject();
        w.WritePropertyName("ClaimedDates"u8);
        // Days are plain strings, so a lambda writes them instead of an overload; a null day
        // becomes "", whereas a null entry in Rewards becomes null.
        WriteList(w, rewards.ClaimedDates, static (w, day) => w.WriteStringValue(day ?? ""));
        w.WritePropertyName("Rewards"u8);
        WriteList(w, rewards.Rewards, Write);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, EntityReward? reward)
    {
        if (Null(w, reward)) return;
        w.WriteStartObject();
        w.WriteNumber("Type"u8, (int)reward.Type);
        w.WriteNumber("Amount"u8, reward.Amount);
        w.WriteEndObject();
    }

    // Null reports whether it wrote null in place of an absent object.
    private static bool Null<T>(CompactJsonWriter w, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] T? value) where T : class
    {
        // False means nothing was written and the caller goes on to the object. True means the
        // value is already complete, so the caller must return at once or a second value would
        // follow.
        if (value != null) return false;
        w.WriteNullValue();
        return true;
    }
}
