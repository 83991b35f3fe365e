namespace DeepCast.Engine.Hosting;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>The platform log. Lines go to standard error and to any listener (tests capture them).</summary>
public sealed class Logger
{
    /// <summary>Raised for each line, after it was written.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, lines reach only the listeners (tests keep their output quiet).</summary>
    public bool WriteToConsole { get; set; } = true;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(Exception e) => Write(LogLevel.Error, e.ToString());

    public void Write(LogLevel level, string message)
    {
        if (WriteToConsole) Console.Error.WriteLine($"[{level}] {message}");
        LineWritten?.Invoke(level, message);
    }
}
