using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace DeepCast.Gameplay.Catching;

/// <summary>
/// The one place the hook and the lure report to: turns a change of the catch's value into a floating text and fans
/// the catch, text and combo events out to the views that subscribed in the scene.
/// </summary>
public sealed class CatchEventEmitter : Component
{
    public const string ValueVariable = "value";

    /// <summary>How an amount is written; its "value" is the whole coins gained or lost.</summary>
    public LocalizedString NumberFormatter { get; set; } = "catch.amount";

    /// <summary>Where the fail phrase comes from; by default the phrases on the same object.</summary>
    public EffectPhrases? EffectPhrases { get; set; }

    public event Action<CatchChangeEvent>? OnCatchChange;

    public event Action<CatchEvent>? OnCatch;

    public event Action<ComboEvent>? OnComboChange;

    /// <summary>Reports the catch value's change at a contact; a visible change (or a failure) also gets a floating text.</summary>
    public void HandleCatch(float oldCost, float newCost, bool isFailed, Vector2 position)
    {
        OnCatchChange?.Invoke(new CatchChangeEvent(oldCost, newCost, isFailed, position));
        if (CatchValue.SameHundredths(oldCost, newCost) && !isFailed) return;

        string text;
        if (isFailed)
        {
            text = Phrases.GetFailPhrase();
        }
        else
        {
            var amount = RunTexts.Resolve(Runtime, NumberFormatter.WithVariable(ValueVariable, (long)(newCost - oldCost)));
            // A drop already carries its own minus sign.
            text = newCost - oldCost > 0 ? "+" + amount : amount;
        }
        HandleCatch(text, newCost < oldCost || isFailed, position);
    }

    public void HandleCatch(string text, bool isNegative, Vector2 position) =>
        OnCatch?.Invoke(new CatchEvent(text, isNegative, position));

    public void HandleCombo(ComboEvent comboEvent) => OnComboChange?.Invoke(comboEvent);

    public void HandleCombo(string text, bool isNegative, bool isLong) => HandleCombo(new ComboEvent(text, isNegative, isLong));

    private EffectPhrases Phrases =>
        EffectPhrases ??= GetComponent<EffectPhrases>()
                          ?? throw new InvalidOperationException($"CatchEventEmitter on '{Name}' has no EffectPhrases for its fail phrase.");
}
