using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Dialog;

/// <summary>One icon of what a chest may hold.</summary>
public sealed class PossibleReward : Component
{
    public Image image = null!;

    public string? Icon { get; private set; }

    public void SetIcon(string icon)
    {
        Icon = icon;
        image.Sprite = Art.Load(icon);
    }
}
