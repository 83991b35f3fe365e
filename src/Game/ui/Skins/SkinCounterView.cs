using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;

namespace DeepCast.Skins;

/// <summary>"Skins: x of n": how many skins the player has received.</summary>
public sealed class SkinCounterView : Component
{
    public const string Key = "skins.counter";

    public LocalizedText title = null!;

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        var skins = SkinsManager.Instance;
        title.Entry = new LocalizedString(Key, new { x = skins.GetReceivedSkinsCount(), total = skins.SkinConfig.SkinsList.Count });
    }
}
