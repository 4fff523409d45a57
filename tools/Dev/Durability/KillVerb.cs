using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Redglass.StandIns;
using Redglass.StandIns.Disk;

namespace Redglass.Dev.Durability;

/// <summary>
/// <c>./dev kill</c>: starts the game headless on one save folder again and again, kills it at a random moment while it
/// writes its files one round after another, and starts it once more to see that the files together hold the round before
/// the kill or the one it was writing: never a damaged file, never a fresh start, never a run lost or paid twice.
/// </summary>
public sealed class KillVerb : IVerb
{
    /// <summary>The longest wait, in milliseconds, between the first finished round and the kill.</summary>
    const int LongestLife = 1500;

    /// <summary>Of a kill aimed at a write: how many writes may pass first, and the longest wait after it.</summary>
    const int MostWritesPassed = 12, LongestAimMicroseconds = 1000;

    const string Counter = "killRounds", RoundLine = "saved ", RanLine = "ran ", WriteLine = "writing ";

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
    const int RunGold = 2, RetryGold = 5, StartGold = 1_000_000, RunScore = 100;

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
                // Every other kill is aimed at a write that the writer has begun, so that many land in the middle of one.
                var moment = kill % 2 == 0 ? new Moment(random.Next(LongestLife), null, 0)
                    : new Moment(0, random.Next(MostWritesPassed), random.Next(LongestAimMicroseconds));
                var reached = KillOneWriter(folder, moment);
                rounds += reached.Rounds;
                midWrite += Directory.GetFiles(folder, "*.tmp").Length > 0 ? 1 : 0;
                var found = Reopen(folder);
                fellBack += found.FromBackup ? 1 : 0;
                var (kind, fault) = reached.Stopped is { } why ? (Verdict.Broken, why) : found.Fault(reached);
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
    /// <param name="Stopped">What the writer said if it stopped by itself before it was killed: a round it could not go.</param>
    sealed record Reached(long Saved, long Ran, int Rounds, string? Stopped = null);

    enum Verdict { Fine, Broken, Lost, Doubled }

    /// <summary>
    /// When a writer is killed, after its first round: at a moment of the wall clock, or a little after one of the writes
    /// that follow, which the writer announces as it begins each.
    /// </summary>
    sealed record Moment(int Milliseconds, int? WritesPassed, int MicrosecondsAfter);

    /// <returns>The last round that the writer said it had finished before it was killed.</returns>
    static Reached KillOneWriter(string folder, Moment moment)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(KillVerb).Assembly.Location, "kill", "--writer", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var writer = Process.Start(start)!;
        var complaints = new System.Collections.Concurrent.ConcurrentQueue<string>();
        writer.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) complaints.Enqueue(line.Data);
        };
        writer.BeginErrorReadLine();
        long saved = -1, ran = -1, first = -1, writes = -1;
        using var firstRound = new ManualResetEventSlim();
        using var aimedWrite = new ManualResetEventSlim();
        writer.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(WriteLine, StringComparison.Ordinal) == true && firstRound.IsSet
                && Interlocked.Increment(ref writes) == moment.WritesPassed)
                aimedWrite.Set();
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
        {
            writer.WaitForExit();
            throw new InvalidOperationException(
                $"The writer stopped with code {writer.ExitCode} before its first round:\n" +
                string.Join('\n', complaints.TakeLast(20)));
        }
        if (moment.WritesPassed is null) Thread.Sleep(moment.Milliseconds);
        else if (aimedWrite.Wait(TimeSpan.FromSeconds(30)))
        {
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed.TotalMicroseconds < moment.MicrosecondsAfter) Thread.SpinWait(20);
        }
        bool stopped = writer.HasExited;
        writer.Kill();
        writer.WaitForExit();
        long last = Interlocked.Read(ref saved);
        string? why = stopped
            ? $"the writer stopped with code {writer.ExitCode}: {string.Join('\n', complaints.TakeLast(5))}" : null;
        return new(last, Interlocked.Read(ref ran), (int)(last - Interlocked.Read(ref first) + 1), why);
    }

    /// <summary>What the game finds when it is started again after a kill: the gold once any run offered is resumed.</summary>
    sealed record Found(
        long Save, long Backup, long? Offered, int Gold, int GoldDue, long Pref, int Volume, bool MainWhole, bool FromBackup)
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
            if (Gold != GoldDue)
            {
                return (Gold > GoldDue ? Verdict.Doubled : Verdict.Lost, $"the gold is {Gold} where {GoldDue} is due, with the "
                    + $"save at round {Save} and the run offered {Offered?.ToString(CultureInfo.InvariantCulture) ?? "none"}");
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
        long? offered = Resume(game) ? long.Parse(game.Main.dungeonName[RunNamePrefix.Length..], CultureInfo.InvariantCulture)
            : null;
        // A run resumed at its game over has its gold and not yet the retry; one resumed on a floor without its score had
        // neither yet.
        int gold = offered is not { } round ? GoldOf(times)
            : game.GC.gameOverPanel.Active ? GoldOf(round - 1) + RunGold
            : game.GC.score == 0 ? GoldOf(round - 1)
            : GoldOf(round);
        return new Found(
            times,
            backupWhole ? Deflate.Unpack<savedata>(File.ReadAllBytes(backup)).dungeonTimes : -1,
            offered,
            GM.MyData.gold,
            gold,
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
        game.Until(() => (game.InControl && game.GC.dungeonStates == RunState.Generated) || game.GC.gameOverPanel.Active,
            what: "the resumed floor or its game over");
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
    /// Starts the game on the folder and goes round the paths that write files, as fast as the game lets it, through the
    /// game's own entries, buttons and title: from town into a run, whose record the floor writes behind as it begins;
    /// the run gathers gold, its hero dies, and the retry button pays more than the run's gold, the rest from the save,
    /// and rebuilds the floor, which writes the record again. Then the game is closed and started anew, and the run is
    /// resumed from the title and comes home through the clear panel; or, every fifth round, a transfer lands at the
    /// title instead, and the save takes the run in before the record goes. Then the settings and a preference.
    /// </summary>
    static int Write(string folder)
    {
        var world = Launch(folder);
        try
        {
            var game = new GameDriver();
            game.SkipOpening(); // a hero with a name, whom the title takes straight to town
            if (game.GC.hasRunToResume()) game.GC.removeTempData(); // the checker has seen it; it would be paid below
            if (game.Save.dungeonTimes == 0) game.Save.gold = GoldOf(0);
            game.ToTown();
            for (uint round = game.Save.dungeonTimes + 1; ; round++)
            {
                PlayRun(game, round);
                Storage.Settle();
                Console.WriteLine(RanLine + round);

                world.Dispose();
                world = Launch(folder);
                game = new GameDriver();
                game.ToTitle();
                // The save grows a little, so that the writes are not all of one length.
                if (round % 7 == 0 && game.Save.items.Count < 200) game.Save.items.Add(new item(ItemKind.Sword, 3));
                ChangeSettings(game, round);
                if (round % 5 == 0) Transfer(game, round);
                else ResumeAndComeHome(game);
                if (game.Save.dungeonTimes != round) return 2;

                Prefs.SetInt(Counter, (int)round);
                game.Step();
                Console.WriteLine(RoundLine + round);
            }
        }
        finally
        {
            world.Dispose();
        }
    }

    static World Launch(string folder) => GameHost.Start(
        new Ports { SaveFolder = folder, Files = new AnnouncedFiles(new DiskFiles()), Web = new TransferServer() },
        new LaunchOptions(Language.English, TransferServer.Address));

    /// <summary>The real disk, which says on the output when a write begins, so that the checker can aim at it.</summary>
    sealed class AnnouncedFiles(IFileStore disk) : IFileStore
    {
        public bool IsFile(string path) => disk.IsFile(path);

        public bool IsTaken(string path) => disk.IsTaken(path);

        public byte[] Read(string path) => disk.Read(path);

        public void Replace(string path, ReadOnlySpan<byte> bytes, string temporary)
        {
            Console.WriteLine(WriteLine + Path.GetFileName(path));
            disk.Replace(path, bytes, temporary);
        }

        public void Delete(string path)
        {
            Console.WriteLine(WriteLine + Path.GetFileName(path));
            disk.Delete(path);
        }

        public void Move(string path, string destination, bool overwrite)
        {
            Console.WriteLine(WriteLine + Path.GetFileName(path));
            disk.Move(path, destination, overwrite);
        }
    }

    /// <summary>
    /// The server as far as a download of a save needs it: it is in service, and it hands out the save laid down for the
    /// key. Everything else fails at once, as with no network.
    /// </summary>
    sealed class TransferServer : IWebPort
    {
        public const string Address = "http://transfer.invalid", Key = "KILLROUND";

        /// <summary>The save that the next download receives.</summary>
        public static byte[]? Waiting { get; set; }

        public Task<WebReply> Exchange(Uri address, WebRequest request) => Task.FromResult(address.AbsolutePath switch
        {
            var path when path.EndsWith("/check.txt", StringComparison.Ordinal) => Says("1"u8.ToArray()),
            var path when path.EndsWith("/Users/getMigrationData", StringComparison.Ordinal) && Waiting is { } save =>
                Says(save),
            var path when path.EndsWith("/Users/finishMigration", StringComparison.Ordinal) => Says("ok"u8.ToArray()),
            _ => WebReply.Failure(WebOutcome.NetworkError, "Nothing else is served"),
        });

        static WebReply Says(byte[] body) => new(WebOutcome.Success, 200, body);
    }

    static string RunName(long round) => $"{RunNamePrefix}{round}";

    const string RunNamePrefix = "Round ";

    /// <summary>From town into a run named for the round, which dies and is retried on its first floor.</summary>
    static void PlayRun(GameDriver game, uint round)
    {
        game.Main.enterGenerateDungeon(DungeonId.Main, 0, GM.MAXBLOODTIME, 10, RunName(round), "", 1, 1, 0);
        game.UntilInControl();
        var gc = game.GC;
        gc.tempGold += game.Save.addGold(RunGold); // as the gold counter books a pickup
        gc.addScore(RunScore);
        game.Hero.dead();
        game.UntilScene(SCENE.GAMEOVER);
        gc.retryGold = RetryGold;
        game.Click("gameOver/retrygold");
        game.UntilInControl();
    }

    /// <summary>
    /// The settings window of the title, which writes the settings as it closes: another quality, and the volume of the
    /// round, set beforehand as the mark by which the checker knows the round written.
    /// </summary>
    static void ChangeSettings(GameDriver game, uint round)
    {
        GM.bgmVolume = VolumeOf(round) / 100f;
        game.Click(game.Main.ConfigBTN);
        game.UntilScene(SCENE.CONFIG);
        game.Click($"config/configGroup/pnl/quality/q{round % 3}");
        game.Tap(InputAction.B);
        game.Until(() => game.Main.IC.scene == SCENE.TOP && !game.Front("config").Active, what: "the title again");
        var written = new ObjectPacker().Unpack<configSetting>(Storage.Read(configSetting.FileName));
        if (written.quality != round % 3) throw new InvalidOperationException("The settings window did not write the settings");
    }

    /// <summary>Yes to the offer at the title; then home from the resumed floor through the clear panel.</summary>
    static void ResumeAndComeHome(GameDriver game)
    {
        if (!Resume(game)) throw new InvalidOperationException("The run was not offered");
        game.GC.potalStonDone(stone: false);
        game.Until(() => game.GC.clearPanel.Active, what: "the clear panel");
        game.Click("clearPanel/QuitButton");
        bool home() => game.InControl && game.GC.dungeonStates == RunState.Town;
        // The town may greet the hero with a word of its own; it is read and closed. The offer of a run would be a fault:
        // the save has taken that run in, and a yes would pay it twice.
        while (true)
        {
            game.Until(() => home() || game.DialogText() != null, what: "the town");
            if (home()) return;
            string said = game.DialogText()!;
            if (said == GM.message[Msg.ResumeRun])
                throw new InvalidOperationException("The town offered the run it had just taken in");
            Console.Error.WriteLine($"The town said \"{said}\"");
            game.Answer(yes: true);
        }
    }

    /// <summary>
    /// A save from another device lands at the title through the transfer window: the key typed, the download confirmed
    /// and its word read; then the town.
    /// </summary>
    static void Transfer(GameDriver game, uint round)
    {
        var save = Transferred(game.Save, round);
        (save.dungeonTimes, save.gold) = (round, GoldOf(round));
        TransferServer.Waiting = Deflate.Pack(save);
        game.Click("topPanel/transfer");
        game.Until(() => game.Main.IC.scene == SCENE.CONFIG && !game.Main.IC.lockInput, what: "the transfer window");
        game.Front("datatransfer/new/InputField").Get<TextField>().Value = TransferServer.Key;
        game.Click("datatransfer/new/btn");
        game.Answer();
        game.Until(() => game.Main.IC is { scene: SCENE.MAIN_MESSAGEVIEW, lockInput: false }, what: "the word of the download");
        string said = game.Front("messageView/waku/comment").Text;
        if (said != GM.message[Msg.DownloadDone]) throw new InvalidOperationException($"The download said \"{said}\"");
        game.Click("messageView/waku/OK");
        game.Until(() => game.Main.IC.scene == SCENE.TOP && !game.Front("datatransfer").Active, what: "the title again");
        game.ToTown();
    }

    /// <summary>The save as it comes over the network from another device: the same record, read from its bytes.</summary>
    static savedata Transferred(savedata save, uint round)
    {
        save.APITOKEN = $"token{round}";
        return savedata.fromTransfer(Deflate.Pack(save)) ?? throw new InvalidOperationException("The transfer was refused");
    }
}
