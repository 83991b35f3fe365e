using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Platform;

namespace DeepCast.Online.Social;

/// <summary>
/// The addresses the game's links go to, settings all: the store page (a template around the app's package
/// identifier), the publisher's contact address, and the privacy and terms pages (localised keys, so each
/// language may point to its own page).
/// </summary>
public static class OnlineLinks
{
    public const string PackageId = "com.deepcast.game";
    public const string StoreSetting = "links.store";
    public const string ContactSetting = "links.contact";
    public const string DefaultStorePage = "https://deepcast.example/store/{package}";
    public const string DefaultContact = "support@deepcast.example";
    public const string PrivacyKey = "links.privacy_policy";
    public const string TermsKey = "links.terms_of_use";

    /// <summary>The store page of the app: the setting's template (or the default) with {package} replaced.</summary>
    public static string StorePage(GameRuntime runtime) => Setting(runtime, StoreSetting, DefaultStorePage).Replace("{package}", PackageId);

    /// <summary>The mailto: link to the publisher.</summary>
    public static string Contact(GameRuntime runtime) => "mailto:" + Setting(runtime, ContactSetting, DefaultContact);

    /// <summary>A localised link text in the current language.</summary>
    public static string Localised(GameRuntime runtime, string key) => runtime.Services.Get<Localizer>().Get(key);

    private static string Setting(GameRuntime runtime, string key, string fallback) =>
        runtime.Services.TryGet<PlatformServices>()?.KeyValueSettings.Get(key) is { Length: > 0 } value ? value.Trim() : fallback;
}
