using DeepCast.Core.Loading;
using DeepCast.Engine.Timing;
using DeepCast.Storage;

namespace DeepCast.Shop.Adv;

/// <summary>The start-up step that sets the advertising mode from the save just loaded: no interstitials once an offer was bought.</summary>
public sealed class AdvSetupOperation(DataStorage storage) : ILoadingOperation
{
    public const float SettleSeconds = 0.1f;

    private readonly DataStorage _storage = storage;
    private Action<float>? _onProgress;

    public string Description => "Setup adv...";

    public async Task Load(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        _onProgress?.Invoke(0.3f);
        var disabled = _storage.IsAdvDisabled();
        AdvManager.AllowAggressiveAdv(!disabled);
        if (disabled) AdvManager.HideBanner();
        else AdvManager.ShowBanner();
        await Wait.Seconds(SettleSeconds);
        _onProgress?.Invoke(1f);
    }
}
