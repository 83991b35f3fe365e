using DeepCast.Core.Types;
using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Presentation.Effects;
using DeepCast.UI.Kit;
using DeepCast.UI.Menus;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results;

/// <summary>
/// "Level N!" after a run that raised the level, in place of the results: the way to the next location, or the
/// news that a location has just opened; its continue button leads on.
/// </summary>
public sealed class NewLevelDialog : Component
{
    public const float PopSeconds = 0.45f;
    public const string SubtitleKey = "results.new_level_subtitle";
    public const string LocationOpenedKey = "results.new_location";

    /// <summary>The dialog around it: the back key continues, as the button does.</summary>
    public DialogFrame frame = null!;

    public DialogAnimation dialog = null!;

    /// <summary>The title, with the variable "value".</summary>
    public LocalizedText levelText = null!;

    /// <summary>The line under the star: well done, or which location opened.</summary>
    public LocalizedText? subtitle;

    /// <summary>The name of a location the new level opened.</summary>
    public LocalizedText? openedLocation;

    /// <summary>The way to the next location.</summary>
    public NextLocationProgress? nextLocation;

    /// <summary>The star behind the number; it pops in.</summary>
    public Transform? star;

    /// <summary>What the continue button does.</summary>
    public Action? onContinue;

    private bool _continued;
    private Tween? _pop;

    public int Level { get; private set; }

    public bool IsShown => dialog.GameObject.ActiveSelf;

    /// <summary>Shown, and done popping in.</summary>
    public bool IsReady => IsShown && !(_pop?.IsActive ?? false);

    public void Show(int level, Locations? opened = null)
    {
        Level = level;
        _continued = false;
        levelText.SetVariable(CounterEffect.ValueVariable, level);
        subtitle?.SetArguments(null);
        if (subtitle != null) subtitle.Key = opened == null ? SubtitleKey : LocationOpenedKey;
        if (openedLocation != null)
        {
            openedLocation.GameObject.SetActive(opened != null);
            if (opened is { } location) openedLocation.Key = location.ToString();
        }
        dialog.Show();
        nextLocation?.UpdateProgress();
        Presentation.Sound.SoundManager.PlaySound(Presentation.Sound.SoundManager.SoundTypes.NewLevel);
        if (star == null) return;
        star.LocalScale = new Vector2(0.2f);
        _pop = star.ScaleTo(1f, PopSeconds, Ease.OutBack).SetUpdate(realTime: true).SetLink(this);
    }

    /// <summary>Plays the hide animation, then runs <paramref name="then"/>.</summary>
    public void Hide(Action then)
    {
        dialog.OnHide += then;
        frame.Hide();
    }

    public void Continue()
    {
        if (_continued) return;
        _continued = true;
        onContinue?.Invoke();
    }
}
