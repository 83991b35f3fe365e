using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>"Level N!" after a run that raised the level; its continue button leads on.</summary>
public sealed class NewLevelDialog : Component
{
    /// <summary>The dialog around it: the back key continues, as the button does.</summary>
    public DialogFrame frame = null!;

    public DialogAnimation dialog = null!;

    /// <summary>The title, with the variable "value".</summary>
    public LocalizedText levelText = null!;

    /// <summary>The star behind the number; it pops in.</summary>
    public Transform? star;

    /// <summary>What the continue button does.</summary>
    public Action? onContinue;

    private bool _continued;

    public int Level { get; private set; }

    public bool IsShown => dialog.GameObject.ActiveSelf;

    public void Show(int level)
    {
        Level = level;
        _continued = false;
        levelText.SetVariable(CounterEffect.ValueVariable, level);
        dialog.Show();
        Presentation.Sound.SoundManager.PlaySound(Presentation.Sound.SoundManager.SoundTypes.NewLevel);
        if (star == null) return;
        star.LocalScale = new Vector2(0.2f);
        star.ScaleTo(1f, 0.45f, Ease.OutBack).SetUpdate(realTime: true).SetLink(this);
        star.RotateTo(0f, 0.45f, Ease.OutCubic).SetUpdate(realTime: true).SetLink(this);
    }

    public void Continue()
    {
        if (_continued) return;
        _continued = true;
        onContinue?.Invoke();
    }
}
