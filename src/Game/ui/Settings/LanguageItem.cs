using DeepCast.Engine.Localization;
using DeepCast.Engine.Rendering;
using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;
using DeepCast.UI.Kit;

namespace DeepCast.UI.Settings;

/// <summary>One language of the list, named in its own language; the one selected is lit and cannot be tapped.</summary>
public sealed class LanguageItem : Component
{
    public KitButton button = null!;
    public Image buttonImage = null!;

    /// <summary>The language's own name ("Қазақ тілі"), the same in every language.</summary>
    public Label language = null!;

    public Sprite? activeBackground;
    public Sprite? inActiveBackground;

    private LocaleInfo? _locale;
    private Action<LocaleInfo>? _onUpdateLocaleCallback;

    public LocaleInfo? Locale => _locale;

    public bool IsActive { get; private set; }

    protected override void Awake() => button.OnClick.AddListener(ChangeLocale);

    public void SetLocale(LocaleInfo locale)
    {
        _locale = locale;
        language.Text = locale.DisplayName;
    }

    public void ActivateLocale(LocaleInfo selected)
    {
        IsActive = _locale?.Code == selected.Code;
        button.Interactable = !IsActive;
        buttonImage.Sprite = IsActive ? activeBackground : inActiveBackground;
    }

    public void SetOnUpdateLocale(Action<LocaleInfo> callback) => _onUpdateLocaleCallback = callback;

    public void ChangeLocale()
    {
        if (_locale != null) _onUpdateLocaleCallback?.Invoke(_locale);
    }
}
