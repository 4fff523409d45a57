namespace Redglass.Dev.Play;

// The long road of the story: gates, trades, the boss list, warps, and room in the backpack for what matters.
public sealed partial class Bot
{
    /// <summary>Free places below this, and the backpack gives up its poorest piece of gear.</summary>
    const int LeastRoom = 3;

    /// <summary>Cells of this floor where the hero has left something behind on purpose.</summary>
    readonly HashSet<int> leftBehind = [];

    object? leftBehindOn;

    const int WayOutEvent = 15;

    /// <summary>Kinds of item that are never left behind to make room.</summary>
    public HashSet<int> Keeps { get; } = [];

    int BackpackRoom => GM.BACKPACKBASE + Save.EXTENBACKPACK - GC.getItem.Count;

    /// <summary>Plays the run on, floor by floor, until the hero stands on a floor; false if it ended first.</summary>
    /// <remarks>Unlike <see cref="Descend"/> it keeps room in the backpack, so that a late find is not lost.</remarks>
    public bool DescendWithRoom(int floor) => Descend(floor, () =>
    {
        MakeRoom();
        if (Boss != null) BeatBossAndGoOn();
        else if (!FollowRecordedWay()) PlayFloor();
    });

    /// <summary>
    /// Plays the run to its end, whatever that is. The floor on which it ended, and whether the hero came home alive.
    /// </summary>
    public (int Floor, bool Alive) PlayOut()
    {
        int floor = GC.FloorNumber;
        while (!InTown)
        {
            floor = GC.FloorNumber;
            if (!Ready()) EndRun();
            else
            {
                MakeRoom();
                // The side dungeons end in an arena whose portal opens only once its boss has fallen.
                if (Boss != null && GC.dungeonID is not (DungeonId.Main or DungeonId.Shadow or DungeonId.Hidden))
                    BeatBossAndGoHome();
                else if (!FollowRecordedWay()) PlayFloor();
            }
        }
        Until(() => OnMap && (PopupIsOpen || HeroIsIdle), seconds: 60);
        Ready();
        return (floor, lostOn == 0);
    }

    /// <summary>
    /// On a fixed floor of a side dungeon that has a recorded way through, the hero walks it, as a player who has read the
    /// guide would. False if there is none, or it went astray, and the floor is to be played as usual.
    /// </summary>
    bool FollowRecordedWay()
    {
        var floor = Floor;
        if (GC.dungeonID is DungeonId.Main or DungeonId.Shadow || ReferenceEquals(walkedFloor, floor)) return false;
        walkedFloor = floor;
        if (Walkthrough.All.FirstOrDefault(way => way.Map == GC.dungeonData.mapData) is not { HasTorch: false } way) return false;
        try
        {
            way.Play(this);
        }
        catch (TimeoutException astray)
        {
            Say($"strays from the recorded way of map {way.Map}: {astray.Message}");
            return false;
        }
        Say($"has walked the recorded way of map {way.Map}");
        return !ReferenceEquals(floor, Floor) || !Ready();
    }

    object? walkedFloor;

    /// <summary>Beats this floor's boss, picks up what it left, and goes home by its portal.</summary>
    /// <returns>False if the boss won, and the hero could not pay to go on.</returns>
    public bool BeatBossAndGoHome() => BeatBoss(home: true);

    /// <summary>Beats this floor's boss, picks up what it left, and takes the way on.</summary>
    public bool BeatBossAndGoOn() => BeatBoss(home: false);

    bool BeatBoss(bool home)
    {
        // A helped hero may still fall to a burst of blows; he pays to try again.
        var arena = Floor;
        for (int tries = 0; Boss != null && !FightBoss(); tries++)
        {
            if (!ReferenceEquals(arena, Floor) && !InTown && Ready()) return true;
            if (tries == 3 || Ready()) throw new PlayFailedException($"The boss of floor {GC.FloorNumber} won.");
            EndRun();
            // A run that the hero could not pay to go on with is begun again by the caller.
            if (InTown)
            {
                Say($"lost to the boss of floor {GC.FloorNumber}, and the run is over");
                return false;
            }
            if (!Ready()) throw new PlayFailedException($"The boss of floor {GC.FloorNumber} won, and the run is over.");
        }
        MakeRoom();
        static bool IsPortal(eventAction action) => action.action == ActionCode.TownPortal;
        static bool IsStairs(eventAction action) => action.action == ActionCode.Stairs;
        Func<eventAction, bool> exit = home ? IsPortal : IsStairs;
        bool LeadsOut(eventAction action) => EventLinks.Outcomes(action, Floor).Exists(action => exit(action));
        // The way out is written a moment after the boss has fallen. Where it is a question, home is its no.
        Persist(() => Find(LeadsOut) != Cell.None, _ => Step(2), seconds: 15);
        // The question is event 15, written where the boss fell; an arena may hold other questions.
        int question = Look().Cells.FirstOrDefault(cell => Floor.map.events[cell] == WayOutEvent
            && Floor.actionAt(cell) is { } ea && LeadsOut(ea),
            Find(action => action.action == ActionCode.Question && LeadsOut(action)));
        var floor = Floor;
        if (Find(exit) == Cell.None && question != Cell.None)
        {
            // What the boss left is picked up first, what the hero has none of yet before what he has, as the backpack may fill.
            var survey = Look();
            int Owned(int cell)
            {
                int kind = Floor.map.dropItem[survey.ActionAt(cell)!.option[0] - 1].kind;
                return Save.checkItemNum(kind) + GC.getItem.Count(thing => thing.kind == kind);
            }
            foreach (int find in survey.Cells.Where(cell => KeptItemAt(survey, cell)).OrderBy(Owned).ToList())
            {
                MakeRoom();
                Collect(Look(), find);
            }
            // Where the question cannot be reached, the floor is played to its exit as usual.
            for (int tries = 0; !PopupIsOpen && tries < 5; tries++)
            {
                // A boss that falls against the hero opens the way under his feet, and only a step onto it asks.
                if (Here == question) StepOff();
                Touch(question);
                for (int left = 3 * Time.StepsPerSecond; !PopupIsOpen && left > 0; left--) Step();
            }
            if (PopupIsOpen) Reply(yes: !home);
            else
            {
                Say($"cannot reach the question on {(question % Floor.map.xsize, question / Floor.map.xsize)} "
                    + $"of floor {GC.FloorNumber} from {(Hero.x, Hero.y)}");
                if (home && Save.potalStoneNum > 0 && GoHomeByStone()) return true;
            }
        }
        AgreesToAll = true;
        if (ReferenceEquals(floor, Floor)) LeaveFloor(exit);
        AgreesToAll = false;
        Say($"leaves floor {GC.FloorNumber} by its {(home ? "portal" : "stairs")}");
        return true;
    }

    /// <summary>Steps onto the nearest cell beside the hero where he can stand.</summary>
    void StepOff()
    {
        var survey = Look();
        var routes = new Routes(survey);
        int from = Here;
        if (Enumerable.Range(0, RoomSide.Count).Select(side => survey.Board.Next(from, side))
            .Where(cell => cell != Cell.None && routes.To(cell).Exists && !survey.Deadly[cell] && survey.ActionAt(cell) is null)
            .DefaultIfEmpty(Cell.None).First() is var aside and not Cell.None) WalkTo(aside, seconds: 10);
    }

    /// <summary>Steps through a town's gate to the other side of the world.</summary>
    public void GoThroughGate()
    {
        int town = Save.nowTonwID;
        if (!Visit(action => action is { action: ActionCode.Story, option: [StoryAction.ChangeTown, ..] }))
            throw new PlayFailedException($"Town {town} has no gate within reach.");
        AwaitTown(town);
    }

    /// <summary>Talks to whoever trades that story item for another, and answers yes.</summary>
    public void Trade(int story)
    {
        AgreesToAll = true;
        if (!Visit(action => action is { action: ActionCode.Story } && action.option is [var kind, ..] && kind == story))
            throw new PlayFailedException($"Nobody in town {Save.nowTonwID} offers that trade.");
        Ready();
        AgreesToAll = false;
    }

    /// <summary>Trades the collector's materials for a good, if the collector here has it.</summary>
    public bool TradeWithCollector(Func<item, bool> wanted)
    {
        if (!EnterShop(ShopKind.Collector)) return false;
        int place = Shop.collgoods.FindIndex(good => wanted(good));
        // The list takes a moment to lay out before it takes choices.
        Wait(1);
        if (place >= 0) Buy(place);
        CloseWindows();
        return place >= 0;
    }

    /// <summary>
    /// A death drops the gold of the run, so a hero who cannot pay the boss list sells his spares, and then goes down the well
    /// from the top until he can, and home alive: by a portal stone if he has one by then, else past the first boss.
    /// </summary>
    void EarnTheFare(int fare, int firstArena)
    {
        const int MostRuns = 4, FloorsARun = 8;
        if (Save.gold < fare) SellAllSpares();
        for (int runs = 0; Save.gold < fare; runs++)
        {
            if (runs == MostRuns) throw new PlayFailedException($"The hero could not earn the boss list's {fare} gold.");
            Say($"has {Save.gold} of the {fare} gold that the boss list asks, so a run from the top earns it");
            if (Save.potalStoneNum == 0) StockUp();
            EnterDungeon(DungeonId.Main);
            if (Descend(FloorsARun) && !(Save.potalStoneNum > 0 && GoHomeByStone()) && DescendWithRoom(firstArena))
                BeatBossAndGoHome();
            PlayOut();
        }
    }

    /// <summary>Pays the boss list for a fresh run that begins in the arena of that floor.</summary>
    public void EnterArena(int floor)
    {
        const int ArenasApart = 20;
        static bool IsBossList(eventAction action) =>
            action is { action: ActionCode.DungeonEntrance, option: [MapList.Bosses, ..] };
        // A town off the beaten track has no boss list; a short run, cut off at once, leads home to the first town.
        for (int tries = 0; Find(action => EventLinks.Outcomes(action, Floor).Exists(IsBossList)) == Cell.None; tries++)
        {
            if (tries == 3) throw new PlayFailedException($"Town {Save.nowTonwID} has no boss list.");
            Say($"town {Save.nowTonwID} has no boss list, so a short run takes the hero elsewhere");
            if (Save.potalStoneNum == 0) StockUp();
            EnterDungeon(DungeonId.Main);
            Until(() => OnMap && Ready(), seconds: 60);
            if (!GoHomeByStone()) throw new PlayFailedException("The portal stone never took the hero home.");
            PlayOut();
        }
        EarnTheFare(Cursor.dungeonMenuPanel.bossFare(floor / ArenasApart - 1), ArenasApart);
        if (!Visit(IsBossList))
            throw new PlayFailedException($"Town {Save.nowTonwID} has no boss list.");
        UntilScene(SCENE.DUNGEONMENU);
        var cell = Cursor.dungeonMenuPanel.Node.AllBelow<dungeonListButton>()
            .FirstOrDefault(button => button.Node.Name == $"dbtn{floor / ArenasApart - 1}")
            ?? throw new PlayFailedException($"The boss list has no arena on floor {floor}.");
        Choose(cell.Node);
        Reply();
        Until(() => !InTown && Ready(), seconds: 60);
        Say($"run {++Runs} begins in the arena of floor {GC.FloorNumber}");
    }

    /// <summary>Uses a story item from storage that takes the hero to another town.</summary>
    public void WarpWith(int kind)
    {
        int town = Save.nowTonwID;
        UseFromStorage(Save.items.Find(thing => thing.kind == kind)
            ?? throw new PlayFailedException($"Storage holds no item {kind}."));
        AwaitTown(town);
    }

    /// <summary>Puts on a piece from storage, whatever the gear that a sensible player would prefer.</summary>
    public void Wear(Func<item, bool> wanted)
    {
        var piece = Save.items.Find(thing => wanted(thing)) ?? throw new PlayFailedException("Storage holds no such piece.");
        if (piece.equip == EquipSlot.None) UseFromStorage(piece);
        if (piece.equip == EquipSlot.None) throw new PlayFailedException($"{piece.getName()} could not be worn.");
    }

    /// <summary>
    /// Locks a piece in storage with its padlock, so that neither a sale of all spares nor a sale for room takes it.
    /// </summary>
    public void Lock(Func<item, bool> wanted)
    {
        var piece = Save.items.Find(thing => wanted(thing)) ?? throw new PlayFailedException("Storage holds no such piece.");
        if (piece.locked) return;
        OpenInventory();
        Choose(GC.inventoryPanel.cellAt(Save.items.IndexOf(piece))!);
        UntilScene(SCENE.INVENTORY_DETAILWIN);
        // The padlock answers its own key.
        TapKey(InputAction.X);
        Until(() => piece.locked, seconds: 5);
        CloseWindows();
        Say($"locks {piece.getName()}");
    }

    /// <summary>
    /// Does what ends the story's chapter, sits through the ending that it plays, and waits for the clear panel.
    /// </summary>
    /// <returns>The ending that was new, or -1; -1 at once if the deed failed.</returns>
    public int SeeEnding(Func<bool> deed)
    {
        const float Longest = 300;
        bool[] seen = [.. Save.ending];
        if (!deed()) return -1;
        for (float until = Seconds + Longest; !GC.clearPanel.Active && !InTown;)
        {
            if (Seconds > until) throw new PlayFailedException($"No ending came in {Longest} s.");
            if (PopupIsOpen) Reply();
            else Step();
        }
        int ending = Enumerable.Range(0, seen.Length).FirstOrDefault(index => Save.ending[index] && !seen[index], -1);
        Say($"has seen ending {ending}");
        return ending;
    }

    /// <summary>In storage.</summary>
    public bool Holds(int kind) => Save.checkItemNum(kind) > 0;

    /// <summary>In the backpack.</summary>
    public bool Carries(int kind) => GC.getItem.Exists(thing => thing.kind == kind);

    /// <summary>
    /// Buys and puts on the best gear that the gold pays for, and fills up on provisions, as a player without help would.
    /// </summary>
    public void Outfit()
    {
        GetReadyInTown();
        BuyGear();
        WearTheBest();
        StockUp();
        if (Save.items.Exists(IsSpareGear)) SellAllSpares();
        MakeRoomInStorage();
    }

    static bool IsSpareGear(item thing) =>
        thing is { locked: false, equip: EquipSlot.None } && thing.isEquipitem() && thing.getSellPrice() > 0;

    /// <summary>
    /// Sells single pieces from storage, the cheapest first, until a few places are free for what the next run finds.
    /// </summary>
    public void MakeRoomInStorage(int room = LeastRoom + 2)
    {
        while (Save.getInventorySpace() < room && CheapestSpareInStorage() is { } cheapest)
        {
            int before = Save.items.Count;
            SellFromStorage(cheapest);
            if (Save.items.Count >= before) throw new PlayFailedException($"{cheapest.getName()} could not be sold.");
            Say($"sells {cheapest.getName()} for room");
        }
    }

    item? CheapestSpareInStorage() => Save.items
        .Where(thing => thing is { locked: false, equip: EquipSlot.None, numItem: false }
            && thing.getPrice() > 0 && !Keeps.Contains(thing.kind))
        .MinBy(thing => thing.getSellPrice());

    /// <summary>Fills up on potions, portal stones and blood vials at the provisioner.</summary>
    public void StockUp() => BuyProvisions(ShopKind.Consumables);

    void AwaitTown(int left)
    {
        // The gate asks first, and the new town may greet the hero.
        for (float until = Seconds + 120; !(InTown && Save.nowTonwID != left && OnMap && HeroIsIdle);)
        {
            if (Seconds > until) throw new PlayFailedException($"Still not out of town {left}.");
            if (PopupIsOpen) Reply();
            else Step();
        }
        Ready();
        Say($"arrives in town {Save.nowTonwID}");
    }

    /// <summary>
    /// When the backpack is nearly full, leaves the poorest spare thing on the floor, and never looks at it again.
    /// </summary>
    void MakeRoom()
    {
        if (BackpackRoom >= LeastRoom || !OnMap || InTown) return;
        var spare = GC.getItem.Where(thing => thing.equip == EquipSlot.None && !Keeps.Contains(thing.kind)).ToList();
        if ((spare.Where(thing => thing.isEquipitem()).MinBy(Merit)
            ?? spare.MinBy(thing => thing.getSellPrice())) is not { } poorest) return;
        // A thing is dropped beside the hero, and not where finds lie all round him, as they do where a boss fell.
        if (!HasRoomToDrop(Here) && !StepAsideToDrop()) return;
        var before = FindsOnFloor();
        OpenInventory();
        Choose(GC.inventoryPanel.cellAt(GC.getItem.IndexOf(poorest))!);
        UntilScene(SCENE.INVENTORY_DETAILWIN);
        Choose(GC.inventoryPanel.dialoguePanel.Child("eq/sell"));
        Reply();
        Until(() => !GC.getItem.Contains(poorest) || PopupIsOpen, seconds: 10);
        bool refused = GC.getItem.Contains(poorest);
        if (refused) Reply();
        CloseWindows();
        if (refused)
        {
            Say($"finds no room to leave {poorest.getName()} on {(Hero.x, Hero.y)}");
            return;
        }
        if (!ReferenceEquals(leftBehindOn, Floor))
        {
            leftBehindOn = Floor;
            leftBehind.Clear();
        }
        leftBehind.UnionWith(FindsOnFloor().Except(before));
        Say($"leaves {poorest.getName()} behind for room");
    }

    const int DropReach = 10;

    bool HasRoomToDrop(int cell) =>
        GC.checkDropXY(cell % Floor.map.xsize, cell / Floor.map.xsize, DropReach) != Cell.None;

    /// <summary>Walks to the nearest cell that has room beside it to leave something; false if there is none in reach.</summary>
    bool StepAsideToDrop()
    {
        var survey = Look();
        int aside = survey.Cells.Where(cell => Floor.map.walkable[cell] && !Floor.map.pitfall[cell] && Floor.map.events[cell] == 0
                && !survey.Deadly[cell] && HasRoomToDrop(cell))
            .DefaultIfEmpty(Cell.None).MinBy(cell => cell == Cell.None ? int.MaxValue : survey.Distance(Here, cell));
        return aside != Cell.None && WalkTo(aside, seconds: 20) && HasRoomToDrop(Here);
    }

    /// <summary>
    /// In the loot window, takes the finds that must be kept one by one, before the rest is taken or sold as a whole. A full
    /// storage would refuse one, and the sale of the rest would take it, so room is made in the storage first.
    /// </summary>
    void TakeKeptFinds()
    {
        var window = Front("backpackTreasure");
        while (window.AllBelow<treasureItemObj>().FirstOrDefault(cell => cell.Node.Active && cell.Node.Name.StartsWith("itembox")
            && GC.getItem.ElementAtOrDefault(cell.myid) is { active: true } find && Keeps.Contains(find.kind)) is { } kept)
        {
            var find = GC.getItem[kept.myid];
            if (!Save.hasRoomFor(find) && !SellForRoomFromLoot())
                throw new PlayFailedException("The storage is full of what cannot be "
                    + $"sold, and {find.getName()} cannot be kept.");
            TakeLoot(find);
            Until(() => !kept.Node.Name.StartsWith("itembox"), seconds: 5);
            Say($"keeps {find.getName()}");
        }
    }

    /// <summary>Opens the storage over the loot window and sells its cheapest single spare; false if it holds none.</summary>
    bool SellForRoomFromLoot()
    {
        if (CheapestSpareInStorage() is not { } cheapest) return false;
        TapKey(InputAction.PLUS);
        UntilScene(SCENE.INVENTORY);
        UntilListed();
        PressOnListed(cheapest, "sell");
        UntilListed();
        TapKey(InputAction.B);
        UntilLootListed();
        if (Save.items.Contains(cheapest)) throw new PlayFailedException($"{cheapest.getName()} could not be sold.");
        Say($"sells {cheapest.getName()} from the storage to keep a find");
        return true;
    }

    bool KeptItemAt(Survey survey, int cell) =>
        survey.ActionAt(cell) is { action: ActionCode.QuestItem, option: [> 0 and var place, ..] }
        && Floor.map.dropItem.ElementAtOrDefault(place - 1) is { } find && Keeps.Contains(find.kind);

    bool IsLeftBehind(int cell) => ReferenceEquals(leftBehindOn, Floor) && leftBehind.Contains(cell);

    List<int> FindsOnFloor()
    {
        var survey = Look();
        return [.. survey.Cells.Where(cell => survey.ActionAt(cell) != null)];
    }
}
