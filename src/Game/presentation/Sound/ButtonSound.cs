using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using static DeepCast.Presentation.Sound.SoundManager;

namespace DeepCast.Presentation.Sound;

/// <summary>Gives the button on its object a click sound.</summary>
public sealed class ButtonSound : Component
{
    public SoundTypes type = SoundTypes.ButtonClick;

    protected override void Start()
    {
        if (GameObject.GetComponent<Button>() is { } button) AddButtonSounds(button, type);
    }
}
