namespace DeepCast.Engine.Hosting.Testing;

/// <summary>A headless run waited for a condition that never held.</summary>
public sealed class HeadlessTimeoutException(string message) : Exception(message);

/// <summary>A named step of a headless flow failed; the inner exception is the cause.</summary>
public sealed class HeadlessStepException(string message, Exception inner) : Exception(message, inner);
