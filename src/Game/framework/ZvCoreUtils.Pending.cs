/*
 * Returns a fresh game configuration on each call and accepts broadcast commands without acting on
 * them.
 */
namespace Redglass.Game.Framework;

public partial class ZvCoreUtils
{
    public static GameConf GetGameConf() => new();
    public static void BroadcastCommand(int code, string command) { }
}

public partial class GameConf
{
    public bool ShowExternalLinks;
}
