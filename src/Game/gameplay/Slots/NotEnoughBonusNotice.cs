using DeepCast.Core.Types;
using DeepCast.Engine.Scenes;
using DeepCast.Presentation.Sound;
using DeepCast.UI.Kit;

namespace DeepCast.Gameplay.Slots;

/// <summary>The roll's word that none of a bonus is owned, and where more come from, on the kit's notice.</summary>
public sealed class NotEnoughBonusNotice : Component
{
    public const string Key = "slots.not_enough";

    public Notice Notice { get; set; } = null!;

    /// <summary>The bonus kind of the last notice shown.</summary>
    public BonusesTypes? Shown { get; private set; }

    public void Show(BonusesTypes type)
    {
        Shown = type;
        SoundManager.PlaySound(SoundManager.SoundTypes.NotEnough);
        Notice.Show(Key, Notice.DefaultSeconds);
    }
}
