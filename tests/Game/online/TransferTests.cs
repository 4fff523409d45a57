/*
 * Moves saves between installations by key and breaks the move at each stage, to prove that a save
 * is never lost. Upload sends the save, puts an empty one in its place and shows a key; Download
 * takes a key and replaces the save of the player who typed it. Tests compare game.Save, the save
 * in memory, with savedata.load(), the one on disk. Leaving a using block in the middle of a move
 * plays a game that was killed there, and the next Launch shows what was left.
 */
using Redglass.Tests.Game.Screens;

namespace Redglass.Tests.Game.Online;

public sealed class TransferTests : IDisposable
{
    /// <summary>
    /// Differs from the 0 gold of an empty save, so the amount alone tells which save is being
    /// played.
    /// </summary>
    const int Fortune = 4321;

    readonly OnlineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ASaveMovesByKeyAndIsPlayedOnUnderItsOwnIdentity()
    {
        // The key must outlive both the killed game and the old server: the next start of Ada has
        // to show it again beside an empty save.
        var (key, token) = SendAdasSave();
        rig.RestartServer();
        using (var ada = rig.Launch("Ada"))
        {
            Open(ada);
            ada.Click("datatransfer/passcode/copy");
            Assert.Equal((key, 0), (App.Platform.Clipboard, ada.Save.gold));
        }
        // Leaves Ben's run unfinished on his device. It belongs to his old save, so after the
        // download the game must be in town and not in that run.
        using (var ben = rig.Launch("Ben")) ben.StartRun();
        using (var ben = rig.Launch("Ben"))
        {
            Assert.True(gameController.HasSuspendedRun);
            Download(ben, key);
            ben.Read(Msg.DownloadDone);
            ben.ToTown();
            Assert.Equal(("Ada", Fortune, RunState.Town), (ben.Save.userName, ben.Save.gold, ben.GC.dungeonStates));
            var presents = GM.request.Start(GM.request.getPresent());
            ben.Wait(1);
            Assert.Single(wwwWrapper.recordOf<present[]>(presents)!);
        }
        using var old = rig.Launch("Ada");
        Open(old);
        // Ben has used the key by now, so opening the panel on the old device must leave no stored
        // key behind.
        Assert.Equal("", Prefs.GetString(datatransfer.StoredKey));
        // The rig collects the log of every game and server in this test, and none of its lines
        // may contain one of these.
        string[] secrets = [key, token, Settings.Current.NsaAuth, Settings.Current.TokenDigestSeparator];
        Assert.DoesNotContain(rig.Logged, line => secrets.Any(line.Contains));
    }

    [Fact]
    public void AnUploadThatGoesWrongLeavesTheSave()
    {
        using var ada = rig.Launch("Ada");
        ada.Save.gold = Fortune;
        Open(ada);
        // In the LoseReply case the server has stored the save, yet the game cannot know its key.
        // The texts are replies that arrive but hold no key, so the save must not be emptied for
        // them.
        Func<Func<WebReply>, WebReply>[] faults =
        [
            _ => OnlineRig.Dropped, LoseReply, _ => OnlineRig.Says("ng"), _ => OnlineRig.Says(""), _ => OnlineRig.Says(" \n"),
            _ => OnlineRig.Says("<html>Sign in to this network</html>"),
        ];
        foreach (var fault in faults)
        {
            rig.Faults["saveMigrationData"] = fault;
            Upload(ada);
            ada.Read(Msg.TransferFailed);
            Assert.Equal((Fortune, Fortune), (ada.Save.gold, savedata.load().gold));
        }

        // Cleared so that the check below covers just the next two uploads. Both must fail before
        // anything is sent, one for want of a backup and one for want of a token.
        rig.Sent.Clear();
        using (BlockBackup()) Upload(ada);
        ada.Read(Msg.TransferFailed);
        ada.Save.APITOKEN = "";
        Upload(ada);
        ada.Read(Msg.TransferFailed);
        Assert.Empty(rig.Sent);
        ada.Push(InputAction.B);
        Assert.Equal(SCENE.TOP, ada.Main.IC.scene);
    }

    /// <summary>
    /// The run left on the device belongs to the save that went to the server: the empty save that replaces it names the
    /// run as spent before the run goes, so that no start resumes it into the empty save.
    /// </summary>
    [Fact]
    public void AnUploadNeverResumesTheRunLeftBehindIntoTheEmptySave()
    {
        using (var ada = rig.Launch("Ada"))
        {
            ada.Save.gold = Fortune;
            ada.StartRun(3);
            ada.GC.getGold(300);
            ada.Wait(1.5f);
            // Writes the run with its 300 gold to disk, as a game leaves it when it closes in a
            // dungeon.
            ada.GC.saveTempData();
            Storage.Settle();
        }
        using (var ada = rig.Launch("Ada"))
        {
            Open(ada);
            Upload(ada);
            Assert.Equal((SCENE.CONFIG, saveTemp.OnDisk.None), (ada.Main.IC.scene, saveTemp.inspect()));
        }
        using var next = rig.Launch("Ada");
        Assert.Equal((0, saveTemp.OnDisk.None), (next.Save.gold, saveTemp.inspect()));
    }

    [Fact]
    public void AGameKilledWhileItWaitsForTheKeyStillHasItsSave()
    {
        // Lets the server take the save and then never answers, so the game waits for a key that
        // exists.
        rig.Faults["saveMigrationData"] = ask => ask().Succeeded ? null : OnlineRig.Dropped;
        using (var ada = rig.Launch("Ada"))
        {
            ada.Save.gold = Fortune;
            Open(ada);
            Upload(ada);
            // Leaving must not be possible while the key is on its way, so the connecting sign is
            // still there after B.
            ada.Push(InputAction.B);
            Assert.True(ada.Front("datatransfer/loading/connect").ActiveInScene);
        }
        using var again = rig.Launch("Ada");
        Assert.Equal(Fortune, again.Save.gold);
    }

    [Fact]
    public void ADownloadThatGoesWrongLeavesBothSaves()
    {
        string key = SendAdasSave().Key;
        using (var ben = rig.Launch("Ben"))
        {
            // A lost reply, a reply cut to 200 bytes, an empty save without a token, and a save
            // with a token but no items. The last two unpack correctly, so only a look at their
            // content can refuse them.
            Func<Func<WebReply>, WebReply>[] faults =
            [
                LoseReply, ask => OnlineRig.Says(ask().Body[..200]), _ => OnlineRig.Says(Deflate.Pack(new savedata())),
                _ => OnlineRig.Says(Deflate.Pack(new savedata { APITOKEN = "x", items = null! })),
            ];
            foreach (var fault in faults)
            {
                rig.Faults["getMigrationData"] = fault;
                fails(key);
            }
            rig.Faults.Clear();
            fails("");
            fails("AAAAAAAAAAAA");
            using (BlockBackup()) fails(key);
            // The finish may be sent only after a save is in place, so none of the failures may
            // have caused it.
            Assert.DoesNotContain(rig.Sent, request => request.Address.Contains("finishMigration"));

            // Killed before the message is closed, so that the finish is never sent.
            Download(ben, key);

            void fails(string typed)
            {
                Download(ben, typed);
                ben.Read(Msg.TransferFailed);
                Assert.Equal(("Ben", "Ben"), (ben.Save.userName, savedata.load().userName));
            }
        }
        using var again = rig.Launch("Ben");
        // The downloaded save was already on disk when its message appeared, so the next start
        // plays Ada's fortune although the game was killed.
        Assert.Equal(Fortune, again.Save.gold);
    }

    /// <summary>The game is killed while the key is on show.</summary>
    (string Key, string Token) SendAdasSave()
    {
        using var ada = rig.Launch("Ada");
        // Read before the upload, because the empty save that follows no longer holds Ada's
        // identity.
        string token = ada.Save.APITOKEN;
        ada.Save.gold = Fortune;
        Open(ada);
        Upload(ada);
        Assert.Equal((SCENE.CONFIG, ""), (ada.Main.IC.scene, savedata.load().userName));
        return (ada.Front("datatransfer/transered/code").Text, token);
    }

    /// <summary>
    /// Asks the server for real, insists that it succeeded, and then drops the reply, so that
    /// server and game disagree about what happened.
    /// </summary>
    static WebReply LoseReply(Func<WebReply> ask)
    {
        Assert.True(ask().Succeeded);
        return OnlineRig.Dropped;
    }

    static void Open(TestGame game)
    {
        // The panel may still be open from the last attempt, and the button on the title is then
        // out of reach.
        if (game.Front("datatransfer").Active) return;
        game.Click("topPanel/transfer");
        game.Wait(1);
    }

    static void Upload(TestGame game) => Confirm(game, "datatransfer/old/btn");

    static void Download(TestGame game, string key)
    {
        Open(game);
        game.Front("datatransfer/new/InputField").Get<TextField>().Value = key;
        Confirm(game, "datatransfer/new/btn");
    }

    static void Confirm(TestGame game, string button)
    {
        game.Click(button);
        game.Answer();
        game.Wait(1);
    }

    /// <summary>
    /// Occupies the name of the temporary backup file with a folder, so that the file cannot be
    /// written until the obstacle is disposed.
    /// </summary>
    static Obstacle BlockBackup() => new(GM.getSavePath() + savedata.BackupName + ".tmp");

    /// <summary>A folder where a file must be written.</summary>
    sealed class Obstacle(string path) : IDisposable
    {
        readonly DirectoryInfo folder = Directory.CreateDirectory(path);

        /// <summary>
        /// Deletes the folder only if it is empty, and throws if something was written into it.
        /// </summary>
        public void Dispose() => folder.Delete();
    }
}
