namespace DeepCast.Storage.Facades;

/// <summary>Which platform the build is for, and what it says about the device.</summary>
public sealed class PlatformStorage
{
    public const string Android = "android";
    public const string CrazyGames = "crazygames";
    public const string Yandex = "yandex";

    private readonly List<Action<bool>> _visibilityWatchers = new();

    public string GetPlatform() => Android;

    public bool IsCrazyGamesPlatform() => GetPlatform() == CrazyGames;

    public bool IsYandexPlatform() => GetPlatform() == Yandex;

    /// <summary>The platform's language; the settings service chooses from the device locale instead.</summary>
    public string GetLanguage() => "ru";

    public string GetCurrency() => "руб.";

    /// <summary>Registers a callback that takes whether the game is visible. This platform never calls it.</summary>
    public void WatchVisibilityState(Action<bool> onChange) => _visibilityWatchers.Add(onChange);
}
