using Redglass.StandIns.Disk;

namespace Redglass.Tests;

public class RoadTests
{
    [Fact]
    public void ANewPlayerIsNamedOnceByKeysAloneAndWakesInTown()
    {
        using var game = new TestGame();
        game.Wait(4.5f);
        game.Tap(InputAction.PLUS);
        Assert.False(game.Front("opening").Active, "the title takes no press while it is being revealed");

        game.ToTitle();
        game.Tap(InputAction.PLUS);
        // The keyboard opens over the field, and letters go in at once, even one whose key would turn its page.
        game.UntilScene(SCENE.KEYBOAD);
        var intro = game.Main.openingPanel;
        intro.clickOK();
        Assert.True(string.IsNullOrEmpty(game.Save.userName));
        Strike(game, Key.E, "e");
        game.Input.Type("mma");
        game.Step(2);
        // Q, E, I and U now type, so their badges give way to the keys that still do what the buttons say.
        Assert.Equal(
            (false, false, "Space", "Backspace", "Enter"),
            (game.Front("keyboard/mode1/key").ActiveInScene, game.Front("keyboard/mode2/key").ActiveInScene,
                game.Front("keyboard/space/key/Text").Text, game.Front("keyboard/delete/key/Text").Text,
                game.Front("keyboard/board/ENTER/key/Text").Text));
        Strike(game, Key.Enter);
        game.UntilScene(SCENE.OPENING);
        var field = game.Front("opening/background/InputField/Text");
        Assert.Equal(("emma", "OK"), (field.Text, game.Main.IC.nowSelectedBtn?.Node.Name));

        game.Tap(InputAction.A);
        game.Step(3);
        intro.clickOK();
        game.Wait(1);
        Assert.InRange(intro.nowChar, 6, 8); // a second typist would have doubled it
        var story = game.Front("opening/movie/Text").Label;
        Assert.EndsWith("\u258C", story.Value); // still typing
        while (intro.nowStory < 6)
        {
            game.Until(() => intro.nowShowAbtn);
            if (intro.nowStory == 2) AssertTheVoiceStandsOutOfTheStillness(story, "....em......ma..");
            game.Tap(InputAction.A);
        }
        game.UntilScene(SCENE.MAIN_DIALOG); // Old Tock points the way
        Assert.Equal(RunState.Town, game.GC.dungeonStates);

        using var again = game.Relaunch();
        Assert.Equal("emma", again.Save.userName);
    }

    /// <summary>The page shows its field while it fades in, before its keyboard opens: what is typed then is kept.</summary>
    [Fact]
    public void LettersTypedAsTheNamePageFadesInGoIntoTheName()
    {
        using var game = new TestGame();
        game.ToTitle();
        Strike(game, Key.Enter);
        game.Until(() => game.Main.openingPanel.Node.Active, what: "the name page");
        Strike(game, Key.I, "I");
        Strike(game, Key.V, "v");
        game.Input.Type("y"); // no key of the game's
        game.Step(2);
        Assert.False(game.Main.Keyboard.Node.Active, "the keyboard opened before the letters were typed");
        game.UntilScene(SCENE.KEYBOAD);
        Strike(game, Key.Enter);
        game.UntilScene(SCENE.OPENING);
        Assert.Equal("Ivy", game.Front("opening/background/InputField/Text").Text);
    }

    /// <summary>
    /// A word typed a letter at a time while the name page opens and its keyboard comes up and fades in is kept whole,
    /// whichever letters fall before the page, before the keyboard, while it opens or after.
    /// </summary>
    [Theory]
    [InlineData(false, 0)] // at once after the title's press, before the page shows
    [InlineData(false, 6)]
    [InlineData(true, 10)]
    [InlineData(true, 20)]
    [InlineData(true, 30)]
    public void AWordTypedWhileTheNameKeyboardOpensIsKeptWhole(bool afterThePage, int steps)
    {
        using var game = new TestGame();
        game.ToTitle();
        Strike(game, Key.Enter);
        if (afterThePage) game.Until(() => game.Main.openingPanel.Node.Active, what: "the name page");
        game.Step(steps);
        foreach (var (key, letter) in new[] { (Key.M, "m"), (Key.E, "e"), (Key.I, "i"), (Key.V, "v"), (Key.E, "e") })
        {
            Strike(game, key, letter);
            game.Wait(0.08f);
        }
        game.UntilScene(SCENE.KEYBOAD);
        Strike(game, Key.Enter);
        game.UntilScene(SCENE.OPENING);
        Assert.Equal("meive", game.Front("opening/background/InputField/Text").Text);
    }

    [Fact]
    public void WithAPadTheNameKeyboardIsSteeredAndTheMouseTypesToo()
    {
        using var game = new TestGame();
        game.ToTitle();
        Strike(game, Key.PadStart);
        game.UntilScene(SCENE.KEYBOAD);
        Strike(game, Key.PadA); // shows the cursor, on the first key
        game.Wait(0.25f);
        Strike(game, Key.PadA);
        game.Wait(0.25f);
        game.Click("keyboard/board/keys/key10");
        Strike(game, Key.PadStart);
        game.UntilScene(SCENE.OPENING);
        Assert.Equal("1Q", game.Front("opening/background/InputField/Text").Text);
    }

    static void Strike(TestGame game, Key key, string letter = "")
    {
        game.Input.Press(key);
        if (letter != "") game.Input.Type(letter);
        game.Step(2);
        game.Input.Release(key);
        game.Step(2);
    }

    /// <summary>Once typed, the line is whole, with no caret; its full stops are faint and the voice's letters are not.</summary>
    static void AssertTheVoiceStandsOutOfTheStillness(Text story, string line)
    {
        var glyphs = story.Layout.Glyphs;
        Assert.Equal(line, string.Concat(glyphs.Select(glyph => char.ConvertFromUtf32(glyph.Rune))));
        Assert.All(glyphs, glyph =>
        {
            if (glyph.Rune == '.') Assert.InRange(glyph.Color!.Value.A, 0.1f, 0.5f);
            else Assert.Null(glyph.Color);
        });
    }

    [Theory]
    [InlineData("K", "....K........")]
    [InlineData("ABC", "....AB......C..")]
    [InlineData("ABCDE", "....AB......CD..")]
    public void TheSleeperHearsTheStartOfTheName(string name, string heard) => Assert.Equal(heard, opening.HalfSpoken(name));

    [Fact]
    public void ARunGoesDownTheStairsAndDeathLeadsHomeWithoutItsGold()
    {
        using var game = TestGame.InTown(save => save.gold = 100);
        game.Main.enterGenerateDungeon(DungeonId.Main, 0, 60, 10, "", "", 0, 1, 0);
        game.Wait(1);
        game.Click(game.Front("mainDialog").Active ? "mainDialog/waku/OK" : "dungeonDialog/box/OK");
        game.Until(() => game.GC.dungeonStates == RunState.Generated && game.InControl);
        Assert.InRange(game.GC.dungeonTime, 59, 60);
        Assert.Equal(game.GC.playerStatus.maxhp, game.GC.playerStatus.hp);

        game.GC.getGold(40);
        game.Wait(1.5f);
        game.GC.actionEvent(game.Floor.actionAt(game.Floor.map.goalXY)!, true);
        game.Until(() => game.GC.FloorNumber == 2 && game.InControl);

        game.GC.dungeonTime = 0.1f;
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/QuitButton");
        game.UntilScene(SCENE.DYINGVIEW);
        game.Click("dyingView/waku/sendGroup/phrase0");
        game.Click("dyingView/waku/sendGroup/OK");
        game.UntilInControl();

        Assert.Equal(RunState.Town, game.GC.dungeonStates);
        Assert.True(game.Main.menuPanel.ActiveInScene);
        using var again = game.Relaunch();
        Assert.Equal((100, 40, 2), (again.Save.gold, again.Save.lostGolds, again.Save.lostFloor));
        Assert.False(gameController.HasSuspendedRun);
    }

    [Fact]
    public void ClosingTheWindowSavesInTownAndNowhereElse()
    {
        using var town = TestGame.InTown();
        town.Save.gold = 77;
        town.World.Quit();

        using var run = town.Relaunch();
        Assert.Equal(77, run.Save.gold);
        run.StartRun();
        run.Save.gold = 500;
        run.World.Quit();

        using var last = run.Relaunch();
        Assert.Equal(77, last.Save.gold);
    }

    /// <summary>
    /// The save in town, the settings, and the suspended run at a new floor, each written once before it fails.
    /// </summary>
    [Theory]
    [InlineData(savedata.FileName)]
    [InlineData(configSetting.FileName)]
    [InlineData(saveTemp.FileName)]
    public void AFailedSaveIsShownForSomeSecondsAndLeavesTheFileBefore(string file)
    {
        using var game = file == saveTemp.FileName ? TestGame.OnFloor() : TestGame.InTown();
        Action write = file switch
        {
            savedata.FileName => () => Assert.False(game.Main.saveMydata()),
            configSetting.FileName => () => Assert.False(game.Main.saveConfigData()),
            _ => () =>
            {
                game.GC.nextFloorGenarateDungeon();
                game.UntilInControl();
            }
            ,
        };
        game.Main.saveMydata();
        game.Main.saveConfigData();
        byte[] before = File.ReadAllBytes(GM.getSavePath() + file);
        Directory.CreateDirectory(GM.getSavePath() + file + ".tmp");

        write();
        Assert.Equal(before, File.ReadAllBytes(GM.getSavePath() + file));
        game.Wait(2);
        Assert.Equal((true, GM.message[Msg.SaveFailedNotAFile]), (game.Front("saving").Active, game.Front("saving/Text").Text));
        game.Wait(3);
        Assert.False(game.Front("saving").Active);
    }

    [Theory]
    [InlineData(10, false, 0)]
    [InlineData(11, false, 1)]
    [InlineData(99, false, 9)]
    [InlineData(100, false, 9)]
    [InlineData(100, true, 10)]
    [InlineData(101, false, 10)]
    [InlineData(111, false, 11)]
    public void TheLastFloorUsuallyDecidesTheTown(int floor, bool sawEnding, int town)
    {
        Rng.Seed(1);
        Assert.InRange(Enumerable.Range(0, 200).Count(_ => NextTown.Choose(floor, sawEnding) == town), 180, 200);
    }
}

/// <summary>A disk that refuses the writes of one file, for a given reason.</summary>
/// <summary>The disk, but for one file, which it refuses to write or, when asked, to read, move or delete.</summary>
sealed class RefusingFiles(
    string refused, StorageFault fault, bool writes = true, bool reads = false, bool moves = false, bool deletes = false)
    : IFileStore
{
    readonly DiskFiles disk = new();

    public bool IsFile(string path) => disk.IsFile(path);

    public bool IsTaken(string path) => disk.IsTaken(path);

    public byte[] Read(string path)
    {
        Refuse(reads, path);
        return disk.Read(path);
    }

    public void Replace(string path, ReadOnlySpan<byte> bytes, string temporary)
    {
        Refuse(writes, path);
        disk.Replace(path, bytes, temporary);
    }

    public void Delete(string path)
    {
        Refuse(deletes, path);
        disk.Delete(path);
    }

    public void Move(string path, string destination, bool overwrite)
    {
        Refuse(moves, path);
        disk.Move(path, destination, overwrite);
    }

    void Refuse(bool refusing, string path)
    {
        if (refusing && Path.GetFileName(path) == refused) throw new StorageException(fault, $"{path} is refused");
    }
}

public class SaveFailureTests
{
    [Theory]
    [InlineData(StorageFault.DiskFull, Msg.SaveFailedDiskFull)]
    [InlineData(StorageFault.ReadOnly, Msg.SaveFailedReadOnly)]
    [InlineData(StorageFault.NotAFile, Msg.SaveFailedNotAFile)]
    [InlineData(StorageFault.Other, Msg.SaveFailed)]
    public void AFailedSaveSaysWhy(StorageFault fault, int message)
    {
        using var game = TestGame.InTown(ports: new Ports { Files = new RefusingFiles(savedata.FileName, fault) });
        Assert.False(game.Main.saveMydata());
        Assert.Equal(GM.message[message], game.Front("saving/Text").Text);
    }

    [Fact]
    public void TheDiskNamesAFolderInTheFilesPlace()
    {
        using var world = new TestWorld();
        Directory.CreateDirectory(Storage.PathOf("record.bin"));
        var error = Assert.Throws<StorageException>(() => Storage.Write("record.bin", [1]));
        Assert.Equal(StorageFault.NotAFile, error.Fault);
    }

    /// <summary>The transfer key is in it: a damaged file is moved away before anything is written over it.</summary>
    [Fact]
    public void DamagedPreferencesAreSetAsideNotRewritten()
    {
        using var world = new TestWorld();
        byte[] damaged = """{"passcode":"abc123","timelast":"""u8.ToArray();
        File.WriteAllBytes(Storage.PathOf("preferences.json"), damaged);
        Prefs.SetInt("other", 1);
        string aside = Storage.PathOf("preferences.json") + ".unread1";
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(aside, Prefs.TakeSetAside());
        Assert.Null(Prefs.TakeSetAside());
    }

    /// <summary>
    /// A file that is there but cannot be read is as good as damaged: it is moved aside, or, if it cannot be moved,
    /// left alone, and in neither case written over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnreadablePreferencesAreNeverWrittenOver(bool immovable)
    {
        var files = new RefusingFiles("preferences.json", StorageFault.Other, writes: false, reads: true, moves: immovable);
        using var world = new TestWorld(new Ports { Files = files });
        string path = Storage.PathOf("preferences.json");
        byte[] stored = """{"passcode":"abc123"}"""u8.ToArray();
        File.WriteAllBytes(path, stored);
        Prefs.SetInt("other", 1);
        string kept = immovable ? path : path + ".unread1";
        Assert.Equal(stored, File.ReadAllBytes(kept));
        Assert.Equal(1, Prefs.GetInt("other"));
        Assert.Equal(kept, Prefs.TakeSetAside());
    }
}
