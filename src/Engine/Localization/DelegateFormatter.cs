using System.Globalization;
using SmartFormat.Core.Extensions;

namespace DeepCast.Engine.Localization;

/// <summary>
/// A named SmartFormat formatter backed by a function. SmartFormat reads "{value:name}" as the format "name" rather
/// than a formatter name, so the formatter also takes part in auto-detection and accepts exactly that format.
/// "{value:name(options)}" and "{value:name:…}" name it explicitly.
/// </summary>
internal sealed class DelegateFormatter(string name, Func<object?, string, CultureInfo, string?> format) : IFormatter
{
    public string Name { get; set; } = name;

    public bool CanAutoDetect { get; set; } = true;

    public Func<object?, string, CultureInfo, string?> Format { get; set; } = format;

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
    {
        var named = formattingInfo.Placeholder?.FormatterName;
        var mine = string.IsNullOrEmpty(named) ? formattingInfo.Format?.RawText == Name : named == Name;
        if (!mine) return false;
        var culture = formattingInfo.FormatDetails.Provider as CultureInfo ?? CultureInfo.InvariantCulture;
        var text = Format(formattingInfo.CurrentValue, formattingInfo.FormatterOptions ?? "", culture);
        if (text == null) return false;
        formattingInfo.Write(text);
        return true;
    }
}
