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
    static readonly string[] Paths = ["floorStart", "retry", "resume", "homecoming", "transfer", "settings", "preferences"];

    /// <summary>
    /// Each run gathers a little gold and then pays a retry that costs more, the rest from the save, so that the save's
    /// gold after round r is <see cref="GoldOf"/>(r) whether the run came home or is resumed.
    /// </summary>
    const int RunGold = 2, RetryGold = 5, StartGold = 1_000_000;

    static int GoldOf(long round) => StartGold - (int)round * (RetryGold - RunGold);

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

    /// <summary>What the game finds when it is started again after a kill: the gold once any run offered is resumed.</summary>
    sealed record Found(
        long Save, long Backup, long? Offered, int Gold, long Pref, int Volume, bool MainWhole, bool FromBackup)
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
            // A retry that a resume gives back is paid for once and had twice; one paid again is lost.
            long round = Offered ?? Save;
            if (Gold != GoldOf(round))
            {
                return (Gold > GoldOf(round) ? Verdict.Doubled : Verdict.Lost,
                    $"the gold is {Gold} where round {round} leaves {GoldOf(round)}, with the save at round {Save}");
            }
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
        var game = new GameDriver();
        game.ToTitle();
        long times = GM.MyData.dungeonTimes;
        long? offered = Resume(game) ? game.GC.score : null;
        return new Found(
            times,
            backupWhole ? Deflate.Unpack<savedata>(File.ReadAllBytes(backup)).dungeonTimes : -1,
            offered,
            GM.MyData.gold,
            Prefs.GetInt(Counter, -1),
            (int)Math.Round(GM.bgmVolume * 100),
            mainWhole,
            !mainWhole && backupWhole);
    }

    /// <summary>Resumes a run that can be, from the title as a player would: yes to the offer, until its floor stands.</summary>
    /// <returns>Whether a run was offered.</returns>
    static bool Resume(GameDriver game)
    {
        if (saveTemp.inspect() != saveTemp.OnDisk.Resumable) return false;
        game.Tap(InputAction.PLUS);
        game.Answer();
        game.Until(() => game.InControl && game.GC.dungeonStates == RunState.Generated, what: "the resumed floor");
        return true;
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
    /// lets it: a run pays a retry partly from the save and writes its record behind at the start of a floor, through the
    /// run controller; it is resumed, which reads the record and writes it again as the resumed floor does; it comes
    /// home, or every fifth round a transfer arrives instead, and the save takes the run in before the record goes; then
    /// the settings and a preference. Each in the order and through the calls that the game itself uses.
    /// </summary>
    static int Write(string folder)
    {
        using var world = GameHost.Start(new Ports { SaveFolder = folder }, new LaunchOptions(Language.English));
        var game = new GameDriver();
        game.SkipOpening(); // a hero with a name, whom the title takes straight to town
        if (game.GC.hasRunToResume()) game.GC.removeTempData(); // the checker has seen it; it would be paid below
        if (game.Save.dungeonTimes == 0) game.Save.gold = GoldOf(0);
        var gc = game.GC;
        (gc.dungeonID, gc.playerStatus) = (DungeonId.Main, new jobLibrary());
        for (uint round = game.Save.dungeonTimes + 1; ; round++)
        {
            bool failed = false;
            // The run's record, written by the run controller as a floor begins: after the run gathered gold and a
            // retry took more than that, the rest from the save.
            (gc.dungeonStates, gc.score, gc.tempGold) = (RunState.Generated, (int)round, 0);
            gc.tempGold += game.Save.addGold(RunGold);
            gc.useGoldAndTempgold(RetryGold);
            gc.saveTempData();
            Storage.Settle();
            Console.WriteLine(RanLine + round);

            // The resumed floor writes the record again, with what it did to the save; until then the one read stays.
            var resumed = saveTemp.load();
            if (resumed.score != round) return 2;
            resumed.saveBehind(() => failed = true, saveTemp.ChangesRead);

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
            gc.dungeonStates = RunState.Town;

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
