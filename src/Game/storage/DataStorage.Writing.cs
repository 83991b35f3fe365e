/*
 * Turns the record into its JSON text, field by field in the order of declaration, with nested
 * objects and list entries handed to RecordParts. ToJson calls it for saves to either destination,
 * and Load takes such text back in. All calls on one record share its writer, so two of them must
 * not overlap.
 */
using System.Text;
using DeepCast.Storage.Json;

namespace DeepCast.Storage;

public sealed partial class DataStorage
{
    // Every change saves the whole record, so its text is written by hand: the serializer's general path, run
    // between two flushes to disk, cost a save more than the rest of it together. RecordWriterTests hold this
    // writer to the serializer's output for the same record, so a field added above and forgotten here fails.
    private CompactJsonWriter? _jsonWriter;

    private string WriteJson()
    {
        // Created on the first call and reused by later saves. Clear has to come before the first
        // write, or the new object would follow the previous save's text.
        var w = _jsonWriter ??= new CompactJsonWriter();
        w.Clear();
        w.WriteStartObject();
        w.WriteNumber("_coins"u8, _coins);
        w.WriteNumber("_diamonds"u8, _diamonds);
        w.WriteNumber("_chestSpeedUpCards"u8, _chestSpeedUpCards);
        w.WriteNumber("_x3RewardCards"u8, _x3RewardCards);
        w.WriteNumber("_openChestKeyBronze"u8, _openChestKeyBronze);
        w.WriteNumber("_openChestKeySilver"u8, _openChestKeySilver);
        w.WriteNumber("_openChestKeyGold"u8, _openChestKeyGold);
        w.WriteNumber("_exp"u8, _exp);
        // A nested value takes two calls, the name and then the value; nothing may be written
        // between them.
        w.WritePropertyName("_bonuses"u8);
        RecordParts.Write(w, _bonuses);
        w.WritePropertyName("_temporaryBonuses"u8);
        RecordParts.Write(w, _temporaryBonuses);
        // Enums are stored as their numbers, so renumbering the members of Locations would change
        // what existing saves mean.
        w.WriteNumber("_location"u8, (int)_location);
        w.WritePropertyName("_purchasedLocations"u8);
        // The static lambda captures nothing, so a save allocates no closure for it.
        RecordParts.WriteList(w, _purchasedLocations, static (w, l) => w.WriteNumberValue((int)l));
        w.WriteNumber("_skin"u8, (int)_skin);
        w.WritePropertyName("_receivedSkins"u8);
        RecordParts.WriteList(w, _receivedSkins, RecordParts.Write);
        w.WritePropertyName("_upgrades"u8);
        RecordParts.Write(w, _upgrades);
        w.WritePropertyName("_trophies"u8);
        RecordParts.WriteList(w, _trophies, RecordParts.Write);
        w.WritePropertyName("_claimedDailyRewards"u8);
        RecordParts.Write(w, _claimedDailyRewards);
        w.WritePropertyName("_currentQuest"u8);
        RecordParts.Write(w, _currentQuest);
        w.WritePropertyName("_chests"u8);
        RecordParts.Write(w, _chests);
        w.WritePropertyName("_purchasedSpecialOffers"u8);
        RecordParts.WriteList(w, _purchasedSpecialOffers, RecordParts.Write);
        w.WritePropertyName("_promotedSpecialOffers"u8);
        RecordParts.WriteList(w, _promotedSpecialOffers, RecordParts.Write);
        // A null is written as "", so the key keeps a text value; the two dates below follow the
        // same rule.
        w.WriteString("_lastFreeDiamondsTimeout"u8, _lastFreeDiamondsTimeout ?? "");
        w.WriteString("_lastFreeCoinsTimeout"u8, _lastFreeCoinsTimeout ?? "");
        w.WriteString("_updatedAt"u8, _updatedAt ?? "");
        w.WriteNumber("_gameStartedCount"u8, _gameStartedCount);
        w.WriteNumber("_tutorialStep"u8, _tutorialStep);
        w.WriteBoolean("_isAdvForceEnabled"u8, _isAdvForceEnabled);
        w.WritePropertyName("_settings"u8);
        RecordParts.Write(w, _settings);
        w.WritePropertyName("_socialSettings"u8);
        RecordParts.Write(w, _socialSettings);
        w.WriteEndObject();
        // GetString builds a separate string, so the returned text survives the next call's Clear.
        return Encoding.UTF8.GetString(w.Written);
    }
}
