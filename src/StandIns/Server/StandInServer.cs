using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Redglass.StandIns.Server;

/// <param name="Folder">Where the database lies.</param>
/// <param name="Assets">The packed content, for the shared settings and the promotional picture.</param>
public sealed record ServerOptions(string Folder, IAssetSource Assets, TimeProvider Clock)
{
    public byte[] Read(string asset)
    {
        using var stream = Assets.Open(asset) ?? throw new FileNotFoundException("The game's content is missing.", asset);
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}

/// <summary>The game server, the ad configuration and the play-time service, on one address and one database.</summary>
public sealed class StandInServer : IDisposable
{
    public const string AnyLoopbackPort = "http://127.0.0.1:0";

    const int LargestRequest = 1 << 20;
    static readonly TimeSpan LastRequests = TimeSpan.FromSeconds(2);

    readonly Database database;
    readonly WebApplication app;

    /// <summary>Listens once this returns.</summary>
    /// <param name="urls">One address, or several joined by ";".</param>
    /// <param name="bound">A socket that listens on that address already.</param>
    public StandInServer(ServerOptions options, string urls = AnyLoopbackPort, Socket? bound = null)
    {
        var settings = Settings.Parse(System.Text.Encoding.UTF8.GetString(options.Read(Settings.FileName)));
        database = new Database(options.Folder);
        app = Build(urls, bound);
        try
        {
            app.Use(AnswerFaults);
            new GameService(database, settings, options.Clock).Map(app);
            new PlayTimeService(options.Clock).Map(app);
            PromotionService.Map(app, options);
            Task.Run(() => app.StartAsync()).GetAwaiter().GetResult();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string Address => app.Urls.First();

    public void Dispose()
    {
        Task.Run(async () =>
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }).Wait();
        database.Dispose();
    }

    /// <summary>
    /// The empty builder reads no configuration from the machine and has no request log, which could hold secrets.
    /// </summary>
    static WebApplication Build(string urls, Socket? bound)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().UseUrls(urls).ConfigureKestrel(server =>
            server.Limits.MaxRequestBodySize = LargestRequest);
        if (bound is not null) builder.WebHost.UseSockets(transport => transport.CreateBoundListenSocket = _ => bound);
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnersLifetime>();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = LastRequests);
        return builder.Build();
    }

    static async Task AnswerFaults(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException refusal)
        {
            context.Response.StatusCode = refusal.StatusCode;
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested)
        {
            Log.Warning($"The server failed at {context.GetEndpoint()?.DisplayName}: {error.GetType().Name}");
            context.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
        }
    }

    /// <summary>Leaves Ctrl+C and the like to the program that owns the server.</summary>
    sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
