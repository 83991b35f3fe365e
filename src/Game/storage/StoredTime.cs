using System.Globalization;
using DeepCast.Core.Types;

namespace DeepCast.Storage;

/// <summary>
/// The moments the record keeps (chest timers, the royal hook's end, the save time) are UTC, written in the
/// record's "yyyy-MM-dd HH:mm:ss" form. A wall-clock time without a zone would move every running timer by an
/// hour at a daylight-saving change, and by the difference when the player's time zone changes.
/// </summary>
public static class StoredTime
{
    /// <summary>The clock's now, in UTC.</summary>
    public static DateTime Now(TimeProvider clock) => clock.GetUtcNow().UtcDateTime;

    /// <summary>A UTC moment as stored. A local time here is a mistake of the caller, so it is refused.</summary>
    public static string Format(DateTime utc)
    {
        if (utc.Kind == DateTimeKind.Local) throw new ArgumentException("Stored times are UTC; convert the local time first.", nameof(utc));
        return utc.ToString(DateTimeFormats.DateTime, CultureInfo.InvariantCulture);
    }

    /// <summary>A stored moment, as UTC.</summary>
    public static DateTime Parse(string text) =>
        DateTime.SpecifyKind(DateTime.ParseExact(text, DateTimeFormats.DateTime, CultureInfo.InvariantCulture), DateTimeKind.Utc);
}
