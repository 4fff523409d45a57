/*
 * Brings the game to each message about its files or its server, and yields a name once it shows.
 * Shoot first makes a set of genuine files and keeps their bytes in memory; Start then lays them
 * in a new save folder, some of them damaged, before the game starts. For failed saves and for the
 * server, the game starts on ports with one part replaced, by Refusing or by Silent.
 */
using Redglass.Dev.Durability;
using Redglass.StandIns;
using Redglass.StandIns.Disk;

namespace Redglass.Dev;

/// <summary>What the game says of its own files: each damaged file met at a start, a save that failed, a silent server.</summary>
sealed class SaveShots : IShotSet
{
    /// <summary>
    /// File names and their bytes. Shoot must fill this before it calls Start, which copies what it
    /// damages, so the same bytes serve each start.
    /// </summary>
    Dictionary<string, byte[]> genuine = [];

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var scratch = Directory.CreateTempSubdirectory("redglass-saveshots-");
        try
        {
            genuine = Mutations.RealFiles(scratch.FullName, seed: 1);
        }
        finally
        {
            // The bytes are in memory by now, so the folder can go at once, and it goes even if
            // making the files failed.
            scratch.Delete(recursive: true);
        }
        (string Name, string[] Damaged)[] starts =
        [
            ("damaged-save", [savedata.FileName]),
            ("damaged-save-and-backup", [savedata.FileName, savedata.BackupName]),
            ("damaged-run", [saveTemp.FileName]),
            ("damaged-settings", [configSetting.FileName]),
            ("damaged-settings-and-backup", [configSetting.FileName, configSetting.BackupName]),
            ("damaged-preferences", ["preferences.json"]),
        ];
        foreach (var (name, damaged) in starts)
        {
            var game = Start(booth, language, damaged);
            game.Tap(InputAction.PLUS);
            // Waits for the dialog to take input as well as to open; while there is no IC the
            // pattern is just false.
            game.Until(() => game.Main.IC is { scene: SCENE.MAIN_DIALOG, lockInput: false }, what: "the word on the files");
            game.Wait(0.5f);
            yield return name;
        }
        foreach (var fault in Enum.GetValues<StorageFault>())
        {
            // Only the file store is replaced; the other ports stay as the booth made them.
            booth.Start(ports => GameHost.Start(ports with { Files = new Refusing(fault) }, new LaunchOptions(language)));
            var game = new GameDriver();
            game.SkipOpening();
            game.ToTown();
            game.Wait(2);
            game.Main.saveMydata();
            game.Wait(1.5f);
            yield return $"save-failed-{fault}";
        }
        // This address need not lead anywhere, as Silent replies in place of the web.
        var nowhere = new LaunchOptions(language, "http://server.invalid");
        booth.Start(ports => GameHost.Start(ports with { Web = new Silent() }, nowhere));
        var title = new GameDriver();
        title.ToTitle();
        title.Wait(1);
        yield return "title-server-unreached";
    }

    /// <summary>A start on the files of a real save, with these damaged.</summary>
    GameDriver Start(Booth booth, string language, string[] damaged)
    {
        // The files are written inside the callback because the save folder is known only there,
        // and they must be in place before the game starts.
        booth.Start(ports =>
        {
            foreach (var (name, bytes) in genuine)
            {
                // Keeps the first half and adds two bytes: 101 bytes become 50 + 2 = 52. A damaged
                // name that is not among the genuine files has no effect.
                byte[] laid = damaged.Contains(name) ? [.. bytes[..(bytes.Length / 2)], 0xff, 0x00] : bytes;
                File.WriteAllBytes(Path.Combine(ports.SaveFolder, name), laid);
            }
            return GameHost.Start(ports, new LaunchOptions(language));
        });
        var game = new GameDriver();
        game.ToTitle();
        return game;
    }

    /// <summary>The disk, which refuses every write of the save for the reason given.</summary>
    sealed class Refusing(StorageFault fault) : IFileStore
    {
        readonly DiskFiles disk = new();

        public bool IsFile(string path) => disk.IsFile(path);

        public bool IsTaken(string path) => disk.IsTaken(path);

        public byte[] Read(string path) => disk.Read(path);

        public void Replace(string path, ReadOnlySpan<byte> bytes, string temporary)
        {
            // Throws before the disk is touched, so an earlier save stays as it was. Only the
            // final name is compared, so the backup and other files are still written.
            if (Path.GetFileName(path) == savedata.FileName) throw new StorageException(fault, $"{path} is refused.");
            disk.Replace(path, bytes, temporary);
        }

        public void Delete(string path) => disk.Delete(path);

        public void Move(string path, string destination, bool overwrite) => disk.Move(path, destination, overwrite);
    }

    /// <summary>A server that answers nothing, the online check included.</summary>
    sealed class Silent : IWebPort
    {
        /// <summary>
        /// The task is already complete, so the caller gets its time-out at once, without a real
        /// wait.
        /// </summary>
        public Task<WebReply> Exchange(Uri address, WebRequest request) =>
            Task.FromResult(WebReply.Failure(WebOutcome.TimedOut, "No answer"));
    }
}
