using System.Runtime.CompilerServices;
using System.Text;

namespace Redglass.Engine;

public enum WebOutcome { Pending, Success, HttpError, TimedOut, NetworkError }

public sealed record WebReply(WebOutcome Outcome, int Status, byte[] Body, string Error = "")
{
    public bool Succeeded => Outcome == WebOutcome.Success;
    public string Text => Encoding.UTF8.GetString(Body);

    public static WebReply Failure(WebOutcome outcome, string error) => new(outcome, 0, [], error);
}

/// <summary>One part of a multipart body. It may lack a field name.</summary>
public sealed record FormSection(string? Name, byte[] Data, string ContentType, string? FileName = null)
{
    public static FormSection Field(string name, string text) =>
        new(name, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");
}

/// <summary>A GET, or a POST if it has a form or sections. Send it, then yield it in a routine or await it.</summary>
public sealed class WebRequest(string address)
{
    readonly TaskCompletionSource<WebReply> done = new();
    Action<WebReply>? answered;

    /// <summary>An address that begins with "/" is one of <see cref="Web.ServerAddress"/>.</summary>
    public string Address { get; } = address;

    public List<KeyValuePair<string, string>> Headers { get; } = [];
    public IReadOnlyList<KeyValuePair<string, string>>? Form { get; init; }
    public IReadOnlyList<FormSection>? Sections { get; init; }

    /// <summary>In seconds of the wall clock.</summary>
    public float Timeout { get; init; } = 10;

    public WebReply Reply { get; private set; } = WebReply.Failure(WebOutcome.Pending, "");
    public bool IsDone => Reply.Outcome != WebOutcome.Pending;

    /// <summary>Never blocks and never throws. The reply arrives early in a later step.</summary>
    public WebRequest Send()
    {
        var world = World.Current;
        var counter = world.Service<Web.Counter>();
        counter.Open++;
        var exchange = world.Ports.Web is { } port && Web.Resolve(Address) is { } uri
            ? port.Exchange(uri, this)
            : Task.FromResult(WebReply.Failure(WebOutcome.NetworkError, "The address cannot be reached"));
        exchange.ContinueWith(finished => world.Post(() =>
        {
            counter.Open--;
            done.SetResult(Reply = finished.Result);
            answered?.Invoke(Reply);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return this;
    }

    /// <summary>Calls back on the main thread with the reply, wherever the request was sent from.</summary>
    public void Then(Action<WebReply> answer)
    {
        if (IsDone) answer(Reply);
        else answered += answer;
    }

    public TaskAwaiter<WebReply> GetAwaiter() => done.Task.GetAwaiter();
}

public interface IWebPort
{
    /// <summary>Reports every failure in the reply.</summary>
    Task<WebReply> Exchange(Uri address, WebRequest request);
}

public static class Web
{
    internal sealed class Counter
    {
        public int Open;
    }

    /// <summary>The scheme and host against which an address that begins with "/" is resolved.</summary>
    public static string ServerAddress { get => State.ServerAddress; set => State.ServerAddress = value; }

    /// <summary>The requests whose replies have not been delivered yet.</summary>
    public static int OpenRequests => World.Current.Service<Counter>().Open;

    /// <summary>The full address, or none unless it is http or https.</summary>
    public static Uri? Resolve(string address) =>
        Uri.TryCreate(address.StartsWith('/') ? ServerAddress.TrimEnd('/') + address : address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public string ServerAddress = "";
    }

    static WorldState State => World.Current.Service<WorldState>();
}
