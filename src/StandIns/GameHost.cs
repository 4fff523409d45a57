namespace Redglass.StandIns;

/// <summary>Starts the game on a set of ports. The window, the tests and the tools all come through here.</summary>
public static class GameHost
{
    public const string SceneTemplate = "scene";

    /// <summary>A world that knows the game's components, with nothing in it yet.</summary>
    public static World EmptyWorld(Ports ports) =>
        new(ports with { Assemblies = [typeof(Msg).Assembly, typeof(GameHost).Assembly, .. ports.Assemblies] });
}
