/*
 * Fills in the entry for a caught chest: UpdateItem sets the picture and title, shows either the
 * amount or the blocked marks, never both, and passes an amount of 1 to the inherited overload.
 */
using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Gameplay.Results.Items;

/// <summary>The caught chest: its picture, its name, and either "×1" or the blocked mark of a full queue.</summary>
public sealed class IndividualChestReward : IndividualReward
{
    public const string TitleSuffix = "_chest";

    public GameObject block = null!;
    public LocalizedText title = null!;
    public GameObject amountText = null!;
    public GameObject blockText = null!;
    public Image chest = null!;

    public bool IsBlocked { get; private set; }

    public void UpdateItem(Sprite? sprite, ChestTypes type, bool isBlocked)
    {
        IsBlocked = isBlocked;
        chest.Sprite = sprite;
        // The key starts with the enum member's name exactly as spelled, so renaming a ChestTypes
        // member changes the key looked up.
        title.Key = type + TitleSuffix;
        block.SetActive(isBlocked);
        blockText.SetActive(isBlocked);
        amountText.SetActive(!isBlocked);
        UpdateItem(1);
    }
}
