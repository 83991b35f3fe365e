using DeepCast.Engine.Localization;
using DeepCast.Engine.Scenes;
using DeepCast.Managers;

namespace DeepCast.UI.Settings;

/// <summary>
/// The list of the game's languages, in the localisation's order. Choosing one switches every text at once and
/// stores the choice; the list marks the selected language whenever it changes, whoever changed it.
/// </summary>
public sealed class LanguageSelector : Component
{
    public SettingsManager settingsManager = null!;
    public Transform languagesContainer = null!;

    /// <summary>Makes one item under the container.</summary>
    public Func<Transform, LanguageItem> languageItem = null!;

    private readonly List<LanguageItem> _languageItems = new();
    private Localizer? _localizer;

    public IReadOnlyList<LanguageItem> Items => _languageItems;

    private Localizer Locales => Runtime.Services.Get<Localizer>();

    protected override void Awake() => CreateButtons();

    protected override void OnEnable()
    {
        _localizer = Locales;
        _localizer.LocaleChanged += OnLocaleChanged;
        UpdateActiveLanguageItem();
    }

    protected override void OnDisable()
    {
        if (_localizer != null) _localizer.LocaleChanged -= OnLocaleChanged;
        _localizer = null;
    }

    public void CreateButtons()
    {
        foreach (var child in languagesContainer.Children.ToArray()) child.GameObject.Destroy();
        _languageItems.Clear();
        var selected = Locales.SelectedLocale;
        foreach (var locale in Locales.AvailableLocales)
        {
            var item = languageItem(languagesContainer);
            item.SetLocale(locale);
            item.ActivateLocale(selected);
            item.SetOnUpdateLocale(ChangeLocale);
            _languageItems.Add(item);
        }
    }

    /// <summary>Selects and stores the language; one whose strings cannot be read is refused, and the game keeps the one shown.</summary>
    public void ChangeLocale(LocaleInfo locale)
    {
        try
        {
            if (!Locales.SelectLocale(locale.Code)) return;
        }
        catch (LocalizationException e)
        {
            Runtime.Log.Error($"The language '{locale.Code}' cannot be shown, so the game stays in '{Locales.SelectedLocale.Code}': {e.Message}");
            return;
        }
        settingsManager.UpdateLanguage(locale.Code);
        UpdateActiveLanguageItem();
    }

    public void UpdateActiveLanguageItem()
    {
        var selected = Locales.SelectedLocale;
        foreach (var item in _languageItems) item.ActivateLocale(selected);
    }

    private void OnLocaleChanged(LocaleInfo locale) => UpdateActiveLanguageItem();
}
