using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Redglass.StandIns;

namespace Redglass.Dev.Durability;

/// <summary>
/// <c>./dev kill</c>: starts the game headless on one save folder again and again, kills it at a random moment while it
/// writes its files one round after another, and starts it once more to see that the files together hold the round before
/// the kill or the one it was writing: never a damaged file, never a fresh start, never a run lost or paid twice.
/// </summary>
public sealed class KillVerb : IVerb
{
    /// <summary>The longest wait, in milliseconds, between the first finished round and the kill.</summary>
    const int LongestLife = 400;

    const string Counter = "killRounds", RoundLine = "saved ", RanLine = "ran ";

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

    /// <summary>The paths of the game that each round drives, named in the last line.</summary>
    static readonly string[] Paths = ["floorStart", "resume", "homecoming", "transfer", "settings", "preferences"];

    /// <summary>Kills <paramref name="count"/> writers and checks what each leaves behind.</summary>
    public static int Run(int count, int seed, string? folder = null, TextWriter? diary = null)
    {
        diary ??= Console.Out;
        var scratch = folder is null ? Directory.CreateTempSubdirectory("redglass-kill-") : null;
        folder = Directory.CreateDirectory(folder ?? scratch!.FullName).FullName;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int midWrite = 0, broken = 0, lost = 0, doubled = 0, fellBack = 0, rounds = 0;
        try
        {
            for (int kill = 1; kill <= count; kill++)
            {
                var reached = KillOneWriter(folder, random.Next(LongestLife));
                rounds += reached.Rounds;
                midWrite += Directory.GetFiles(folder, "*.tmp").Length > 0 ? 1 : 0;
                var found = Reopen(folder);
                fellBack += found.FromBackup ? 1 : 0;
                var (kind, fault) = found.Fault(reached);
                if (fault is null) continue;
                (broken, lost, doubled) = kind switch
                {
                    Verdict.Lost => (broken, lost + 1, doubled),
                    Verdict.Doubled => (broken, lost, doubled + 1),
                    _ => (broken + 1, lost, doubled),
                };
                diary.WriteLine($"kill {kill}: {fault}\nAgain: ./dev kill --seed {seed} --count {kill}");
            }
        }
        finally
        {
            scratch?.Delete(recursive: true);
        }
        diary.WriteLine($"seed={seed} kills={count} midWrite={midWrite} lost={lost} doubled={doubled} broken={broken} "
            + $"fromBackup={fellBack} roundsWritten={rounds} paths={string.Join(",", Paths)} "
            + $"seconds={clock.Elapsed.TotalSeconds:0.0}");
        return broken + lost + doubled > 0 ? 1 : 0;
    }

    /// <summary>How far a writer got: the last round finished, the last run made safe, and how many rounds it finished.</summary>
    sealed record Reached(long Saved, long Ran, int Rounds);

    enum Verdict { Fine, Broken, Lost, Doubled }

    /// <returns>The last round that the writer said it had finished before it was killed.</returns>
    static Reached KillOneWriter(string folder, int lifeAfterFirstRound)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillVerb).Assembly.Location, "kill", "--writer", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var writer = Process.Start(start)!;
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginErrorReadLine();
        long saved = -1, ran = -1, first = -1;
        using var firstRound = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(RanLine, StringComparison.Ordinal) == true)
                Interlocked.Exchange(ref ran, long.Parse(line.Data[RanLine.Length..], CultureInfo.InvariantCulture));
            if (line.Data?.StartsWith(RoundLine, StringComparison.Ordinal) != true) return;
            long round = long.Parse(line.Data[RoundLine.Length..], CultureInfo.InvariantCulture);
            Interlocked.CompareExchange(ref first, round, -1);
            Interlocked.Exchange(ref saved, round);
            firstRound.Set();
        };
        writer.BeginOutputReadLine();
        if (!firstRound.Wait(TimeSpan.FromMinutes(1)) && writer.HasExited)
            throw new InvalidOperationException($"The writer stopped with code {writer.ExitCode} before its first round");
        Thread.Sleep(lifeAfterFirstRound);
        writer.Kill();
        writer.WaitForExit();
        long last = Interlocked.Read(ref saved);
        return new(last, Interlocked.Read(ref ran), (int)(last - Interlocked.Read(ref first) + 1));
    }

    /// <summary>What the game finds when it is started again after a kill.</summary>
    sealed record Found(long Save, long Backup, long? Offered, long Pref, int Volume, bool MainWhole, bool FromBackup)
    {
        /// <summary>
        /// The save and the run together must be the round that was last finished or the one after it: a run made safe
        /// is in the save or offered, never both.
        /// </summary>
        public (Verdict, string?) Fault(Reached reached)
        {
            long finished = reached.Saved;
            bool fits(long value) => value == finished || value == finished + 1;
            if (!MainWhole) return (Verdict.Broken, "the main save is damaged");
            if (Offered is { } run && run <= Save)
                return (Verdict.Doubled, $"the run of round {run} is offered beside a save of {Save}");
            if (Save < finished || (reached.Ran > Save && Offered != reached.Ran))
                return (Verdict.Lost, $"round {finished} was finished and run {reached.Ran} made safe, but the save holds "
                    + $"{Save} and the run offered is {Offered?.ToString(CultureInfo.InvariantCulture) ?? "none"}");
            var wrong = new (string Name, long Value)[] { ("save", Save), ("preference", Pref), ("settings", Volume) }
                .Where(value => value.Name == "settings"
                    ? value.Value != VolumeOf(finished) && value.Value != VolumeOf(finished + 1)
                    : !fits(value.Value))
                .Select(value => $"{value.Name} holds {value.Value}").ToList();
            // The backup is the generation before the save.
            if (Backup < finished - 1 || Backup > finished + 1) wrong.Add($"backup holds {Backup}");
            return wrong.Count == 0 ? (Verdict.Fine, null)
                : (Verdict.Broken, $"round {finished} was the last finished, but the {string.Join(", the ", wrong)}");
        }
    }

    static int VolumeOf(long round) => (int)(round % 100);

    static Found Reopen(string folder)
    {
        string main = Path.Combine(folder, savedata.FileName), backup = Path.Combine(folder, savedata.BackupName);
        bool mainWhole = Unpacks(main), backupWhole = Unpacks(backup);
        using var world = GameHost.Start(new Ports { SaveFolder = folder }, new LaunchOptions(Language.English));
        new GameDriver().ToTitle();
        long? offered = saveTemp.inspect() == saveTemp.OnDisk.Resumable ? saveTemp.load().score : null;
        return new Found(
            GM.MyData.dungeonTimes,
            backupWhole ? Deflate.Unpack<savedata>(File.ReadAllBytes(backup)).dungeonTimes : -1,
            offered,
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
    /// Starts the game on the folder and, from the title on, goes round the paths that write files, as fast as the game
    /// lets it: a run begins with its record written behind at the start of a floor; it is resumed, which reads the record
    /// and writes it again as the resumed floor does; it comes home, or every fifth round a transfer arrives instead, and
    /// the save takes the run in before the record goes; then the settings and a preference. Each in the order and
    /// through the calls that the game itself uses.
    /// </summary>
    static int Write(string folder)
    {
        using var world = GameHost.Start(new Ports { SaveFolder = folder }, new LaunchOptions(Language.English));
        var game = new GameDriver();
        game.ToTitle();
        if (game.GC.hasRunToResume()) game.GC.removeTempData(); // the checker has seen it; it would be paid below
        for (uint round = game.Save.dungeonTimes + 1; ; round++)
        {
            bool failed = false;
            var run = new saveTemp { dungeonID = DungeonId.Main, score = (int)round, playerStatus = new() }
                .withSaveState(game.Save);
            run.saveBehind(() => failed = true);
            Storage.Settle();
            Console.WriteLine(RanLine + round);

            // The resumed floor writes the record again; until then the one read stays.
            var resumed = saveTemp.load();
            if (resumed.score != round) return 2;
            resumed.saveBehind(() => failed = true);

            // Home, as backFromGame does; or a transfer lands, as the transfer window's download does.
            bool transfer = round % 5 == 0;
            var save = transfer ? Transferred(game.Save, round) : game.Save;
            savedata.takeIn(transfer ? saveTemp.idOnDisk() : saveTemp.CurrentRun);
            save.dungeonTimes = round;
            // The save grows a little, so that the writes are not all of one length.
            if (round % 7 == 0 && save.items.Count < 200) save.items.Add(new item(ItemKind.Sword, 3));
            GM.MyData = save;
            if (!game.Main.saveMydata()) return 1;
            game.GC.removeTempData();

            GM.bgmVolume = VolumeOf(round) / 100f;
            if (!game.Main.saveConfigData()) return 1;
            Prefs.SetInt(Counter, (int)round);
            game.Step();
            if (failed) return 1;
            Console.WriteLine(RoundLine + round);
        }
    }

    /// <summary>The save as it comes over the network from another device: the same record, read from its bytes.</summary>
    static savedata Transferred(savedata save, uint round)
    {
        save.APITOKEN = $"token{round}";
        return savedata.fromTransfer(Deflate.Pack(save)) ?? throw new InvalidOperationException("The transfer was refused");
    }
}
