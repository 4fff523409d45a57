/*
 * Checks what players on one server see of each other, and that results, presents and rankings
 * survive lost replies and restarts. Most tests launch a named player through the OnlineRig, let
 * Die end a run and send its result, and then look through another launch, a restarted server or a
 * direct question to the server. A result that could not be sent stays in the static
 * GM.resultData, which is how the tests see whether it arrived. Only the picture test leaves the
 * rig aside and uses a port of its own.
 */
using Redglass.Tests.Game.Screens;

namespace Redglass.Tests.Game.Online;

public sealed class SharedWorldTests : IDisposable
{
    readonly OnlineRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void OnePlayersDeathIsAnothersGravestoneDeathCountAndRanking()
    {
        using (var ada = rig.Launch("Ada"))
        {
            // The rank 4 of this sword is the number that Ben's ranking must show for Ada further
            // down.
            ada.Save.items.Add(BelongingsDriving.Gear(ItemKind.Sword, rank: 4, slot: EquipSlot.Sword));
            Die(ada, "Mind the bats 小心");
            // Null means that the result was delivered, since an unsent one would be kept here.
            Assert.Null(GM.resultData);
        }
        // With a new server, all that Ben sees of Ada must come from what the old one stored in
        // its folder.
        rig.RestartServer();

        using var ben = rig.Launch("Ben");
        ben.StartRun();
        // The space before the 1 matters: without it a count of 11 or 21 would pass as well.
        ben.Until(() => Scene.All<floorTX>() is [var banner] && banner.Node.Child("deathText").Text.EndsWith(" 1"));
        // Looks through the events of the whole floor, where actionAt may give null, and Single
        // fails unless exactly one gravestone stands there.
        var stone = Enumerable.Range(0, ben.Floor.map.events.Length).Select(ben.Floor.actionAt)
            .Single(action => action?.action == ActionCode.DyingMessage)!;
        ben.GC.actionEvent(stone, true);
        ben.Wait(0.5f);
        Assert.Contains(ben.GC.damagePanel.AllBelow<Text>(), label => label.Value.Contains("Mind the bats 小心"));

        var window = OpenRanking(ben);
        var listed = Assert.Single(window.rankList.totalRankingList!);
        Assert.Equal((TestGame.PlainBody, 4), (listed.body, listed.sword));
        var row = window.Node.Child("rank/r0/ranking/GridGroup/row0");
        Assert.Equal(("1", "Ada", "B1"), (row.Child("rank").Text, row.Child("name").Text, row.Child("floor").Text));
        Assert.Equal(256, row.Child("Image").Sprite!.Texture.Width);
        // Ben has begun a run but finished none, so he has no score of his own to show.
        Assert.Equal("(-)", window.Node.Child("rank/r0/me/score").Text);
    }

    [Fact]
    public void PresentsAndAwardsArriveExactlyOnceEvenIfTheReportIsLost()
    {
        using (var ada = rig.Launch("Ada"))
        {
            Die(ada, "");
            // The report is dropped before it reaches the server, which therefore still counts the
            // present as not received and may send it again.
            rig.Faults["receivedPresent"] = _ => OnlineRig.Dropped;
            OpenPresents(ada);
            ada.UntilScene(SCENE.PRESENTBOX);
            Assert.Equal(ItemKind.Gold, Assert.Single(ada.Save.presentList).kind);
        }
        rig.Faults.Clear();
        // The rig's clock starts on a Sunday at 23:00, so one hour moves it to Monday 00:00 and
        // closes the week that Ada leads.
        rig.Now += TimeSpan.FromHours(1);
        rig.RestartServer();

        using var later = rig.Launch("Ada");
        later.ToTown();
        OpenPresents(later);
        later.UntilScene(SCENE.MAIN_MESSAGEVIEW);
        Assert.Equal("You reached rank 1 in The Redwell!", later.Front("messageView/waku/comment").Text);
        later.Click("messageView/waku/OK");
        later.UntilScene(SCENE.PRESENTBOX);
        // Gold was already in the saved list and the server never heard so. A second Gold here
        // would mean that the repeated present was added twice.
        Assert.Equal([ItemKind.Gold, ItemKind.Ruby], later.Save.presentList.Select(gift => gift.kind));

        int gold = later.Save.gold;
        later.Wait(1);
        later.Click("presentBox/Mask/GridGroup/itembox0");
        later.UntilScene(SCENE.MAIN_DIALOG);
        later.Front("mainDialog").Get<dialog>().clickOK();
        later.Wait(2);
        later.Push(InputAction.B);
        // Opening the box again would bring back a present that was taken, if it were still
        // counted as unreceived.
        OpenPresents(later);
        later.UntilScene(SCENE.PRESENTBOX);
        // Of the two presents one was taken, so 100 gold is added once and one present is left.
        Assert.Equal((gold + 100, 1), (later.Save.gold, later.Save.presentList.Count));
    }

    [Fact]
    public void AResultThatFailedWaitsAndGoesWithTheNext()
    {
        using var ada = rig.Launch("Ada");
        rig.Faults["saveData"] = _ => OnlineRig.Dropped;
        Die(ada, "");
        Assert.NotNull(GM.resultData);
        // With the line restored, the second death has to carry the waiting result along. The
        // server is then asked directly, past Faults and Sent, and must count both deaths.
        rig.Faults.Clear();
        Die(ada, "");
        Assert.Equal("2", rig.Ask(new("/data/bin/deathCount/1/1")).Text);
    }

    [Fact]
    public void OfTwoUnsentResultsOfADungeonTheDeeperOneWaits()
    {
        using var ada = rig.Launch("Ada");
        // The fault stays for all three deaths, so each result has to compete for the one place in
        // GM.resultData.
        rig.Faults["saveData"] = _ => OnlineRig.Dropped;
        const int Elsewhere = 3; // where the last floor does not choose the way home
        Die(ada, "", Elsewhere, floorNumber: 30);
        Die(ada, "", Elsewhere, floorNumber: 12);
        // Floor 12 came later but is less deep than 30, so it must not replace the waiting result.
        // Floor 40 below must.
        Assert.Equal(30, GM.resultData?.floor_num);

        Die(ada, "", Elsewhere, floorNumber: 40);
        Assert.Equal(40, GM.resultData?.floor_num);
    }

    [Fact]
    public void TheBuiltInServerGivesAnIdentityAndThePictureOfAnImageDialog()
    {
        using var web = new HttpPort();
        using var own = TestGame.InTown(ports: new Ports { Web = web });
        var picture = own.Main.imageDialogue.Get<imagedialog>();
        picture.view(null, "/ads/1.png", "/");
        // This port talks over real HTTP, which takes time of the wall clock and not of the game,
        // so the loop is bounded by 20 real seconds. If they run out, the loop just ends and the
        // assertions after it fail.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!(picture.Node.Child("imageboard").Active && own.Save.initFlg) && DateTime.UtcNow < limit) own.Step();
        // Time stands still while the picture is open, and closeDialog has to set it going again.
        Assert.Equal((32, 0), (own.Save.APITOKEN.Length, Time.Scale));
        Assert.Equal(640, picture.Node.Child("imageboard").Image.Texture!.Width);
        picture.closeDialog();
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void ALongRankingScrollsAndSurvivesNonsenseInItsRows()
    {
        using var ada = rig.Launch("Ada");
        ada.ToTown();
        // The list holds a null and 150 rows numbered from -5 to 144, so bodies, swords and
        // shields get negative numbers too.
        List<rankingData> rows = [null!,
            .. Enumerable.Range(-5, 150).Select(i => new rankingData(i) { body = i, sword = i, shield = -i })];
        var lists = new rankingList { totalRankingList = rows, lastWeeklyRankingList = null };
        rig.Faults["rankingList"] = _ => OnlineRig.Says(new ObjectPacker().Pack(lists));
        var window = OpenRanking(ada);
        // The weekly list was sent as null, and its page must keep the loading sign instead of
        // failing.
        Assert.True(window.Node.Child("rank/r1/loading").Active);

        // The first hold must leave its page at height 0. L1 then turns to page r2, where the long
        // hold has to stop exactly at the end of the range.
        ada.Hold(InputAction.DOWN, 1);
        ada.Tap(InputAction.L1);
        ada.Hold(InputAction.DOWN, 12);
        var view = window.Node.Child("rank/r2/ranking").Get<ScrollView>();
        Assert.Equal([0, 0, view.Range], window.nowScrollHeight);
        Assert.True(view.Node.Child("GridGroup/row149").Box.ScreenArea.Min.Y > view.Box.ScreenArea.Min.Y);

        ada.Push(InputAction.B);
        // The hero must move again after the window closes, which shows that it gave the keys
        // back.
        var from = ada.HeroCell;
        Assert.NotEqual(from, ada.Walk(InputAction.LEFT).Walk(InputAction.UP).HeroCell);
    }

    [Theory]
    [InlineData("Ranking/get", "garbage")]
    [InlineData("rankingList", null)]
    public void ARankingThatDoesNotComeClosesWithAMessage(string request, string? reply)
    {
        using var ada = rig.Launch("Ada");
        ada.ToTown();
        // A fault that returns null never answers at all, so in that case the game itself has to
        // give up waiting.
        rig.Faults[request] = _ => reply is null ? null : OnlineRig.Says(reply);
        var window = OpenRanking(ada);
        ada.Read(Msg.RankingFailed);
        Assert.False(window.Node.Active);
        Assert.Equal((true, SCENE.PLAY), (ada.InControl, ada.Main.IC.scene));
    }

    /// <summary>
    /// Plays a run to its end and sends its result with the last words. The level counts from zero,
    /// so floor 30 is set as level 29 and reported as 30. The hero is back in control at the end,
    /// so that the caller can start the next run at once.
    /// </summary>
    static void Die(TestGame game, string lastWords, int dungeon = DungeonId.Main, int floorNumber = 1)
    {
        game.StartRun();
        (game.GC.dungeonID, game.GC.floorLevel) = (dungeon, floorNumber - 1);
        // Leaves almost no time on the run, so that it ends by itself without a fight.
        game.GC.dungeonTime = 0.1f;
        game.UntilScene(SCENE.GAMEOVER);
        game.Click("gameOver/QuitButton");
        game.UntilScene(SCENE.DYINGVIEW);
        game.Front("dyingView/waku/sendGroup/InputField/Text").Text = lastWords;
        game.Click("dyingView/waku/sendGroup/OK");
        game.UntilInControl();
    }

    static void OpenPresents(TestGame game) => game.GC.presentBoxView.Get<presentbox>().showpresentbox(game.Hero.Node);

    /// <summary>
    /// Fires the event of the sign directly, without a walk to it, and waits a second so that the
    /// reply can be shown before the caller looks.
    /// </summary>
    static rankingDialog OpenRanking(TestGame game)
    {
        game.GC.actionEvent(new eventAction(ActionCode.RankingSign, [0, 0, 0], [""]), true);
        game.UntilScene(SCENE.RANKING);
        game.Wait(1);
        return game.Front("rankingView").Get<rankingDialog>();
    }
}
