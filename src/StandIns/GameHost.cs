using Redglass.Game.Data;
using Redglass.StandIns.Disk;
using Redglass.StandIns.Server;

namespace Redglass.StandIns;

/// <summary>What the command line asks of the game. Whatever is none keeps its default.</summary>
public sealed record LaunchOptions(string? Language = null, string? Server = null, string? Region = null);

/// <summary>Starts the game on a set of ports. The window, the tests and the tools all come through here.</summary>
public static class GameHost
{
    public const string SceneTemplate = "scene";

    /// <summary>A world that knows the game's components, with nothing in it yet.</summary>
    public static World EmptyWorld(Ports ports) => EmptyWorld(ports, region: null);

    static World EmptyWorld(Ports ports, string? region)
    {
        ports.Platform.Java = new JavaSide(region ?? "");
        ports.Platform.Analytics = new LoggedAnalytics();
        return new(ports with
        {
            Assemblies = [typeof(Msg).Assembly, typeof(GameHost).Assembly, .. ports.Assemblies],
            Files = ports.Files ?? (ports.SaveFolder.Length > 0 ? new DiskFiles() : null),
        });
    }

    /// <summary>A world with the game's scene loaded, ready for its first step.</summary>
    public static World Start(Ports ports, LaunchOptions options)
    {
        var world = EmptyWorld(ports, options.Region?.ToUpperInvariant());
        Settings.StartLanguage = options.Language ?? Language.Chinese;
        (Settings.LanguageGiven, Settings.ChosenLanguage) = (options.Language != null, null);
        if ((options.Server ?? StartOwnServer(world)) is { } server)
            Web.ServerAddress = Settings.Current.ServerUrl = server.TrimEnd('/');
        if (Template.Find(SceneTemplate) is { } scene) Scene.Load(scene);
        return world;
    }

    /// <summary>Only a game that speaks real HTTP has a use for a server.</summary>
    static string? StartOwnServer(World world) => world.Ports is { Web: HttpPort } ports
        ? world.Service<BuiltInServer>().Start(new ServerOptions(ports.SaveFolder, ports.Assets, ports.Platform.Clock))
        : null;
}
