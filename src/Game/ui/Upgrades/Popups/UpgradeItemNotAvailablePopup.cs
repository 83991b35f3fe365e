using DeepCast.Engine.Localization;

namespace DeepCast.UI.Upgrades;

/// <summary>Why a step cannot be bought yet: an earlier step first, or a higher player level.</summary>
public sealed class UpgradeItemNotAvailablePopup : UpgradeItemBasePopup
{
    public LocalizedString getThePreviousUpgrade = UpgradeTexts.PreviousUpgradeKey;
    public LocalizedString getTheLevel = UpgradeTexts.PlayerLevelKey;

    private bool _isLevelTooLow;

    public bool IsLevelTooLow => _isLevelTooLow;

    public void SetLevelTooLow(bool value) => _isLevelTooLow = value;

    public override void UpdatePopup()
    {
        base.UpdatePopup();
        descriptionTextInstance.Entry = _isLevelTooLow
            ? getTheLevel.WithVariable(UpgradeTexts.ValueVariable, Entity.ExpLevel)
            : getThePreviousUpgrade;
    }
}
