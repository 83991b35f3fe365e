using DeepCast.Engine.Scenes;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>An on/off switch: the "on" button shows while it is on, the "off" one while it is off; a tap on either flips it.</summary>
public sealed class ToggleField : Component
{
    public bool isEnabled = true;
    public KitButton onButton = null!;
    public KitButton offButton = null!;

    /// <summary>Raised with the new value after a tap flipped it.</summary>
    public event Action<bool>? onValueChange;

    protected override void Awake()
    {
        onButton.OnClick.AddListener(OnToggle);
        offButton.OnClick.AddListener(OnToggle);
    }

    public void Init(bool value)
    {
        isEnabled = value;
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        onButton.GameObject.SetActive(isEnabled);
        offButton.GameObject.SetActive(!isEnabled);
    }

    public void OnToggle()
    {
        isEnabled = !isEnabled;
        UpdateButtons();
        onValueChange?.Invoke(isEnabled);
    }
}
