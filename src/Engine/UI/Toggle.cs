namespace DeepCast.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> (the checkmark) shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>
    /// Raised with the new value whenever <see cref="IsOn"/> changes, by a click or from code; not by
    /// <see cref="SetIsOnWithoutNotify"/>.
    /// </summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The checkmark: enabled while on.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    /// <summary>Setting it to a new value raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets <see cref="IsOn"/> and shows it without raising <see cref="OnValueChanged"/> (a view showing stored state).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    private void ShowState()
    {
        if (_graphic != null) _graphic.Enabled = _isOn;
    }
}
