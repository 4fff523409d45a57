namespace Redglass.Engine;

/// <summary>What the game is told it runs on. The numbers are sent to servers.</summary>
public enum PlatformKind { MacEditor = 0, WindowsEditor = 7, IPhone = 8, Android = 11 }

/// <summary>The phone's Java side. Each class has one object, so a class name and a member name say what is meant.</summary>
public interface IJavaBridge
{
    /// <exception cref="JavaException">The member is unknown, or it failed.</exception>
    object? Call(string className, string member, object?[] arguments);
}

public sealed class JavaException(string message) : Exception(message);

/// <summary>A handle on a Java class or on its object.</summary>
public sealed record JavaObject(string ClassName)
{
    public const string Constructor = "<init>";

    /// <summary>Its static field "currentActivity" holds the app's activity.</summary>
    public const string PlayerClass = "redglass.engine.Player";

    public static JavaObject CurrentActivity => new JavaObject(PlayerClass).Call<JavaObject>("currentActivity");

    public object? Call(string member, params object?[] arguments) =>
        (App.Platform.Java ?? throw new JavaException("This platform has no Java side")).Call(ClassName, member, arguments);

    public T Call<T>(string member, params object?[] arguments) =>
        Call(member, arguments) is T result ? result : throw new JavaException($"{ClassName}.{member} gave no {typeof(T).Name}");
}

public enum AccountKind { Anonymous }

/// <summary>An app-analytics service. It takes events before its session has started, too.</summary>
public interface IAnalytics
{
    void ReportExceptions(bool on);

    void StartSession(string? appId, string? channelId);

    void RegisterAccount(string id, AccountKind kind, string name);

    void Track(string name, string? label = null, IReadOnlyDictionary<string, object>? parameters = null);
}
