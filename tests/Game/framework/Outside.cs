/*
 * Lets tests decide what the game gets from outside and see what it asked for. An Outside hands
 * itself out through Ports as both platform and web port, together with an overlay on the shipped
 * files, and gathers requests and opened links in its lists. Its clock follows the world's time,
 * not the machine's. LogBook listens to the shared log in the same spirit.
 */
using System.Text;
using Redglass.StandIns;

namespace Redglass.Tests;

/// <summary>The world around the framework, under a test's control: web services, the clock, links and packaged files.</summary>
sealed class Outside : Platform, IWebPort
{
    readonly AssetOverlay assets = new(PackedFolder.Shipped);
    readonly SteppedClock clock = new();

    public Outside() => Clock = clock;

    public Func<Uri, WebRequest, WebReply> Service { get; set; } = (_, _) => WebReply.Failure(WebOutcome.NetworkError, "down");
    public List<Uri> Requests { get; } = [];
    public List<Uri> Links { get; } = [];

    public Ports Ports => new() { Platform = this, Web = this, Assets = assets };

    /// <summary>
    /// Reaches the platform of the running app, not of a given Outside, so the app must already
    /// have a platform with a Java side.
    /// </summary>
    public static JavaSide Phone => (JavaSide)App.Platform.Java!;

    public static WebReply Reply(string text) => new(WebOutcome.Success, 200, Encoding.UTF8.GetBytes(text));

    public static WebReply Status(int status) => new(WebOutcome.HttpError, status, []);

    /// <summary>Sets the time and the zone. From then on the clock goes with the steps.</summary>
    public void SetClock(DateTimeOffset now) => clock.Set(now);

    public void Package(string file, string text) =>
        assets.Files[$"{GameConsts.PackageFolder}/{file}"] = Encoding.UTF8.GetBytes(text);

    public Task<WebReply> Exchange(Uri address, WebRequest request)
    {
        // Noted before Service runs, so a request that fails is listed too.
        Requests.Add(address);
        return Task.FromResult(Service(address, request));
    }

    public override void OpenLink(Uri address) => Links.Add(address);

    sealed class SteppedClock : TimeProvider
    {
        DateTimeOffset start = DateTimeOffset.Parse("2026-05-01T12:00+08:00");

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("test", start.Offset, "test", "test");

        /// <summary>
        /// Takes off the time already run, so that the clock reads now at this moment. Set to 12:00
        /// at 30 s, start is 11:59:30, and at 45 s the clock reads 12:00:15.
        /// </summary>
        public void Set(DateTimeOffset now) => start = now.AddSeconds(-Time.RealNow);

        public override DateTimeOffset GetUtcNow() => start.AddSeconds(Time.RealNow).ToUniversalTime();
    }
}

/// <summary>The log, from its making to its disposal.</summary>
sealed class LogBook : IDisposable
{
    public LogBook() => Log.Written += Note;

    public List<string> Lines { get; } = [];

    public int Count(string part) => Lines.Count(line => line.Contains(part));

    /// <summary>
    /// The log keeps its handlers, so without this the book would go on collecting lines from later
    /// tests.
    /// </summary>
    public void Dispose() => Log.Written -= Note;

    void Note(LogLevel level, string text) => Lines.Add(text);
}
