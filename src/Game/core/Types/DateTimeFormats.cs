namespace DeepCast.Core.Types;

/// <summary>The text forms of dates in the save state and the tables: local time, 24-hour clock, invariant culture.</summary>
public static class DateTimeFormats
{
    public const string DateTime = "yyyy-MM-dd HH:mm:ss";
    public const string Day = "yyyy-MM-dd";
}
