using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.Tweens;
using DeepCast.Engine.UI;
using DeepCast.Presentation.Effects;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Results.Items;

/// <summary>One reward line of the results: an icon and an amount that counts up when it appears.</summary>
public class IndividualReward : Component
{
    public const float PopSeconds = 0.25f;

    /// <summary>The amount's text, with the variable "value".</summary>
    public LocalizedText coins = null!;

    /// <summary>Counts the amount up from 0; without one the amount is written at once.</summary>
    public CounterEffect? counter;

    private float _scale = 1f;
    private float? _baseHeight;

    public long Amount { get; private set; }

    public void UpdateItem(long amount)
    {
        Amount = amount;
        if (counter != null) counter.DoCount(0, amount);
        else coins.SetVariable(CounterEffect.ValueVariable, amount);
    }

    /// <summary>A uniform scale; in a layout group the view also asks for that much more (or less) height.</summary>
    public void UpdateScale(float value)
    {
        _scale = value;
        Transform.LocalScale = new Vector2(value);
        if (GetComponent<LayoutElement>() is { } element)
        {
            _baseHeight ??= element.PreferredHeight;
            if (_baseHeight > 0) element.MinHeight = element.PreferredHeight = _baseHeight.Value * value;
        }
    }

    /// <summary>Activates the view with a little pop.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        Transform.KillTweens();
        Transform.LocalScale = new Vector2(_scale * 0.6f);
        Transform.ScaleTo(_scale, PopSeconds, Ease.OutBack).SetLink(this);
    }

    public void Hide() => GameObject.SetActive(false);
}
