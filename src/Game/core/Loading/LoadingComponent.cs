using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Core.Loading;

/// <summary>A progress bar: a fill image and an optional percentage label.</summary>
public sealed class LoadingComponent : Component
{
    public ITextDisplay? percent;
    public Image? maskImage;

    // May pass 1 by one frame's step: the screen adds speed × delta without clamping.
    private float _value;

    public void UpdateProgress(float value)
    {
        _value = value;
        UpdateUI();
    }

    public float GetValue() => _value;

    public void UpdateUI()
    {
        if (maskImage != null) maskImage.FillAmount = _value;
        if (percent != null) percent.Text = FormatPercent(_value);
    }

    /// <summary>Whether the drawn bar is full.</summary>
    public bool GetIsDone() => maskImage != null && (int)(maskImage.FillAmount * 100) == 100;

    /// <summary>The label: the value rounded up to a whole percent, kept within 0..100.</summary>
    public static string FormatPercent(float value) =>
        Math.Clamp((int)Math.Ceiling(value * 100), 0, 100) + "%";
}
