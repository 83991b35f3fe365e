using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Chests.Reveal;

/// <summary>One reward of an opened chest: its picture, its amount and, where there is room, its name.</summary>
public sealed class ChestRewardItem : Component
{
    public const string ValueVariable = "value";

    public LocalizedText? titleText;
    public LocalizedText coinsText = null!;
    public Image image = null!;

    public void UpdateItem(long amount, string sprite, string title)
    {
        coinsText.SetVariable(ValueVariable, amount);
        image.Sprite = Art.Load(sprite);
        if (titleText != null) titleText.Key = title;
    }
}
