using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.Managers;

namespace DeepCast.UI.Upgrades;

/// <summary>A player level marked beside the tracks; reached levels take the bright picture.</summary>
public sealed class UpgradeLevel : Component
{
    public int level;
    public Image image = null!;
    public Sprite? availableImage;

    public bool IsAvailable => ExpManager.Instance.GetLevel() >= level;

    protected override void Start()
    {
        if (IsAvailable && availableImage != null) image.Sprite = availableImage;
    }
}
