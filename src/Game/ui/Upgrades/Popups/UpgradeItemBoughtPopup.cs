using DeepCast.Engine.Localization;

namespace DeepCast.UI.Upgrades;

/// <summary>What a bought step gives: its description and "+value" in its unit.</summary>
public sealed class UpgradeItemBoughtPopup : UpgradeItemBasePopup
{
    public LocalizedText effectTextInstance = null!;

    private float _value;

    public void SetValue(float value) => _value = value;

    public override void UpdatePopup()
    {
        base.UpdatePopup();
        effectTextInstance.Entry = UpgradeTexts.Effect(Entity, "+" + UpgradeTexts.Number(_value));
    }
}
