namespace DeepCast.Engine.Localization;

/// <summary>A string table that cannot be used: malformed JSON, a key defined twice, a broken format string.</summary>
public sealed class LocalizationException(string message, Exception? inner = null) : Exception(message, inner);
