using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The big line in the middle of the screen: praise pops in with a burst, a warning shakes, an overload warning
/// stays until the next line. Listens to <see cref="CatchEventEmitter.OnComboChange"/>. The text and its effect live
/// on a child object, which the effect hides.
/// </summary>
public sealed class ComboSpawner : Component
{
    private Tween? _hide;
    private float _initialComboTextFontSize;

    public Label ComboText { get; set; } = null!;

    public ComboEffect ComboEffect { get; set; } = null!;

    /// <summary>Seconds of real time a line stays (long warnings stay until replaced).</summary>
    public float Duration { get; set; } = 1.5f;

    public Color PositiveColor { get; set; } = new(255, 214, 64);

    public Color NegativeColor { get; set; } = new(255, 96, 80);

    public Color LongNegativeColor { get; set; } = new(255, 60, 48);

    public float LongNegativeFontSize { get; set; } = 64f;

    /// <summary>Whether a hide is pending (long warnings have none).</summary>
    public bool IsHidePending => _hide is { IsActive: true };

    public void UpdateCombo(ComboEvent comboEvent)
    {
        if (comboEvent.IsNegative && comboEvent.IsLong) ShowLongNegative(comboEvent.Text);
        else if (comboEvent.IsNegative) ShowNegative(comboEvent.Text);
        else ShowPositive(comboEvent.Text);
    }

    public void ShowPositive(string text)
    {
        Show(text, PositiveColor, _initialComboTextFontSize);
        ComboEffect.Run(withEffect: true, withShake: true, withRotation: true);
        HideAfterDuration();
    }

    public void ShowNegative(string text)
    {
        Show(text, NegativeColor, _initialComboTextFontSize);
        ComboEffect.Run(withEffect: false, withShake: true, withRotation: true);
        HideAfterDuration();
    }

    public void ShowLongNegative(string text)
    {
        Show(text, LongNegativeColor, LongNegativeFontSize);
        ComboEffect.Run(withEffect: false, withShake: false, withRotation: false);
        CancelHide();
    }

    protected override void Awake() => _initialComboTextFontSize = ComboText.FontSize;

    protected override void OnDestroy()
    {
        CancelHide();
        if (!ComboEffect.IsDestroyed) ComboEffect.Stop();
    }

    private void Show(string text, Color color, float fontSize)
    {
        ComboText.Color = color;
        ComboText.FontSize = fontSize;
        ComboText.Text = text;
        ComboEffect.Stop();
    }

    // Real time: the line must go away while the ball game holds the game's time at 0.
    private void HideAfterDuration()
    {
        CancelHide();
        _hide = Tween.DelayedCall(Duration, ComboEffect.Stop, realTime: true).SetLink(this);
    }

    private void CancelHide()
    {
        _hide?.Kill();
        _hide = null;
    }
}
