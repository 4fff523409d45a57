namespace Redglass.StandIns;

/// <summary>Stands in for the analytics service: each call is a log line, and nothing leaves the machine.</summary>
sealed class LoggedAnalytics : IAnalytics
{
    public void ReportExceptions(bool on) => Note($"exception reports {(on ? "on" : "off")}");

    public void StartSession(string? appId, string? channelId) => Note($"session {appId} {channelId}");

    public void RegisterAccount(string id, AccountKind kind, string name) => Note($"account {id} {kind} {name}");

    public void Track(string name, string? label, IReadOnlyDictionary<string, object>? parameters) =>
        Note($"event {name} {label} {(parameters is null ? "" : FrameworkUtils.JsonSerialize(parameters, false))}");

    static void Note(string line) => Log.Trace("Analytics: " + line.TrimEnd());
}
