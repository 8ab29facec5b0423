namespace Hotshell.Engine;

public enum LogLevel { Info, Warning, Error }

/// <param name="Context">The object that the entry is about, if any.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, EngineObject? Context);

/// <summary>The log. Any thread may write to it, with or without a game.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string? message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string? message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string? message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>Logs an error caught in a catch block, which this never lets another exception escape.</summary>
    public static void Exception(Exception error, EngineObject? context = null) => Error(ExceptionText.Of(error), context);

    private static void Write(LogLevel level, string? message, EngineObject? context) =>
        Written?.Invoke(new LogEntry(level, message ?? "", context));
}
