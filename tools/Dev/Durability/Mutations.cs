using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using Redglass.Game.AntiAddiction;
using Redglass.Game.Online;
using Redglass.StandIns;

namespace Redglass.Dev.Durability;

/// <summary>
/// Damages each kind of stored file and server reply at random, over and over, and hands it to the code that reads it. A
/// reader may refuse the bytes in its own way; it may not throw anything else, log an error, take long or eat memory.
/// </summary>
public static class Mutations
{
    /// <summary>A read that takes longer or allocates more than this is a fault.</summary>
    static readonly TimeSpan SlowestRead = TimeSpan.FromSeconds(2);

    const long MostBytesARead = 64 << 20;

    /// <summary>Lengths that claim far more than there is: of MessagePack, of a PNG chunk, and deep JSON.</summary>
    static readonly byte[][] HugeLengths =
    [
        [0xdd, 0x7f, 0xff, 0xff, 0xff], [0xdf, 0xff, 0xff, 0xff, 0xff], [0xdb, 0x7f, 0xff, 0xff, 0xff],
        [0xc6, 0xff, 0xff, 0xff, 0xf0], [0xdc, 0xff, 0xff], [0x00, 0x00, 0x20, 0x00], [0x7f, 0xff, 0xff, 0xff],
        [.. "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[["u8],
    ];

    /// <summary>One kind of input: a genuine sample, how to damage it beyond plain byte damage, and how it is read.</summary>
    public sealed record Kind(string Name, Func<byte[]> Sample, Func<byte[], Random, byte[]>? Deeper, Action<byte[]> Read);

    public static IReadOnlyList<Kind> Kinds { get; } =
    [
        Stored(savedata.FileName, () => Deflate.Pack(RichSave()), InsideDeflate, () => savedata.load()),
        Stored(savedata.BackupName, () => Deflate.Pack(RichSave()), InsideDeflate, () => savedata.load(), damageMainToo: true),
        Stored(saveTemp.FileName, () => Deflate.Pack(RichRun()), InsideDeflate, () => saveTemp.load()),
        Stored(configSetting.FileName, SettingsFile, OneValueChanged, () => new configSetting().load()),
        Stored(configSetting.BackupName, SettingsFile, OneValueChanged, () => new configSetting().load(), damageMainToo: true),
        Stored(XPlayerPrefs.SaveFileName, PrefsImage, WithFreshCrc,
            () => new XPlayerPrefsSaveModel().LoadFromData(Storage.Folder, XPlayerPrefs.SaveFileName)),
        Stored(SharedPreferences.SaveFileName, KitFile, Unscrambled, () => SharedPreferences.GetInt("a", 0)),
        Stored("preferences.json", () => """{"a":1,"b":"two"}"""u8.ToArray(), null, () => Prefs.GetString("b")),
        Reply("ranking", () => new ObjectPacker().Pack(new ranking { totalRank = new(3, "Ada", 12, 900) }),
            bytes => WithReply(bytes, wwwWrapper.recordOf<ranking>)),
        Reply("rankingList",
            () => new ObjectPacker().Pack(new rankingList { totalRankingList = [new(1, "Bo", 40, 5000), new(2, "Cy", 30, 400)] }),
            bytes => WithReply(bytes, wwwWrapper.recordOf<rankingList>)),
        Reply("presents",
            () => new ObjectPacker().Pack(new present[] { new(1, 2, 3, 4, 5, 6, 7), new(2, 1, 1, 1, 1, 1, 1, 4, 2) }),
            bytes => WithReply(bytes, wwwWrapper.recordOf<present[]>)),
        Reply("words", () => new ObjectPacker().Pack(new[] { "ada", "0123456789abcdef", "1", "Mind the bats" }),
            bytes => WithReply(bytes, wwwWrapper.recordOf<string[]>)),
        Reply("transfer", () => Deflate.Pack(RichSave()), bytes => savedata.fromTransfer(bytes), InsideDeflate),
        Reply("picture", () => new Texture(5, 3, [.. Enumerable.Range(0, 60).Select(value => (byte)(value * 4))]).Encode(),
            bytes => Texture.TryDecode(bytes), OtherSize),
        Reply("ad settings",
            () => """{"AndroidBannerPlatform":"ZvADSDK","AdConfigureIDs":{"zvad.appid":"1"}}"""u8.ToArray(),
            bytes => ScriptableZvADConfig.Decode("ad", bytes)),
    ];

    /// <summary>Both copies of the save, damaged alike.</summary>
    const string BothCopies = savedata.FileName + " and " + savedata.BackupName;

    /// <summary>The files that a start reads, with the damage that reaches past their wrapping.</summary>
    static readonly (string File, Func<byte[], Random, byte[]>? Deeper)[] StartFiles =
    [
        (savedata.FileName, InsideDeflate), (saveTemp.FileName, InsideDeflate), (configSetting.FileName, OneValueChanged),
        (XPlayerPrefs.SaveFileName, WithFreshCrc), ("preferences.json", null), (BothCopies, InsideDeflate),
    ];

    /// <summary>Runs <paramref name="rounds"/> damaged inputs of each kind, and gives the faults by kind.</summary>
    public static Dictionary<string, List<string>> Run(int rounds, int seed, Action<string>? progress = null)
    {
        var faults = Kinds.ToDictionary(kind => kind.Name, _ => new List<string>());
        using var watch = new Watch("redglass-mutations-");
        foreach (var kind in Kinds)
        {
            var random = new Random(HashCode.Combine(seed, kind.Name.Length, kind.Name[0]));
            byte[] sample;
            using (Fresh(watch.Folder, seed)) sample = kind.Sample();
            for (int round = 0; round < rounds; round++)
            {
                byte[] damaged = DamageEither(sample, kind.Deeper, random);
                using var world = Fresh(watch.Folder, seed);
                if (watch.Attempt(() => kind.Read(damaged), bounded: true) is { } fault)
                    faults[kind.Name].Add(Describe(round, damaged, fault));
            }
            progress?.Invoke($"{kind.Name}: {rounds} mutations, {faults[kind.Name].Count} faults");
        }
        return faults;
    }

    /// <summary>
    /// Starts the game <paramref name="rounds"/> times on the files of a real town save and suspended run, one of them damaged,
    /// and plays on from the title: into the town or the resumed run. Gives the faults by file, and the starts that ended
    /// in the wrong place: a damaged save must give way to its backup, a fresh start only when both copies are damaged, a
    /// damaged run must be set aside, and each of these is said.
    /// </summary>
    public static (Dictionary<string, List<string>> Faults, List<string> WrongOutcomes) Starts(
        int rounds, int seed, Action<string>? progress = null)
    {
        var faults = StartFiles.ToDictionary(kind => kind.File, _ => new List<string>());
        var wrong = new List<string>();
        using var watch = new Watch("redglass-starts-");
        var genuine = RealFiles(watch.Folder, seed);
        if (StartFiles.FirstOrDefault(kind => kind.File != BothCopies && !genuine.ContainsKey(kind.File)).File is { } missing)
            throw new InvalidOperationException($"The game wrote no {missing}");
        var random = new Random(seed);
        var reached = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            var (file, deeper) = StartFiles[round % StartFiles.Length];
            byte[] damaged = DamageEither(genuine[file == BothCopies ? savedata.FileName : file], deeper, random);
            Lay(watch.Folder, genuine, file, damaged);
            Outcome? outcome = null;
            if (watch.Attempt(() => outcome = PlayFromTitle(watch.Folder, seed + round), bounded: false) is { } fault)
                faults[file].Add(Describe(round, damaged, fault));
            if (outcome is null) continue;
            reached.Add(outcome.Reached);
            if (Judge(file, genuine, damaged, outcome, watch.Folder) is { } verdict) wrong.Add(Describe(round, damaged, verdict));
        }
        var places = reached.CountBy(place => place).Select(pair => $"{pair.Key} x{pair.Value}");
        progress?.Invoke("reached: " + string.Join(", ", places));
        foreach (var (file, found) in faults) progress?.Invoke($"{file}: {found.Count} faults");
        progress?.Invoke($"{wrong.Count} starts ended in the wrong place");
        return (faults, wrong);
    }

    /// <summary>Where a start from the title ended, the notices it gave on the way, and the save that it loaded.</summary>
    sealed record Outcome(string Reached, bool InRun, HashSet<int> Said, byte[] Loaded, bool Fresh, string Settings);

    /// <summary>None if the start ended where it should have, for the file that was damaged; else what went wrong.</summary>
    static string? Judge(string file, Dictionary<string, byte[]> genuine, byte[] damaged, Outcome outcome, string folder)
    {
        bool said(int message) => outcome.Said.Contains(message);
        byte[] main = RecordOf(genuine[savedata.FileName]), backup = RecordOf(genuine[savedata.BackupName]);
        bool loaded(byte[] record) => outcome.Loaded.AsSpan().SequenceEqual(record);
        switch (file)
        {
            case savedata.FileName:
                if (said(Msg.SaveRestoredFromBackup))
                    return loaded(backup) ? null : "the backup was said to be loaded, but was not";
                return loaded(main) ? null : "a damaged save was taken without a word";
            case BothCopies:
                if (said(Msg.SaveBothDamaged)) return outcome.Fresh ? null : "a fresh start was said, but not made";
                return loaded(main) ? null : "two damaged copies were taken without a word";
            case saveTemp.FileName:
                if (said(Msg.RunDamaged))
                {
                    string aside = Path.Combine(folder, saveTemp.FileName + ".unread1");
                    if (!File.Exists(aside) || !File.ReadAllBytes(aside).AsSpan().SequenceEqual(damaged))
                        return "the damaged run was not set aside as it was";
                    return outcome.InRun ? "a run went on after its record was said to be damaged" : null;
                }
                if (!outcome.InRun) return "the run was lost without a word";
                return SameInside(damaged, genuine[saveTemp.FileName]) ? null : "a damaged run was resumed";
            case configSetting.FileName:
                if (said(Msg.SettingsRestoredFromBackup))
                {
                    return outcome.Settings == SettingsIn(genuine[configSetting.BackupName]) ? null
                        : "the settings before were said to be back, but were not";
                }
                if (said(Msg.SettingsDamaged)) return "the defaults came back though the settings before were whole";
                return outcome.Settings == SettingsIn(genuine[configSetting.FileName]) ? null
                    : "damaged settings were taken without a word";
            default:
                return null;
        }
    }

    /// <summary>The settings that the game holds, as far as a start applies them.</summary>
    static string SettingsNow() =>
        $"{GM.bgmVolume} {GM.seVolume} {GM.sound} {GM.fullscreen} {GM.quality} {GM.gravestoneMSG} {GM.cotlollerSensitivity}";

    /// <summary>The settings that a genuine file holds, as <see cref="SettingsNow"/> gives them.</summary>
    static string SettingsIn(byte[] file)
    {
        var record = new ObjectPacker().Unpack<configSetting>(file);
        return $"{record.bgmVolume} {record.seVolume} {record.sound} {record.spData} {record.quality} {record.gravestoneMSG} "
            + $"{record.cotlollerSensitivity}";
    }

    /// <summary>The messages about damaged files that a start is judged by.</summary>
    static readonly int[] Notices =
        [Msg.SaveRestoredFromBackup, Msg.SaveBothDamaged, Msg.RunDamaged, Msg.SettingsRestoredFromBackup, Msg.SettingsDamaged];

    /// <summary>Which of <see cref="Notices"/> a text shown is: the part before the place that the game fills in.</summary>
    static IEnumerable<int> NoticesIn(string text) =>
        Notices.Where(message => text.StartsWith(GM.message[message].Split('#')[0], StringComparison.Ordinal));

    /// <summary>The record that a save's bytes hold, packed again.</summary>
    static byte[] RecordOf(byte[] file) => new ObjectPacker().Pack(Deflate.Unpack<savedata>(file));

    /// <summary>Whether damaged bytes still inflate to the genuine record.</summary>
    static bool SameInside(byte[] damaged, byte[] genuine)
    {
        try { return Deflate.Decompress(damaged).AsSpan().SequenceEqual(Deflate.Decompress(genuine)); }
        catch (PackException) { return false; }
    }

    /// <summary>Catches what goes wrong in an attempt: an exception, a logged error, and if bounded a slow or big read.</summary>
    sealed class Watch : IDisposable
    {
        readonly DirectoryInfo folder;
        string? logged;

        public Watch(string prefix)
        {
            folder = Directory.CreateTempSubdirectory(prefix);
            Log.Written += Note;
        }

        public string Folder => folder.FullName;

        public string? Attempt(Action attempt, bool bounded)
        {
            logged = null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            try { attempt(); }
            catch (Exception error) { return $"{error.GetType().Name}: {error.Message}\n{error.StackTrace}"; }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            return logged is not null ? $"an error was logged: {logged}"
                : !bounded ? null
                : clock.Elapsed > SlowestRead ? $"the read took {clock.Elapsed.TotalSeconds:0.0} s"
                : allocated > MostBytesARead ? $"the read allocated {allocated >> 20} MB"
                : null;
        }

        public void Dispose()
        {
            Log.Written -= Note;
            folder.Delete(recursive: true);
        }

        void Note(LogLevel level, string text) => logged ??= level == LogLevel.Error ? text : null;
    }

    static string Describe(int round, byte[] damaged, string fault) =>
        $"round {round}, starting {Convert.ToHexString(damaged.AsSpan(0, Math.Min(64, damaged.Length)))}: {fault}";

    /// <summary>Puts the genuine files in the folder, one of them damaged, or both copies of the save.</summary>
    static void Lay(string folder, Dictionary<string, byte[]> genuine, string file, byte[] damaged)
    {
        foreach (string name in Directory.GetFiles(folder)) File.Delete(name);
        foreach (var (name, bytes) in genuine) File.WriteAllBytes(Path.Combine(folder, name), bytes);
        foreach (string name in file == BothCopies ? [savedata.FileName, savedata.BackupName] : new[] { file })
            File.WriteAllBytes(Path.Combine(folder, name), damaged);
    }

    /// <summary>The files that the game leaves after a hero has been named, saved in town and set out on a run.</summary>
    internal static Dictionary<string, byte[]> RealFiles(string folder, int seed)
    {
        using (GameHost.Start(new Ports { SaveFolder = folder, Seed = seed }, new LaunchOptions(Language.English)))
        {
            var game = new GameDriver();
            game.SkipOpening();
            game.Save.items.Add(new item(ItemKind.Sword, 3));
            game.ToTown();
            game.Main.saveMydata();
            // Two generations of the settings, none of them the default, so that the one loaded shows which it was.
            (GM.seVolume, GM.sound, GM.quality, GM.gravestoneMSG, GM.cotlollerSensitivity) = (0.2f, false, 1, false, 0.9f);
            foreach (float volume in new[] { 0.3f, 0.7f })
            {
                GM.bgmVolume = volume;
                game.Main.saveConfigData();
            }
            game.StartRun();
        }
        return Directory.GetFiles(folder).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
    }

    /// <summary>From the title into play, saying yes to what is asked, and through the backpack; or as far as it goes.</summary>
    static Outcome PlayFromTitle(string folder, int seed)
    {
        using var world = GameHost.Start(new Ports { SaveFolder = folder, Seed = seed }, new LaunchOptions(Language.English));
        var game = new GameDriver();
        game.ToTitle();
        byte[] loaded = new ObjectPacker().Pack(GM.MyData);
        string settings = SettingsNow();
        bool fresh = string.IsNullOrEmpty(GM.MyData.userName);
        var said = new HashSet<int>();
        game.Tap(InputAction.PLUS);
        for (int second = 0; second < 20 && !game.InControl; second++)
        {
            if (game.Main.IC is { scene: SCENE.MAIN_DIALOG, lockInput: false })
            {
                said.UnionWith(NoticesIn(game.Front("mainDialog/waku/comment").Text));
                game.Answer();
            }
            else game.Tap(InputAction.A);
            game.Wait(1);
        }
        string reached = game.InControl ? $"play in state {game.GC.dungeonStates}" : $"input scene {game.Main.IC.scene}";
        bool inRun = game.InControl && game.GC.dungeonStates != RunState.Town;
        // The backpack or the storage shows every item that was read.
        game.Tap(InputAction.PLUS);
        game.Wait(2);
        game.Tap(InputAction.B);
        game.Wait(1);
        return new(reached, inRun, said, loaded, fresh, settings);
    }

    /// <summary>A world of its own for each read, since the stores keep what they have read.</summary>
    static World Fresh(string folder, int seed)
    {
        foreach (string name in Directory.GetFiles(folder)) File.Delete(name);
        return GameHost.EmptyWorld(new Ports { SaveFolder = folder, Seed = seed });
    }

    /// <summary>Half the time the damage of the kind, if it has one, else plain damage.</summary>
    static byte[] DamageEither(byte[] sample, Func<byte[], Random, byte[]>? deeper, Random random) =>
        deeper is not null && random.Next(2) == 0 ? deeper(sample, random) : Damage(sample, random);

    /// <summary>One to three of: flipped bits, a random byte, a cut, an insertion, a deletion, or a length that lies.</summary>
    public static byte[] Damage(byte[] bytes, Random random)
    {
        var result = new List<byte>(bytes);
        for (int times = random.Next(1, 4); times > 0; times--)
        {
            int at = random.Next(result.Count + 1);
            switch (random.Next(6))
            {
                case 0 when result.Count > 0:
                    result[Math.Min(at, result.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when result.Count > 0:
                    result[Math.Min(at, result.Count - 1)] = (byte)random.Next(256);
                    break;
                case 2:
                    result.RemoveRange(at, result.Count - at);
                    break;
                case 3:
                    result.InsertRange(at, Enumerable.Range(0, random.Next(1, 17)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    result.RemoveRange(at, Math.Min(random.Next(1, 33), result.Count - at));
                    break;
                default:
                    result.InsertRange(at, HugeLengths[random.Next(HugeLengths.Length)]);
                    break;
            }
        }
        return [.. result];
    }

    static Kind Stored(
        string file, Func<byte[]> sample, Func<byte[], Random, byte[]>? deeper, Action load, bool damageMainToo = false) =>
        new(file, sample, deeper, bytes =>
        {
            File.WriteAllBytes(Storage.PathOf(file), bytes);
            string main = file == configSetting.BackupName ? configSetting.FileName : savedata.FileName;
            if (damageMainToo) File.WriteAllBytes(Storage.PathOf(main), [.. bytes.Reverse()]);
            load();
        });

    static Kind Reply(string name, Func<byte[]> sample, Action<byte[]> read, Func<byte[], Random, byte[]>? deeper = null) =>
        new(name, sample, deeper, read);

    static void WithReply<T>(byte[] bytes, Func<Routine, T?> read) where T : class
    {
        var routine = new Node("reply").Add<Listener>().Start(Answer(bytes));
        World.Current.Step();
        if (routine.Result is null) throw new InvalidOperationException("The reply was not delivered");
        read(routine);

        static IEnumerator<Wait> Answer(byte[] bytes)
        {
            yield return Wait.Result(bytes);
        }
    }

    sealed class Listener : Component;

    static byte[] InsideDeflate(byte[] sample, Random random) => Deflate.Compress(Damage(Deflate.Decompress(sample), random));

    /// <summary>A picture whose header claims another size, up to the largest that is read.</summary>
    static byte[] OtherSize(byte[] sample, Random random)
    {
        const int WidthAt = 16, HeightAt = 20;
        byte[] picture = [.. sample];
        BinaryPrimitives.WriteInt32BigEndian(picture.AsSpan(WidthAt), random.Next(1, 8193));
        BinaryPrimitives.WriteInt32BigEndian(picture.AsSpan(HeightAt), random.Next(1, 8193));
        return picture;
    }

    /// <summary>
    /// One value of the record changed, a number or a switch, its seal left as it was: damage that reads as well as what
    /// was written, which only the seal tells apart.
    /// </summary>
    static byte[] OneValueChanged(byte[] sample, Random random)
    {
        const byte Float = 0xca, False = 0xc2, True = 0xc3;
        byte[] changed = [.. sample];
        int[] values = [.. Enumerable.Range(0, changed.Length - Seal.Length).Where(at => changed[at] is Float or False or True)];
        if (values.Length == 0) return Damage(sample, random);
        int value = values[random.Next(values.Length)];
        if (changed[value] == Float) changed[value + 1 + random.Next(4)] ^= (byte)(1 << random.Next(8));
        else changed[value] ^= 1;
        return changed;
    }

    /// <summary>Settings as the game writes them, sealed.</summary>
    static byte[] SettingsFile() =>
        Seal.Close(new ObjectPacker().Pack(new configSetting { bgmVolume = 0.3f, option = [1, 2], message = ["a"] }), 1, 0);

    static byte[] PrefsImage()
    {
        var model = new XPlayerPrefsSaveModel();
        model.SetInt("a", 1);
        model.SetString("b", "two");
        string folder = Storage.Folder;
        model.Save(folder, XPlayerPrefs.SaveFileName, null);
        return File.ReadAllBytes(Storage.PathOf(XPlayerPrefs.SaveFileName));
    }

    /// <summary>Damages the payload and gives it a header that fits, so that the JSON reader sees it.</summary>
    static byte[] WithFreshCrc(byte[] sample, Random random)
    {
        const int HeaderSize = 16;
        byte[] payload = Damage(sample[HeaderSize..], random);
        byte[] image = [.. sample[..HeaderSize], .. payload];
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(8), CRC32.GetCrc32(payload));
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(12), random.Next(4) == 0 ? random.Next() : payload.Length);
        return image;
    }

    static byte[] KitFile()
    {
        SharedPreferences.SaveSaveFile(false);
        return File.ReadAllBytes(Storage.PathOf(SharedPreferences.SaveFileName));
    }

    static byte[] Unscrambled(byte[] sample, Random random)
    {
        byte[] plain = Encoding.UTF8.GetBytes(SharedPreferences.DataScrambler(Encoding.UTF8.GetString(sample)));
        return Encoding.UTF8.GetBytes(SharedPreferences.DataScrambler(Encoding.UTF8.GetString(Damage(plain, random))));
    }

    static savedata RichSave() => new()
    {
        userName = "Ada",
        gold = 1234,
        items = [new item(ItemKind.Sword, 3), new item(ItemKind.Sword, 2)],
        myQuest = [new(1, 2, 3)],
        clearedDungeonID = [new(1, 20, 99999)],
        presentList = [new(1, 2, 3, 4, 5, 6, 7)],
    };

    static saveTemp RichRun() => new saveTemp
    {
        dungeonID = DungeonId.Main,
        dungeonName = "Red",
        floorLevel = 4,
        score = 300,
        getItem = [new item(ItemKind.Sword, 3)],
        playerStatus = new() { hp = 30, maxhp = 40 },
    }.withSaveState(RichSave());
}
