using System.CommandLine;
using System.Diagnostics;
using Redglass.StandIns;

namespace Redglass.Dev.Durability;

/// <summary>
/// <c>./dev kill</c>: starts the game headless on one save folder again and again, kills it at a random moment while it
/// writes its files one round after another, and starts it once more to see that every file holds the round before the kill
/// or the one it was writing: never a damaged file, never a fresh start.
/// </summary>
public sealed class KillVerb : IVerb
{
    /// <summary>The longest wait, in milliseconds, between the first finished round and the kill.</summary>
    const int LongestLife = 400;

    const string Counter = "killRounds", RoundLine = "saved ";

    public Command Describe()
    {
        var count = new Option<int>("--count") { Description = "How many kills", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "Seed of the moments of the kills", DefaultValueFactory = _ => 1 };
        var folder = new Option<string?>("--data-dir") { Description = "The save folder, kept afterwards" };
        var writer = new Option<bool>("--writer") { Description = "Be the process that is killed", Hidden = true };
        var command = new Command("kill", "Kills the game while it saves; the old or the new save must load")
            { count, seed, folder, writer };
        command.SetAction(line => line.GetValue(writer)
            ? Write(line.GetRequiredValue(folder)!)
            : Run(line.GetValue(count), line.GetValue(seed), line.GetValue(folder)));
        return command;
    }

    /// <summary>Kills <paramref name="count"/> writers and checks what each leaves behind.</summary>
    public static int Run(int count, int seed, string? folder = null, TextWriter? diary = null)
    {
        diary ??= Console.Out;
        var scratch = folder is null ? Directory.CreateTempSubdirectory("redglass-kill-") : null;
        folder = Directory.CreateDirectory(folder ?? scratch!.FullName).FullName;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int midWrite = 0, broken = 0, fellBack = 0;
        long rounds = 0;
        try
        {
            for (int kill = 1; kill <= count; kill++)
            {
                long finished = KillOneWriter(folder, random.Next(LongestLife));
                rounds += finished;
                midWrite += Directory.GetFiles(folder, "*.tmp").Length > 0 ? 1 : 0;
                var found = Reopen(folder);
                fellBack += found.FromBackup ? 1 : 0;
                string? fault = found.Fault(finished);
                if (fault is null) continue;
                broken++;
                diary.WriteLine($"kill {kill}: {fault}\nAgain: ./dev kill --seed {seed} --count {kill}");
            }
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }
        diary.WriteLine($"seed={seed} kills={count} midWrite={midWrite} broken={broken} fromBackup={fellBack} "
            + $"roundsWritten={rounds} seconds={clock.Elapsed.TotalSeconds:0.0}");
        return broken > 0 ? 1 : 0;
    }

    /// <returns>The last round that the writer said it had finished before it was killed.</returns>
    static long KillOneWriter(string folder, int lifeAfterFirstRound)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillVerb).Assembly.Location, "kill", "--writer", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var writer = Process.Start(start)!;
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginErrorReadLine();
        long last = -1;
        using var firstRound = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(RoundLine) != true) return;
            Interlocked.Exchange(ref last, long.Parse(line.Data[RoundLine.Length..]));
            firstRound.Set();
        };
        writer.BeginOutputReadLine();
        if (!firstRound.Wait(TimeSpan.FromMinutes(1)) && writer.HasExited)
            throw new InvalidOperationException($"The writer stopped with code {writer.ExitCode} before its first round");
        Thread.Sleep(lifeAfterFirstRound);
        writer.Kill();
        writer.WaitForExit();
        return Interlocked.Read(ref last);
    }

    /// <summary>What the game finds when it is started again after a kill.</summary>
    sealed record Found(long Save, long Backup, long Run, long Pref, int Volume, bool MainWhole, bool FromBackup)
    {
        /// <summary>Every value must be the round that was last finished, or the one after it.</summary>
        public string? Fault(long finished)
        {
            bool fits(long value) => value == finished || value == finished + 1;
            if (!MainWhole) return "the main save is damaged";
            var wrong = new (string Name, long Value)[]
                { ("save", Save), ("backup", Backup), ("suspended run", Run), ("preference", Pref), ("settings", Volume) }
                .Where(value => value.Name == "settings"
                    ? value.Value != VolumeOf(finished) && value.Value != VolumeOf(finished + 1)
                    : !fits(value.Value))
                .Select(value => $"{value.Name} holds {value.Value}").ToList();
            return wrong.Count == 0 ? null : $"round {finished} was the last finished, but the {string.Join(", the ", wrong)}";
        }
    }

    static int VolumeOf(long round) => (int)(round % 100);

    static Found Reopen(string folder)
    {
        string main = Path.Combine(folder, savedata.FileName), backup = Path.Combine(folder, savedata.BackupName);
        bool mainWhole = Unpacks(main), backupWhole = Unpacks(backup);
        using var world = GameHost.Start(new Ports { SaveFolder = folder }, new LaunchOptions(Language.English));
        new GameDriver().ToTitle();
        return new Found(
            GM.MyData.dungeonTimes,
            backupWhole ? Deflate.Unpack<savedata>(File.ReadAllBytes(backup)).dungeonTimes : -1,
            saveTemp.load().score,
            Prefs.GetInt(Counter, -1),
            (int)Math.Round(GM.bgmVolume * 100),
            mainWhole,
            !mainWhole && backupWhole);
    }

    static bool Unpacks(string file)
    {
        try
        {
            Deflate.Unpack<savedata>(File.ReadAllBytes(file));
            return true;
        }
        catch (Exception error) when (Switch.IO.File.IsFailure(error))
        {
            return false;
        }
    }

    /// <summary>
    /// Starts the game on the folder and, from the title on, writes the save, the suspended run, the settings and a
    /// preference over and over, each round a little different, as fast as the game lets it.
    /// </summary>
    static int Write(string folder)
    {
        using var world = GameHost.Start(new Ports { SaveFolder = folder }, new LaunchOptions(Language.English));
        var game = new GameDriver();
        game.ToTitle();
        var save = game.Save;
        for (uint round = save.dungeonTimes + 1; ; round++)
        {
            save.dungeonTimes = round;
            // The save grows a little, so that the writes are not all of one length.
            if (round % 7 == 0 && save.items.Count < 200) save.items.Add(new item(ItemKind.Sword, 3));
            GM.bgmVolume = VolumeOf(round) / 100f;
            var run = new saveTemp { dungeonID = DungeonId.Main, score = (int)round, playerStatus = new() }.withSaveState(save);
            bool written = game.Main.saveMydata() && game.Main.saveConfigData() && run.save();
            Prefs.SetInt(Counter, (int)round);
            if (!written) return 1;
            Console.WriteLine(RoundLine + round);
            game.Step();
        }
    }
}
