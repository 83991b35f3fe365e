namespace DeepCast.Engine.Hosting;

/// <summary>How serious a logged line is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth a line (a step finished, a copy was chosen).</summary>
    Info = 0,

    /// <summary>Something went wrong and the game carried on (a damaged file kept aside, no audio device).</summary>
    Warning = 1,

    /// <summary>A fault: an exception of game code, a step that stopped the start-up.</summary>
    Error = 2,
}

/// <summary>The platform log. Lines go to standard error and to any listener (tests capture them).</summary>
public sealed class Logger
{
    /// <summary>Raised for each line, after it was written.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines reach only the listeners (tests keep their output quiet).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Writes an <see cref="LogLevel.Info"/> line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a <see cref="LogLevel.Warning"/> line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an <see cref="LogLevel.Error"/> line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an <see cref="LogLevel.Error"/> line with the exception's type, message and stack trace.</summary>
    public void Error(Exception e) => Write(LogLevel.Error, e.ToString());

    /// <summary>
    /// Writes one line: to standard error when <see cref="WriteToConsole"/>, then to the listeners. Any thread may call
    /// it; the listeners run on the caller's thread.
    /// </summary>
    public void Write(LogLevel level, string message)
    {
        if (WriteToConsole) Console.Error.WriteLine($"[{level}] {message}");
        LineWritten?.Invoke(level, message);
    }
}
