/*
 * Writes the quest, chest, special offer and settings parts of the save record as compact JSON.
 * Each overload first lets Null deal with an absent object, then opens an object, writes its
 * fields in a fixed order and closes it. The writer adds the commas but checks no structure, so a
 * missed end call would give broken JSON without an error. Keys are literal bytes, so renaming a
 * field does not rename its key.
 */
namespace DeepCast.Storage.Json;

internal static partial class RecordParts
{
    public static void Write(CompactJsonWriter w, CurrentQuest? quest)
    {
        if (Null(w, quest)) return;
        w.WriteStartObject();
        w.WriteNumber("id"u8, quest.id);
        w.WriteNumber("progress"u8, quest.progress);
        w.WriteNumber("reward"u8, (int)quest.reward);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, Chests? chests)
    {
        if (Null(w, chests)) return;
        w.WriteStartObject();
        w.WritePropertyName("Queue"u8);
        // Write resolves to the overload for the queue's element type; a null Queue comes out as
        // [].
        WriteList(w, chests.Queue, Write);
        w.WriteEndObject();
    }

    // Only the three saved fields, whatever richer chest the queue holds.
    public static void Write(CompactJsonWriter w, CollectedChest? chest)
    {
        if (Null(w, chest)) return;
        w.WriteStartObject();
        w.WriteNumber("Type"u8, (int)chest.Type);
        w.WriteNumber("Location"u8, (int)chest.Location);
        w.WriteString("OpenedAt"u8, chest.OpenedAt ?? "");
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, PurchasedSpecialOffer? offer)
    {
        if (Null(w, offer)) return;
        w.WriteStartObject();
        w.WriteString("date"u8, offer.date ?? "");
        w.WriteNumber("id"u8, (int)offer.id);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, PromotedSpecialOffer? offer)
    {
        if (Null(w, offer)) return;
        w.WriteStartObject();
        w.WriteNumber("id"u8, (int)offer.id);
        w.WriteString("availableBy"u8, offer.availableBy ?? "");
        // autoPromoted is written as a number while the similarly named autoPromote below is a
        // boolean, so swapping the two keys would change the saved types.
        w.WriteNumber("autoPromoted"u8, offer.autoPromoted);
        w.WriteBoolean("autoPromote"u8, offer.autoPromote);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, Settings? settings)
    {
        if (Null(w, settings)) return;
        w.WriteStartObject();
        w.WriteBoolean("music"u8, settings.music);
        w.WriteBoolean("sound"u8, settings.sound);
        w.WriteBoolean("vibration"u8, settings.vibration);
        w.WriteString("language"u8, settings.language ?? "");
        w.WriteBoolean("isLanguageChanged"u8, settings.isLanguageChanged);
        // The accessibility choices only once they differ from the defaults.
        if (settings.uiScale is { } scale) w.WriteNumber("uiScale"u8, scale);
        // A false flag leaves its key out, so whatever reads the record has to take a missing key
        // as false. With both flags off and uiScale null, the object ends at isLanguageChanged.
        if (settings.colorBlind) w.WriteBoolean("colorBlind"u8, true);
        if (settings.reducedMotion) w.WriteBoolean("reducedMotion"u8, true);
        w.WriteEndObject();
    }

    public static void Write(CompactJsonWriter w, SocialSettings? social)
    {
        if (Null(w, social)) return;
        w.WriteStartObject();
        w.WriteBoolean("inFavorite"u8, social.inFavorite);
        w.WriteBoolean("isShareRewarded"u8, social.isShareRewarded);
        w.WriteBoolean("shortcutCreated"u8, social.shortcutCreated);
        w.WriteBoolean("isReviewRequested"u8, social.isReviewRequested);
        w.WriteEndObject();
    }
}
