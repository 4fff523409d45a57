/*
 * Checks separate interface pieces and timed effects: list windows, the cursor, the picture
 * dialog, a pulsing counter, spell timers, poison and the banned word check. The list tests share
 * one window template, spawned on the front canvas and sized so that positions can be worked out
 * by hand. Most of the others act on a running game, then let game time pass before they compare
 * the state.
 */
namespace Redglass.Tests.Game.UI;

public sealed class WidgetTests
{
    const string Room = "####\n#@.#\n#..#\n####";

    /// <summary>
    /// Spawns a window whose grid is 500 wide: five cells of 80 with gaps of 20 take 480, and a
    /// sixth would not fit. The input controller is handed over here, before any caller sets up
    /// links or scrolling.
    /// </summary>
    static _UIbase ListWindow(TestGame game, int cells)
    {
        var window = TestWorld.Compile($"""
            template window
              + Box
              + _UIbase
              node view
                + Box size=500,250
                node grid
                  + Box dock=Top size=500,250
                  + Grid cellSize=80,100 spacing=20
                  for i in 0..{cells - 1}
                    node cell$i
                      + Box
                      + controllerButton
            """).Spawn(game.Main.frontCanvas).Get<_UIbase>();
        window.inputController = game.Main.IC;
        return window;
    }

    /// <summary>
    /// The names are the links up, down, left and right, with "-" for none. Of 12 cells, cell 6 has
    /// 1 above and 11 below. Cell 9 would lead down to 14, so it gets the last cell, 11; cell 10,
    /// in the last row, gets none. Without loop, left and right run on into the next row (9 to 10);
    /// with loop they stay in their own (9 to 5, 10 to 11).
    /// </summary>
    [Theory]
    [InlineData(12, false, 6, "cell1 cell11 cell5 cell7")]
    [InlineData(12, false, 9, "cell4 cell11 cell8 cell10")]
    [InlineData(12, false, 10, "cell5 - cell9 cell11")]
    [InlineData(10, false, 9, "cell4 cell9 cell8 -")]
    [InlineData(12, true, 9, "cell4 cell11 cell8 cell5")]
    [InlineData(12, true, 10, "cell5 - cell11 cell11")]
    public void CellsAreLinkedInRowsOfFive(int count, bool loop, int index, string upDownLeftRight)
    {
        using var game = TestGame.AtTitle();
        var window = ListWindow(game, count);
        window.setController(5, count, "view/grid/cell", loop);
        game.Step(3);
        var cell = window.Node.Child<controllerButton>($"view/grid/cell{index}");

        Assert.Equal(upDownLeftRight, string.Join(' ',
            new[] { cell.up, cell.down, cell.left, cell.right }.Select(link => link?.Node.Name ?? "-")));
    }

    [Fact]
    public void TheListScrollsJustFarEnoughToShowTheCursorsRow()
    {
        using var game = TestGame.AtTitle();
        var window = ListWindow(game, 30);
        game.Step();
        window.setGrid("view", "view/grid");
        // Rows are 120 apart and the view is 250 high. Cell 7 ends at 240 with its gap, so nothing
        // moves. Cell 22 ends at 600, which needs 350. Cell 15 starts at 360 and is already in
        // view. Cell 5 starts at 120, so the list goes back to there. Each call starts from the
        // scroll the last one left, so the order matters.
        float TopAfter(int cell)
        {
            window.checkScroll(window.Node.Child<controllerButton>($"view/grid/cell{cell}"));
            return window.gridBox!.Y;
        }

        Assert.Equal([0, 350, 350, 120], new[] { TopAfter(7), TopAfter(22), TopAfter(15), TopAfter(5) });
    }

    [Fact]
    public void TheKeyThatWakesTheCursorActsAndGoesOnFromACellClickedWhileItSlept()
    {
        using var game = TestGame.AtTitle();
        var input = game.Main.IC;
        var start = game.Front("topPanel/startbtn").Get<controllerButton>();
        var easy = game.Front("topPanel/mode2/EASY").Get<controllerButton>();
        // The first key after sleep must both show the cursor and move it, so the selection is
        // already the button below start.
        input.sleepCursor();
        game.Hold(InputAction.DOWN, 0.1f);
        Assert.Equal((true, start.down), (input.CursorObj.Active, input.nowSelectedBtn));

        game.Click(easy.Node);
        Assert.False(input.CursorObj.Active);
        game.Hold(InputAction.UP, 0.1f);
        Assert.Equal((true, easy.up), (input.CursorObj.Active, input.nowSelectedBtn));
    }

    [Fact]
    public void APictureStopsTimeUntilItClosesAndOpensOnlyAWebLink()
    {
        // Only /p.png gets a picture, of 1600 by 900; fitted to a width of 810 it is 810 × 9 / 16
        // = 455.625 high.
        var outside = new Outside
        {
            Service = (address, _) => address.AbsolutePath == "/p.png"
                ? new WebReply(WebOutcome.Success, 200, new Texture(1600, 900).Encode()) : Outside.Status(404),
        };
        using var game = TestGame.InTown(ports: outside.Ports);
        var picture = game.Main.imageDialogue.Get<imagedialog>();
        var board = game.Front("imageDialog/imageboard");
        foreach (string link in (string[])["file:///etc/passwd", "javascript:alert(1)", "", "http://site/more"])
        {
            picture.view(null, "http://site/p.png", link);
            game.Until(() => board.Active);
            Assert.Equal((0f, new Vector2(810, 455.625f)), (Time.Scale, board.Box.Size));
            // A click on the picture may open its link but must leave the dialog open; only the
            // close button sets time running again.
            game.Click(board);
            Assert.True(picture.Node.Active);
            game.Click("imageDialog/close");
            Assert.Equal((1f, false), (Time.Scale, picture.Node.Active));
        }

        Assert.Equal([new Uri("http://site/more")], outside.Links);
    }

    [Fact]
    public void OverlappingPulsesEachRunTheirOwnCallback()
    {
        using var world = new TestWorld();
        var counter = TestWorld.Compile("template counter\n  + counterGold\n  node icon").Spawn().Get<counterGold>();
        string paid = "";
        counter.startAnime(() => paid += "a");
        world.Step(3);
        // Started three steps after the first pulse, so the second must neither replace its
        // callback nor run it twice.
        counter.startAnime(() => paid += "b");
        world.Step(30);

        Assert.Equal("ab", paid);
    }

    [Fact]
    public void ARecastDropsTheSkillBonusAndOnlyIronCountsDuringAPause()
    {
        using var game = TestGame.OnMap(Room, save => save.skillParam[SkillKind.FloatTime] = 3);
        SpellTimer hover = game.GC.magicFloat, iron = game.GC.magicIron;
        hover.showMagic();
        // Ten seconds plus three from the skill. The second cast sets the time to 10 while maxtime
        // stays at 13.
        Assert.Equal(13, hover.timeLength);
        hover.showMagic();
        iron.showMagic();
        game.GC.switchRun(field: true);
        // Eleven seconds outlast a ten-second spell, so hover still on at a full 10 shows that its
        // clock stood still.
        game.Wait(11);

        Assert.Equal((10f, 13f, true, false), (hover.timeLength, hover.maxtime, hover.nowOn, iron.nowOn));
    }

    [Fact]
    public void FiveSecondsOfPoisonTickThreeTimesAndAShorterDoseChangesNothing()
    {
        using var game = TestGame.OnMap(Room);
        var poison = game.Hero.poisonView;
        var health = new HashSet<int>();
        poison.showPoison(5);
        poison.showPoison(3);
        // The pattern is true whatever Add returns, so each check records the health and only the
        // end of the poison stops the wait. Four values are the starting health and three ticks.
        game.Until(() => health.Add(game.GC.playerStatus.hp) is var _ && !poison.nowPoison);

        Assert.Equal(4, health.Count);
    }

    /// <summary>
    /// Cassandra passes with a banned word inside it, while the same word standing alone is caught.
    /// </summary>
    [Theory]
    [InlineData("Wren", true)]
    [InlineData("Cassandra", true)]
    [InlineData("xxSHITxx", false)]
    [InlineData("f.u.c.k", false)]
    [InlineData("a$$", false)]
    [InlineData("my ass!", false)]
    [InlineData("キチガイ", false)]
    public void BannedWordsAreFoundInAnyCaseAndScript(string text, bool allowed) =>
        Assert.Equal(allowed, new ngword(text).result);
}
