/*
 * Checks that saved progress, a suspended run and the settings survive writing, damage and
 * locking, and that the save's counters keep their limits. The test runner makes a new instance
 * for each test, so a fresh TestWorld is set up before it and disposed after it. The file tests
 * write through save(), then damage or replace the file on disk, load again and look at the
 * record, the files left in Storage.Folder and the queue in FileNotices.Pending. Main and Backup
 * name the two copies of the save that those tests compare.
 */
namespace Redglass.Tests.Data;

public sealed class SaveTests : IDisposable
{
    readonly TestWorld world = new();

    static string Main => Storage.PathOf(savedata.FileName);

    static string Backup => Storage.PathOf(savedata.BackupName);

    public void Dispose() => world.Dispose();

    [Fact]
    public void AFirstStartWritesNothingAndASaveIsPrivate()
    {
        var record = savedata.load();
        Assert.Empty(Directory.GetFiles(Storage.Folder));
        (record.gold, record.APITOKEN) = (77, "token");
        // 120 steps come back as a playTime of 2, so a step is a sixtieth of a second; the steps
        // must precede save() to be in the file.
        world.Step(120);
        Assert.True(record.save());

        var loaded = savedata.load();
        Assert.Equal((77, "token", 2f), (loaded.gold, loaded.APITOKEN, loaded.playTime));
        // With no earlier generation to keep, the first save leaves the same bytes in both files.
        Assert.Equal(File.ReadAllBytes(Main), File.ReadAllBytes(Backup));
        foreach (string file in new[] { Main, Backup })
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void ADamagedSaveIsRestoredFromItsBackup()
    {
        // A single save fills both copies, so the backup can give back 5 in each pass below.
        new savedata { gold = 5 }.save();
        byte[] onlyGold = Deflate.Compress(Convert.FromHexString("81a4676f6c6405")); // { gold: 5 } and none of the tables
        // The slice throws if the saved file is shorter than 200 bytes. The last three entries do
        // decode, with gold 5, but lack tables or hold a null item.
        byte[][] damaged =
        [
            [], File.ReadAllBytes(Main)[..200], [0xff, 0xff], Deflate.Compress([0xc0]), Deflate.Pack(new quest()), onlyGold,
            Deflate.Pack(new savedata { gold = 5, eventFlag = [true] }), Deflate.Pack(new savedata { gold = 5, items = [null!] }),
        ];
        foreach (byte[] bytes in damaged)
        {
            File.WriteAllBytes(Main, bytes);
            Assert.Equal(5, savedata.load().gold);
            // Gold alone can't tell a restored record from a damaged one that also says 5; equal
            // bytes can. This also leaves Main whole for the next pass.
            Assert.Equal(File.ReadAllBytes(Backup), File.ReadAllBytes(Main));
        }
    }

    [Fact]
    public void DamagedCopiesAreSetAsideAtOnceAndThePlayerIsToldWhere()
    {
        File.WriteAllText(Main, "main");
        File.WriteAllText(Backup, "backup");
        // The number 1 is taken, so Main must move to .unread2 without overwriting this file,
        // while Backup, which counts for itself, still gets .unread1.
        File.WriteAllText(Main + ".unread1", "earlier");
        var fresh = savedata.load();
        Assert.False(File.Exists(Main) || File.Exists(Backup));
        Assert.Equal(["backup", "earlier", "main"],
            Directory.GetFiles(Storage.Folder, "*.unread*").Select(File.ReadAllText).Order());
        var notice = Assert.Single(FileNotices.Pending);
        Assert.Equal((Msg.SaveBothDamaged, $"{Main}.unread2\n{Backup}.unread1"), notice);
        Assert.True(fresh.save());
    }

    /// <summary>A record that decodes whole but is not what was written: the generation before it is loaded instead.</summary>
    [Fact]
    public void AChangedSaveIsCaughtAndNeverBecomesTheBackup()
    {
        new savedata { gold = 1 }.save();
        new savedata { gold = 2 }.save();
        // The second save moved gold 1 into the backup, so the two files now hold different
        // generations.
        Assert.Equal(1, Deflate.Unpack<savedata>(File.ReadAllBytes(Backup)).gold);
        byte[] sealedTwo = File.ReadAllBytes(Main), otherBody = Deflate.Pack(new savedata { gold = 999 });
        // The first entry puts the seal of the gold 2 record behind another body, so the two don't
        // match; the second has no seal at all. Both bodies decode to gold 999.
        byte[][] changed = [[.. otherBody, .. sealedTwo[^Seal.Length..]], otherBody];
        foreach (byte[] bytes in changed)
        {
            File.WriteAllBytes(Main, bytes);
            var loaded = savedata.load();
            Assert.Equal(1, loaded.gold);
            // Notices pile up over the passes, so the newest is read from the end.
            Assert.Equal((Msg.SaveRestoredFromBackup, Main + ".unread1"), FileNotices.Pending[^1]);
            Assert.Equal(bytes, File.ReadAllBytes(Main + ".unread1"));
            // This frees the number, so that the next pass finds its file at .unread1 again.
            File.Delete(Main + ".unread1");
            loaded.save();
            Assert.Equal(1, Deflate.Unpack<savedata>(File.ReadAllBytes(Backup)).gold);
            // Puts back the starting state, gold 2 in Main and gold 1 in Backup, for the next
            // pass.
            new savedata { gold = 2 }.save();
        }
    }

    [Fact]
    public void ASaveThatWasOnlyLockedIsNotLostToAnOlderBackup()
    {
        new savedata { gold = 1 }.save();
        File.WriteAllBytes(Main, Deflate.Pack(new savedata { gold = 2 }));
        // The lock covers both the load and the save, so the load has to fall back on gold 1 and
        // the save meets a Main that it could not read.
        using (File.Open(Main, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            savedata.load().save();
        Assert.Equal(2, Deflate.Unpack<savedata>(File.ReadAllBytes(Main + ".unread1")).gold);
    }

    [Fact]
    public void AFailedWriteLeavesTheBackupAndNoTemporaryFile()
    {
        new savedata { gold = 1 }.save();
        File.Delete(Main);
        // A folder standing at Main's path makes the write fail on any platform, without touching
        // permissions.
        Directory.CreateDirectory(Main);
        Assert.False(new savedata { gold = 2 }.save());
        Assert.Empty(Directory.GetFiles(Storage.Folder, "*.tmp"));
        Assert.Equal(1, savedata.load().gold);
    }

    [Fact]
    public void AnOlderSaveGainsItsMealSlots()
    {
        new savedata { eatenFood = null!, eatenCount = 2 }.save();
        var loaded = savedata.load();
        // The missing array becomes five empty slots, and the count of 2 drops to 0 because no
        // slot backs it.
        Assert.Equal((5, 0), (loaded.eatenFood.Length, loaded.eatenCount));
    }

    [Fact]
    public void ASuspendedRunComesBackOrIsMarked()
    {
        Assert.True(new saveTemp { dungeonID = 2, score = 900, playerStatus = new() }.save());
        Assert.Equal(900, saveTemp.load().score);
        File.WriteAllBytes(saveTemp.FilePath, []);
        Assert.Equal(saveTemp.Unreadable, saveTemp.load().dungeonID);
    }

    [Fact]
    public void SettingsComeBackExceptTheLanguage()
    {
        (GM.fullscreen, GM.bgmVolume, GM.LANGUAGE) = (true, 0.1f, Language.English);
        Assert.True(new configSetting().save());
        (GM.fullscreen, GM.bgmVolume) = (false, 1);
        new configSetting().load();
        // Nothing resets the language before load(), so load() itself replaces the saved English
        // by the start language.
        Assert.Equal((true, 0.1f, Language.Chinese), (GM.fullscreen, GM.bgmVolume, GM.LANGUAGE));

        Settings.StartLanguage = Language.English;
        Storage.Delete(configSetting.BackupName); // with nothing behind it, a damaged file gives the defaults
        Storage.Write(configSetting.FileName, [0x8f]);
        new configSetting().load();
        Assert.Equal((false, 0.5f, Language.English), (GM.fullscreen, GM.bgmVolume, GM.LANGUAGE));
        string aside = Storage.PathOf(configSetting.FileName) + ".unread1";
        Assert.Equal((Msg.SettingsDamaged, aside), Assert.Single(FileNotices.Pending));
        Assert.Equal([0x8f], File.ReadAllBytes(aside));
    }

    [Fact]
    public void GoldAndStacksStopAtTheirCaps()
    {
        var save = new savedata { gold = GM.MAXGOLD - 100 };
        // A plain sum would overflow an int; the result is the amount that fitted, here 100.
        Assert.Equal(100, save.addGold(int.MaxValue));
        Assert.False(save.addRuby(997));
        Assert.Equal(0, save.getItem(new item(ItemKind.Ruby, 5, 0)));
        Assert.Equal(999, save.rubyCount());
        Assert.False(save.reduceRuby(998));
        // The two reductions add up to 999, so true comes with the one that uses up the stack.
        Assert.True(save.reduceRuby(1));

        foreach (int grade in new[] { 0, 1, 1 }) save.getItem(new item(ItemKind.FirstGem + 2, grade));
        // Three gems take two places: the two of grade 1 share a stack and grade 0 has its own.
        Assert.Equal((2, GM.MAXITEM - 2), (save.checkJemNum(2, 1), save.getInventorySpace()));
    }

    [Fact]
    public void ProgressKeepsTheBestAndSlotsTheirFirstDefault()
    {
        var save = new savedata();
        save.setClearedDungeonID(1, 10, 500);
        Assert.False(save.setClearedDungeonID(1, 9, 9000));
        Assert.True(save.setClearedDungeonID(1, 11, 100));
        // Floor and score are kept apart: the lower floor 9 is refused along with its 9000, while
        // floor 11 counts but its 100 doesn't replace 500.
        Assert.Equal((11, 500, -1), (save.getClearedDungeonID(1), save.getClearedDungeonScore(1), save.getClearedDungeonID(2)));

        // Asking with a default stores it, so the second call gives 4 without one; -1 marks a slot
        // not yet set.
        Assert.Equal((4, 4, -1), (save.getConfig(7, 4), save.getConfig(7), save.configs[6]));
        save.setBitFlag(6, 2);
        // Bit 2 is worth 4; the unset -1 has to count as 0 first, or all bits would already be
        // set.
        Assert.Equal(4, save.getConfig(6));
        Assert.Equal(Enumerable.Range(0, skilldata.CardCount), save.skill.Select(cell => cell.id).Order());
    }
}
