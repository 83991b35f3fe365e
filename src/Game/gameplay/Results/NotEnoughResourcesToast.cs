using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Results;

/// <summary>A short note over the dialog that something is missing ("No triple-reward cards yet"), on the kit's notice.</summary>
public sealed class NotEnoughResourcesToast : Component, INotEnoughResources
{
    public const float VisibleSeconds = Notice.DefaultSeconds;
    public const string KeyPrefix = "results.not_enough_";

    public Notice notice = null!;

    /// <summary>The start of the message keys; the missing currency's name completes them.</summary>
    public string keyPrefix = KeyPrefix;

    public Currencies? Shown { get; private set; }

    public void Show(Currencies missing)
    {
        Shown = missing;
        notice.Show(keyPrefix + missing, VisibleSeconds);
    }
}
