using DeepCast.Presentation.Sound;

namespace DeepCast.UI.Kit;

/// <summary>Every kit button's click: the game's button sound.</summary>
public sealed class KitClickSound : IClickSound
{
    public void PlayClick(KitButton button) => SoundManager.PlaySound(SoundManager.SoundTypes.ButtonClick);
}
