/*
 * Runs the events of a dungeon floor on small maps drawn as text, with a legend that gives each
 * letter its event and its follow-up. A test builds such a map, then either steers the hero by
 * input or starts an action directly through GC.actionEvent or game.Run. It lets game time pass
 * and reads the outcome from the floor's dungeonFlag, the walkable cells, the scene and the save.
 * Corridor puts the hero in cell 1 of row 1 and the drawn text from cell 2 on, which is where the
 * cell numbers in the tests come from.
 */
using Redglass.Content.Data;
using static Redglass.Engine.InputAction;
using static Redglass.Tests.FloorDriving;
using static Redglass.Tests.Game.Screens.BelongingsDriving;
using static Redglass.Tests.MonsterDriving;

namespace Redglass.Tests;

public class EventActionTests
{
    [Fact]
    public void LeversOfOneEventMoveTogetherOpenTheirDoorAndRunOneFollowUp()
    {
        // Levers in cells 2 and 4 share event 1, with the door between them in cell 3.
        using var game = Corridor("lDl", "l: Lever 1\n  then: FlagChange 9 add=1");

        game.Tap(RIGHT);
        game.GC.actionEvent(game.ActionAt(4)!);
        Assert.True(game.ActionAt(2)!.active && game.ActionAt(4)!.active && game.IsWalkable(3));
        // The follow-up waits until the levers have moved, so its flag is still 0 here.
        Assert.Equal(0, game.Floor.dungeonFlag[9]);

        game.Wait(1);
        // Both levers carry the follow-up, so running it once per lever would give 2.
        Assert.Equal(1, game.Floor.dungeonFlag[9]);
        game.GC.actionEvent(game.ActionAt(4)!);
        Assert.False(game.ActionAt(2)!.active || game.IsWalkable(3));
    }

    [Fact]
    public void ASpringPlatesDoorWaitsForTheHeroToLeaveIt()
    {
        using var game = Corridor("sD.", "s: FloorSwitch 1 o3=2");

        game.Walk(RIGHT, 2);
        // The hero has left the plate in cell 2, so its flag is back to 0, yet the door in cell 3
        // stays open because he stands in it.
        Assert.Equal(((3, 1), 0, true), (game.HeroCell, game.Floor.dungeonFlag[1], game.IsWalkable(3)));

        game.Walk(RIGHT);
        Assert.False(game.IsWalkable(3));
    }

    [Fact]
    public void AKeyDoorTakesOneKey()
    {
        using var game = TestGame.OnMap("######\n#K@+.#\n######");

        game.Walk(RIGHT);
        // Without a key the door holds him in cell 2.
        Assert.Equal((2, 1), game.HeroCell);

        // From the key in cell 1 to cell 4 are three steps; the fourth leaves a move for opening
        // the door.
        game.Walk(LEFT).Walk(RIGHT, 4);
        Assert.Equal(((4, 1), 0), (game.HeroCell, game.GC.key));
    }

    /// <summary>A key door in either kind of wall opens to a step or a blow from either side.</summary>
    [Theory]
    [InlineData("###\n#.#\n#+#\n#@#\n#K#\n###\n\n+: KeyDoor face=up", DOWN, false)]
    [InlineData("###\n#K#\n#@#\n#+#\n#.#\n###\n\n+: KeyDoor face=down", UP, true)]
    [InlineData("######\n#.+@K#\n######\n\n+: KeyDoor face=left", RIGHT, true)]
    [InlineData("######\n#K@+.#\n######\n\n+: KeyDoor face=right", LEFT, false)]
    public void AKeyDoorOpensFromEitherSide(string map, InputAction toKey, bool byBlow)
    {
        using var game = TestGame.OnMap(map);
        var start = game.HeroCell;
        // The hero starts between key and door, so the door lies opposite to the key.
        var toDoor = toKey switch { DOWN => UP, UP => DOWN, RIGHT => LEFT, _ => RIGHT };

        // Rows are counted downwards, so UP lowers y.
        var (dx, dy) = toDoor switch { UP => (0, -1), DOWN => (0, 1), LEFT => (-1, 0), _ => (1, 0) };

        // Fetches the key and steps back to the start; this also leaves the hero facing the door,
        // which the blow needs.
        game.Walk(toKey).Walk(toDoor);
        Assert.Equal((start, 1), (game.HeroCell, game.GC.key));
        if (byBlow) game.Tap(A);
        else game.Walk(toDoor);
        game.Wait(0.5f);
        Assert.Equal((0, true), (game.GC.key, game.IsWalkable(start.X + dx, start.Y + dy)));

        // Two steps reach the cell behind the door, so the opening is really passed through and
        // not just marked walkable.
        game.Walk(toDoor, 2);
        Assert.Equal((start.X + 2 * dx, start.Y + 2 * dy), game.HeroCell);
    }

    /// <summary>The stairs take the hero down once however he arrives on them: a step, a held key or a dash.</summary>
    [Theory]
    [InlineData("step")]
    [InlineData("held")]
    [InlineData("dash")]
    public void TheStairsTakeTheHeroDownHoweverHeArrives(string how)
    {
        using var game = Corridor("..>...");
        var (floor, score) = (game.Floor, game.GC.score);

        if (how == "step") game.Walk(RIGHT, 3);
        if (how == "dash") game.Press(R1);
        // The stairs are in cell 4 with open floor behind them, so a hero who wasn't caught there
        // would run on.
        if (how != "step") game.Hold(RIGHT, 1.5f);
        game.Release(R1);
        game.Wait(2);

        // 500 is the score for one descent; taking the stairs twice would give 1000.
        Assert.Equal(500, game.GC.score - score);
        Assert.NotSame(floor, game.Floor);
    }

    /// <summary>
    /// A monster holds the cell that it steps into from the moment it sets off, and only that one: behind a key door it
    /// does not keep the door shut, the cell it has just left is free while it is still seen there, and stairs that it
    /// steps onto are barred to the hero until it steps off them.
    /// </summary>
    [Fact]
    public void AMonsterBarsOnlyTheCellThatItIsSteppingInto()
    {
        using var game = Meet(Waxling, "########\n#...#..#\n#.>m+@K#\n#...#..#\n########", legend: "+: KeyDoor face=left");
        var (monster, floor) = (game.Monster, game.Floor);
        void MonsterSteps(int heading)
        {
            Assert.True(monster.checkAndMove(heading, checkOnlyFlg: false));
            // Two frames set the monster off but leave its step under way; the test waits a second
            // before it asks for another.
            game.Step(2);
        }

        game.Walk(RIGHT).Walk(LEFT).Wait(0.2f);
        game.Tap(LEFT);
        game.Wait(0.5f);
        // The monster is right behind the door, in (3, 2), and the door opens all the same.
        Assert.Equal(((5, 2), 0, true), (game.HeroCell, game.GC.key, game.IsWalkable(4, 2)));

        game.Walk(LEFT);
        MonsterSteps(Heading.Up);
        // The monster is on its way to (3, 1), so the hero can already take (3, 2).
        game.Walk(LEFT);
        Assert.Equal((3, 2), game.HeroCell);

        game.Wait(1);
        // Leads the monster round by (2, 1) and down onto the stairs at (2, 2).
        MonsterSteps(Heading.Left);
        game.Wait(1);
        MonsterSteps(Heading.Down);
        game.Walk(LEFT);
        // The hero turned to the stairs but couldn't enter, so he was barred and didn't just miss
        // the input.
        Assert.Equal(((3, 2), Heading.Yaw(Heading.Left)), (game.HeroCell, game.Hero.direction));
        Assert.Same(floor, game.Floor);

        game.Wait(1);
        MonsterSteps(Heading.Left);
        // With the monster off to (1, 2), the same move now takes him down.
        game.Walk(LEFT).Wait(2);
        Assert.NotSame(floor, game.Floor);
    }

    [Fact]
    public void ATimerSetsOffATriggerOnce()
    {
        // The timer's value 4 and add 1 bring flag 2 to 5, the value that t waits for.
        using var game = Corridor("t", """
            t: Trigger if=2=5
              then: FlagChange 3 add=1
            StartTimer 3 flag=2 value=4 add=1
              then: SoundAndChain
            """);
        Assert.Equal(0, game.Floor.dungeonFlag[2]);

        game.Wait(3);
        // The condition still holds, so another check would raise flag 3 to 2 if the trigger
        // weren't used up.
        game.GC.checkActiveEvents();

        Assert.Equal((5, 1), (game.Floor.dungeonFlag[2], game.Floor.dungeonFlag[3]));
    }

    [Fact]
    public void PairedWarpsLeadToEachOther()
    {
        // The wall in cell 3 cuts the corridor, so only the warp in cell 2 can bring the hero to
        // cell 5.
        using var game = Corridor("w#.w", "w: PairedWarp 3 model=1");

        game.Walk(RIGHT).Wait(2);
        Assert.Equal((5, 1), game.HeroCell);

        // Arriving on a warp doesn't send him back; he has to step off to cell 4 and on again.
        game.Walk(LEFT).Walk(RIGHT).Wait(2);
        Assert.Equal((2, 1), game.HeroCell);
    }

    [Fact]
    public void AChestDropsWhatDoesNotFitAndOpensOnce()
    {
        using var game = TestGame.OnMap("#####\n#.@c#\n#####\n\nc: TreasureBox bombs count=3");
        // With the bombs at their limit, none of the chest's three fits.
        game.Save.itemBom = game.Save.maxConsumeItem[Consumable.Bomb];
        var chest = game.ActionAt(3)!;

        game.GC.actionEvent(chest);
        game.GC.actionEvent(chest);

        // One pickup that holds all three: the second opening dropped nothing more.
        var dropped = Assert.Single(game.Floor.eventTableData, entry => entry.getEventNum().action == ActionCode.BombPickup);
        Assert.Equal([3], dropped.getEventNum().option);
        Assert.True(chest.eventObj!.Child<Animator>("cap").GetBool("open"));
    }

    [Fact]
    public void AWallsSparkleFallsUnderTheHeroBeforeItPays()
    {
        using var game = Corridor("s", "s: brick Sparkle");
        var sparkle = game.ActionAt(2)!;
        int before = game.GC.score;

        game.GC.actionEvent(sparkle);
        // The first event only moves the sparkle out of the wall in cell 2 into the hero's cell.
        Assert.Same(sparkle, game.ActionAt(1));
        Assert.Equal(before, game.GC.score);
        // The number of trinkets varies from 3 to 5, so it is counted before the second event pays
        // 100 for each.
        int trinkets = sparkle.eventObj!.Children().Count(child => child.Name.StartsWith("scoreItem"));

        game.GC.actionEvent(sparkle);
        Assert.InRange(trinkets, 3, 5);
        Assert.Equal(before + 100 * trinkets, game.GC.score);
    }

    [Fact]
    public void BranchesChainTheEventThatTheirTestChooses()
    {
        // The counts sit at the edges of the tests below: 7 equals 7, 8 just exceeds 7, and 9 is
        // not less than 9.
        using var game = Corridor(".", prepare: save => (save.itemArrow, save.itemBom, save.itemPotion) = (7, 8, 9));
        // The yes event sets flag 1 to 1 and the no event sets it to 2, so the flag tells which
        // was chained.
        int yes = game.Setter(1, 1), no = game.Setter(1, 2);
        // ConfigStep takes its event from the list by the slot's value, so 1 picks the second,
        // yes.
        game.Save.setConfig(30, 1);
        // VersionBranch takes its first event when the text names this version or a later one, and
        // its second for an older one such as 0.9.9.
        GM.VERSION_TOP = "1.5.0";
        (int Action, int[] Options, string Text, bool Holds)[] cases =
        [
            (ActionCode.StatusTest, [2, Compare.Equal, 7, yes, no], "", true),
            (ActionCode.StatusTest, [3, Compare.Greater, 7, yes, no], "", true),
            (ActionCode.StatusTest, [4, Compare.Less, 9, yes, no], "", false),
            (ActionCode.StatusTest, [7, Compare.Equal, -1, yes, no], "", true),
            (ActionCode.FlagTest, [5, 3, 0, yes, no], "", false),
            (ActionCode.ConfigTest, [31, Compare.Equal, 4, yes, no, 4], "", true),
            (ActionCode.ConfigStep, [30], $"{no},{yes}", true),
            (ActionCode.ChainList, [no, yes, 0, no], "", true),
            (ActionCode.TownSwitch, [no], $"3={no},0={yes}", true),
            (ActionCode.TownSwitch, [no], $"3={yes}", false),
            (ActionCode.KillCountBranch, [4, 1, yes, no], "", false),
            (ActionCode.EquipmentTest, [0, 0, 15, 0, yes, no], "", false),
            (ActionCode.LanguageBranch, [yes, no], "Japanese,English", true),
            (ActionCode.VersionBranch, [no, yes], "2.0.0", false),
            (ActionCode.VersionBranch, [no, yes], "1.5.0", false),
            (ActionCode.VersionBranch, [no, yes], "0.9.9", true),
        ];

        // ChainList runs no and then yes, and stops at the 0 before the last no, so the flag ends
        // at 1. TownSwitch takes the entry for 0 when there is one and otherwise falls back on its
        // option.
        Assert.All(cases, test =>
        {
            // Without this, a case that chained nothing could pass on the result of the case
            // before.
            game.Floor.dungeonFlag[1] = 0;
            game.Run(test.Action, test.Options, test.Text);
            Assert.Equal(test.Holds ? 1 : 2, game.Floor.dungeonFlag[1]);
        });

        game.Floor.dungeonFlag[1] = 0;
        // A value that points at no entry of the list chains nothing, so the flag stays 0.
        game.Save.setConfig(30, -99);
        game.Run(ActionCode.ConfigStep, [30], $"{no},{yes}");
        Assert.Equal(0, game.Floor.dungeonFlag[1]);
    }

    [Fact]
    public void ThingsThatAreGoneOrNoMonsterAreLeftAlone()
    {
        using var game = Corridor(".");
        int cell = game.Floor.cellAt(2, 1);
        // The cell names a monster although none was drawn on this floor.
        game.Floor.map.monsterXY[cell] = 10042;

        Assert.Null(Record.Exception(() => game.GC.pitfallCheck(cell)));
        Assert.Null(Record.Exception(() => game.Run(ActionCode.BoxReset, [20])));
    }

    [Fact]
    public void TheArenaScenesEndEvenWithoutTheirActors()
    {
        // No NPC is drawn, so both scenes have to run to their end without an actor. The two
        // messages are there for the scenes to show.
        using var game = Corridor("d", """
            d: Door if=21
            Message "一 | One" number=38
            Message "二 | Two" number=39
            """);

        game.Run(ActionCode.Story, [StoryAction.StrikeNpc]);
        game.Run(ActionCode.Story, [StoryAction.NpcWalksAway]);
        Assert.False(game.InControl);
        // One answer for each message; control stays locked until both are closed.
        game.Answer();
        game.Answer();
        game.UntilInControl();

        Assert.Equal(1, game.Floor.dungeonFlag[FixedFlag.NpcStruckDown]);
        Assert.True(game.IsWalkable(2));
        Assert.False(game.Hero.nowMoving);
    }

    [Theory]
    [InlineData("#", false)]
    [InlineData(".", true)]
    public void TheHiddenPrizeCountsAsGivenOnlyWhenItFoundAPlace(string beside, bool given)
    {
        // The cell beside the hero is the only one where a prize could drop, so a wall there
        // leaves no place for it.
        using var game = TestGame.OnMap($"####\n#{beside}@#\n####");
        game.FillBackpack();

        game.Run(ActionCode.Story, [StoryAction.HiddenPrize]);
        game.ClosePopup();
        game.ClosePopup();

        Assert.Equal(given, game.GC.secreItemget);
        // The pattern asks for exactly one dropped item of that kind and level; where there was no
        // place, nothing of the sort may lie on the floor.
        Assert.Equal(given, game.Floor.map.dropItem is [{ kind: ItemKind.SkillRelease, level: 2 }]);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(138, true)]
    [InlineData(199, true)]
    public void EveryFigureLookUpToTheMonstersCanBePlaced(int look, bool heroBody)
    {
        using var game = TestGame.OnMap($"#####\n#@.n#\n#####\n\nn: Npc {look} face=down");
        var figure = Scene.Get($"NPC{look}/NPC");
        // The line runs between 100 and 101: only looks above 100 are built on the hero's body.
        Assert.Equal(heroBody, figure.Find<bodyData>() is not null);
        Assert.NotNull(figure.Find<monsterController>());
        if (!heroBody) return;
        // Facing down like the hero at the start, such a figure shows its face to the camera as the hero does.
        Assert.Equal(Vector3.UnitY, figure.Child("body").Up, new Tolerance());
        Assert.Equal(game.Hero.BODY.Forward, figure.Child("body").Forward, new Tolerance());
    }

    sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

        /// <summary>
        /// Nearness has no matching hash, so one value for all vectors keeps close ones comparable.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void TheFalseDeathGivesABodyAndReleasesTheHero()
    {
        // Starts without any owned body, so what is owned afterwards came from the story alone.
        using var game = TestGame.OnMap("####\n#@.#\n####", save => (save.selectedBody, save.ownedBody) = (0, []), MapGroup.Town);

        game.Run(ActionCode.Story, [StoryAction.FalseDeath]);
        game.ClosePopup();
        game.Answer();

        Assert.Equal([38], game.Save.ownedBody);
        Assert.Equal(38, game.Save.selectedBody);
        Assert.Empty(game.Save.items);
        Assert.True(game.InControl);
    }

    [Theory]
    [InlineData(StoryAction.Gift, 0, ItemKind.Gift)]
    [InlineData(StoryAction.ScrollExchange, 2, 16)]
    public void AGiftWaitsForRoomInStorage(int story, int argument, int kind)
    {
        // Both numbered events raise flag 7, so one legend serves both cases and the flag counts
        // completed gifts.
        using var game = Corridor(".", "FlagChange 7 number=116\nFlagChange 7 number=329");
        while (game.Save.getInventorySpace() > 0) game.Save.items.Add(new item(ItemKind.Sword, 0));

        game.Run(ActionCode.Story, [story, argument]);
        game.ClosePopup();
        // A full storage holds back the follow-up as well as the item, so the gift can still be
        // collected later.
        Assert.Equal((false, 0), (game.Save.checkItemKind(kind), game.Floor.dungeonFlag[7]));

        game.Save.items.RemoveAt(0);
        game.Run(ActionCode.Story, [story, argument]);
        Assert.Equal((true, 1), (game.Save.checkItemKind(kind), game.Floor.dungeonFlag[7]));
    }

    [Fact]
    public void TheBigTreeKeepsItsPaidFruitUntilTheStorageHasRoomAndDropsItOnce()
    {
        const int PaidOnFloor = 12;
        // The slot is set while the save is prepared, before the floor is built, so that the tree
        // already bears its fruit.
        using var game =
            Corridor("t", "t: Scenery 19\n  over: Story FoodFall", save => save.setConfig(SaveSlot.BigTree, PaidOnFloor));
        while (game.Save.getInventorySpace() > 0) game.Save.items.Add(new item(ItemKind.Sword, 0));
        Assert.Equal(4.42f, Scene.Get("BIGTREE/foodbox").Position.Y, 0.01f);

        game.Tap(RIGHT);
        game.Read(Msg.StorageFull);
        Assert.NotNull(Scene.Find("BIGTREE/foodbox"));
        // The refused fruit stays paid for, with the slot unchanged.
        Assert.Equal(PaidOnFloor, game.Save.getConfig(SaveSlot.BigTree));

        game.Save.items.RemoveAt(0);
        // The hero turns away from the tree and back, which sets off the story again.
        game.Walk(LEFT).Walk(RIGHT);
        game.Read(Msg.SomethingFell);
        game.ClosePopup();
        game.Wait(2);

        Assert.Null(Scene.Find("BIGTREE/foodbox"));
        // One place was freed and none is left, so exactly one food went in; the cleared slot ends
        // the claim.
        Assert.Equal((0, 0), (game.Save.getConfig(SaveSlot.BigTree), game.Save.getInventorySpace()));
        Assert.Contains(game.Save.items, held => held.isFood());
        Assert.True(game.InControl);
    }

    [Fact]
    public void TheBarSellsOneDrink()
    {
        using var game = Corridor(".", "SoundAndChain number=101", save => save.gold = 120);

        game.GC.barDrinking();
        game.Answer();
        game.GC.barDrinking();
        game.ClosePopup();

        // A drink costs 50. The 120 gold would pay for two and leave 20, so the second visit is
        // turned down for another reason than money.
        Assert.Equal(70, game.Save.gold);
        Assert.Single(game.Save.drinkingParam, bonus => bonus > 0);
    }

    [Fact]
    public void TheAccessCodeStartsTheHiddenDungeonWithBlood()
    {
        using var game = Corridor(".");
        // The list's path depends on the language, and the overlay must hold it before the code
        // opens the dungeon.
        string list = DataStage.PathOf(GM.LANGUAGE, "mapList/31");
        ((AssetOverlay)Assets.Source).Files[list] = Deflate.Pack(Enumerable.Repeat(FixtureMap.Entry, 4).ToList());

        game.Run(ActionCode.AccessCode, [6], "?");
        game.UntilScene(SCENE.MAIN_DIALOG);
        // The code is typed into the dialog's input, so the scene has to be up first.
        game.Front("mainDialog/waku/input/Text").Text = Settings.Current.AccessCode;
        game.Answer();
        game.Until(() => game.GC.dungeonID == DungeonId.Hidden && game.InControl);

        // A range, because some dungeon time may pass before control returns to the hero.
        Assert.InRange(game.GC.dungeonTime, 115, 120);
    }
}
