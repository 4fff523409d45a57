namespace Redglass.Game.Data;

/// <summary>What the player is told about damaged files: found as they are read, said once the title can speak.</summary>
public static class FileNotices
{
    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public readonly List<(int Message, string Place)> pending = [];
    }

    static WorldState State => World.Current.Service<WorldState>();

    static List<(int Message, string Place)> pending => State.pending;

    /// <param name="place">Where the damaged file was put, filled in for the message's "#".</param>
    public static void Add(int message, string place)
    {
        Log.Warning($"Told the player: message {message}, {place}");
        pending.Add((message, place));
    }

    /// <summary>The notices not yet said: the message and the place.</summary>
    public static IReadOnlyList<(int Message, string Place)> Pending => pending;

    /// <summary>The texts of the notices not yet said, which are then forgotten.</summary>
    public static List<string> Take()
    {
        var texts = pending.Select(notice => GM.message[notice.Message].Replace("#", notice.Place)).ToList();
        pending.Clear();
        return texts;
    }

    /// <summary>The message that says why a file could not be written.</summary>
    public static int WhyNotSaved(StorageFault fault) => fault switch
    {
        StorageFault.DiskFull => Msg.SaveFailedDiskFull,
        StorageFault.ReadOnly => Msg.SaveFailedReadOnly,
        StorageFault.NotAFile => Msg.SaveFailedNotAFile,
        _ => Msg.SaveFailed,
    };
}
