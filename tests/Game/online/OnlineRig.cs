using System.Collections.Concurrent;
using System.Text;
using Redglass.StandIns.Server;

namespace Redglass.Tests.Game.Online;

/// <summary>One real server, the installations that share it, and the line between them.</summary>
sealed class OnlineRig : TimeProvider, IWebPort, IDisposable
{
    public static readonly WebReply Dropped = WebReply.Failure(WebOutcome.NetworkError, "The line is cut");

    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("redglass-");
    readonly HttpPort http = new();
    StandInServer server;

    public OnlineRig()
    {
        server = Listen();
        Log.Written += Note;
    }

    /// <summary>The server's time. It starts in the last hour of a Sunday.</summary>
    public DateTimeOffset Now { get; set; } = new(2030, 1, 6, 23, 0, 0, TimeSpan.Zero);

    public string Address => server.Address;
    public string DatabaseFile => Path.Combine(root.FullName, "server.db");
    public List<WebRequest> Sent { get; } = [];
    public ConcurrentQueue<string> Logged { get; } = [];

    /// <summary>
    /// By a part of the address: what the game gets instead of the reply. The function may still ask the server.
    /// </summary>
    public Dictionary<string, Func<Func<WebReply>, WebReply?>> Faults { get; } = [];

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public static WebReply Says(string text) => Says(Encoding.UTF8.GetBytes(text));

    public static WebReply Says(byte[] body) => new(WebOutcome.Success, 200, body);

    public override DateTimeOffset GetUtcNow() => Now;

    /// <summary>Starts a player's installation, which is named and saved at its first start.</summary>
    public TestGame Launch(string player)
    {
        var game = TestGame.Installed(root.CreateSubdirectory(player), new Ports { Web = this }, Address);
        if (game.Save.userName != "") return game;
        game.SkipOpening(player);
        game.Main.saveMydata();
        return game;
    }

    /// <param name="whileDown">Done between the old server and the new one, such as a change to its file.</param>
    public void RestartServer(Action? whileDown = null)
    {
        server.Dispose();
        whileDown?.Invoke();
        server = Listen();
    }

    public WebReply Ask(WebRequest request) =>
        http.Exchange(new Uri(new Uri(Address), request.Address), request).GetAwaiter().GetResult();

    /// <summary>Blocks, so that a reply takes no game time. A fault that gives none never answers.</summary>
    public Task<WebReply> Exchange(Uri address, WebRequest request)
    {
        Sent.Add(request);
        var fault = Faults.FirstOrDefault(entry => request.Address.Contains(entry.Key)).Value ?? (ask => ask());
        return fault(() => Ask(request)) is { } reply ? Task.FromResult(reply) : new TaskCompletionSource<WebReply>().Task;
    }

    public void Dispose()
    {
        Log.Written -= Note;
        http.Dispose();
        server.Dispose();
        root.Delete(recursive: true);
    }

    StandInServer Listen() => new(new ServerOptions(root.FullName, PackedFolder.Shipped, this));

    void Note(LogLevel level, string text) => Logged.Enqueue(text);
}
