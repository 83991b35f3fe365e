using System.Globalization;
using DeepCast.Engine.Hosting;

namespace DeepCast.Platform.HouseAds;

/// <summary>How often the house-ad network has an advertisement to show.</summary>
public enum AdFill
{
    Always = 0,
    Never = 1,

    /// <summary>Each load fills with an even chance.</summary>
    Sometimes = 2,
}

/// <summary>
/// The house-ad network's settings, from the device's settings: "ads.fill" (always, never, sometimes),
/// "ads.loadSeconds" (how long a load takes, 0 to 600) and "ads.appKey" (48 hexadecimal digits). A bad value is
/// logged and the default used.
/// </summary>
public sealed record HouseAdSettings(AdFill Fill, float LoadSeconds, string AppKey)
{
    public const string FillSetting = "ads.fill";
    public const string LoadSecondsSetting = "ads.loadSeconds";
    public const string AppKeySetting = "ads.appKey";

    public const float DefaultLoadSeconds = 3f;
    public const float MaxLoadSeconds = 600f;

    /// <summary>The game's own key at the house network; a setting may name another.</summary>
    public const string DefaultAppKey = "d5e1c0a7f3b94e28a61c7d0e9b2f4a35c8e71d06b9a4f2e3";

    public static readonly HouseAdSettings Default = new(AdFill.Always, DefaultLoadSeconds, DefaultAppKey);

    public static HouseAdSettings Read(IKeyValueSettings settings, Logger log)
    {
        var result = Default;
        if (settings.Get(FillSetting) is { } fill)
        {
            if (Enum.TryParse<AdFill>(fill.Trim(), ignoreCase: true, out var value) && Enum.IsDefined(value)) result = result with { Fill = value };
            else log.Warning($"The setting '{FillSetting}' is '{fill}', not always, never or sometimes; ads always fill.");
        }
        if (settings.Get(LoadSecondsSetting) is { } load)
        {
            if (float.TryParse(load.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= MaxLoadSeconds)
                result = result with { LoadSeconds = seconds };
            else log.Warning($"The setting '{LoadSecondsSetting}' is '{load}', not a number of seconds from 0 to {MaxLoadSeconds}; ads load in {DefaultLoadSeconds} s.");
        }
        return result with { AppKey = ReadAppKey(settings, log) };
    }

    /// <summary>The application key the settings name, or the game's own one (a bad key with a warning).</summary>
    public static string ReadAppKey(IKeyValueSettings settings, Logger log)
    {
        if (settings.Get(AppKeySetting) is not { } key) return DefaultAppKey;
        if (IsAppKey(key.Trim())) return key.Trim();
        log.Warning($"The setting '{AppKeySetting}' is not 48 hexadecimal digits; the game's own key is used.");
        return DefaultAppKey;
    }

    public static bool IsAppKey(string key) => key.Length == 48 && key.All(char.IsAsciiHexDigit);
}
