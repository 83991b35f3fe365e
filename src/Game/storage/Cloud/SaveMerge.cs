using System.Globalization;
using DeepCast.Core.Types;

namespace DeepCast.Storage.Cloud;

/// <summary>Where a copy of the save came from.</summary>
public enum SaveSource
{
    Cloud = 0,
    Local = 1,
    Backup = 2,
}

/// <summary>One readable copy of the save: its text and the save time it carries ("" when it has none).</summary>
public sealed record SaveCopy(SaveSource Source, string Text, string UpdatedAt)
{
    /// <summary>The stand-in for a copy that does not exist.</summary>
    public static SaveCopy Absent(SaveSource source) => new(source, SaveMerge.Absent, "");

    public bool IsAbsent => Text == SaveMerge.Absent;
}

/// <summary>
/// Picks the copy the game starts from. The primary copy is the cloud one, or the local one when the cloud cannot
/// be read; a local copy that is newer than a readable cloud copy (left by saves that never reached the cloud)
/// wins over it too. The primary is then weighed against the backup.
/// </summary>
public static class SaveMerge
{
    /// <summary>The text that stands for a missing copy.</summary>
    public const string Absent = "{}";

    /// <param name="cloud">The cloud copy, or null when it could not be read.</param>
    public static SaveCopy Choose(SaveCopy? cloud, SaveCopy? local, SaveCopy? backup)
    {
        local ??= SaveCopy.Absent(SaveSource.Local);
        var primary = cloud == null ? local : Newer(cloud, local);
        return Newer(primary, backup ?? SaveCopy.Absent(SaveSource.Backup));
    }

    /// <summary>
    /// The copy to keep of two: a copy without a save time loses to a real copy that has one, and otherwise the
    /// later save time wins, a tie going to <paramref name="primary"/>.
    /// </summary>
    public static SaveCopy Newer(SaveCopy primary, SaveCopy other)
    {
        if (other.UpdatedAt.Length == 0 && !primary.IsAbsent) return primary;
        if (primary.UpdatedAt.Length == 0 && !other.IsAbsent) return other;
        if (primary.UpdatedAt.Length == 0 || other.UpdatedAt.Length == 0) return primary;
        return Parse(primary.UpdatedAt) >= Parse(other.UpdatedAt) ? primary : other;
    }

    private static DateTime Parse(string text) =>
        DateTime.ParseExact(text, DateTimeFormats.DateTime, CultureInfo.InvariantCulture);
}
