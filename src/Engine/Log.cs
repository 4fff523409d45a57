namespace Redglass.Engine;

public enum LogLevel { Trace, Warning, Error }

/// <summary>Diagnostics. An error means a fault in our code or content: tests and tools fail on one.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Trace(string text) => Written?.Invoke(LogLevel.Trace, text);

    /// <summary>Trouble from outside that the game survives: a damaged file, a server that is down.</summary>
    public static void Warning(string text) => Written?.Invoke(LogLevel.Warning, text);

    public static void Error(string text) => Written?.Invoke(LogLevel.Error, text);

    public static void Error(Exception error) => Error(error.ToString());
}
