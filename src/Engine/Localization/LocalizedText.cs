using DeepCast.Engine.Scenes;
using DeepCast.Engine.UI;

namespace DeepCast.Engine.Localization;

/// <summary>
/// Writes a localised string into the <see cref="ITextDisplay"/> on the same object: whenever it becomes enabled,
/// when its string or variables change, and when the selected locale changes while it is enabled. Uses the
/// <see cref="Localizer"/> registered in the runtime's services. With no key it leaves the text alone.
/// </summary>
public sealed class LocalizedText : Component
{
    private LocalizedString? _string;
    private Localizer? _listening;

    /// <summary>The key and variables shown; setting it refreshes the text.</summary>
    public LocalizedString? Entry
    {
        get => _string;
        set
        {
            _string = value;
            Refresh();
        }
    }

    /// <summary>The key alone (variables are kept when the key changes).</summary>
    public string? Key
    {
        get => _string?.Key;
        set => Entry = value == null ? null : (_string ?? new LocalizedString(value)) with { Key = value };
    }

    /// <summary>The last text written, for components that also need the string itself.</summary>
    public string? CurrentText { get; private set; }

    /// <summary>Raised after each write with the new text.</summary>
    public event Action<string>? TextUpdated;

    /// <summary>Replaces all variables (an anonymous object or a dictionary) and refreshes.</summary>
    public void SetArguments(object? args)
    {
        if (_string != null) Entry = _string.WithArgs(args);
    }

    /// <summary>Sets one named variable and refreshes.</summary>
    public void SetVariable(string name, object? value)
    {
        if (_string != null) Entry = _string.WithVariable(name, value);
    }

    /// <summary>Writes the text now (when enabled and a key is set).</summary>
    public void Refresh()
    {
        // An initializer may set the entry before the component is on an object.
        if (GameObject is null || !IsActiveAndEnabled || _string == null || _string.IsEmpty) return;
        var text = _string.Resolve(Runtime.Services.Get<Localizer>());
        CurrentText = text;
        var display = GetComponent<ITextDisplay>();
        if (display != null) display.Text = text;
        TextUpdated?.Invoke(text);
    }

    /// <summary>Shows the text in the selected locale and follows locale changes while enabled.</summary>
    protected override void OnEnable()
    {
        _listening = Runtime.Services.TryGet<Localizer>();
        if (_listening != null) _listening.LocaleChanged += OnLocaleChanged;
        Refresh();
    }

    /// <summary>Runs once, before the first Update: a text display added after this component gets its text before the first frame is drawn.</summary>
    protected override void Start() => Refresh();

    /// <summary>Stops following locale changes; the text shown stays as it was.</summary>
    protected override void OnDisable()
    {
        if (_listening != null) _listening.LocaleChanged -= OnLocaleChanged;
        _listening = null;
    }

    private void OnLocaleChanged(LocaleInfo locale) => Refresh();
}
