using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.UI.TrophyScreen;

/// <summary>A fish's description: its picture and the depth it can first be met at (the dialog's title names it).</summary>
public class FishInfoBase : Component
{
    public const string SpawnKey = "trophies.spawns_at";

    public LocalizedText spawnPositionText = null!;
    public Image picture = null!;

    /// <summary>Shows the fish's picture.</summary>
    public void SetFish(Managers.TrophyFish info) => picture.Sprite = UI.Kit.Art.Load(info.Image);

    public void SetSpawnPosition(int depth) => spawnPositionText.Entry = new LocalizedString(SpawnKey, new { value = depth });
}
