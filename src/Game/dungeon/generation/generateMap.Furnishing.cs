/*
 * Fills a laid-out floor with things to meet, and needs the rooms, startRegion and goalRegion to
 * be set. locateMonsters is the entry: floor-wide things are placed first, Furnish then deals with
 * each room, and a few rare guests follow. Placing means asking a cell picker for a free cell and
 * writing an event number into map.events, so what comes earlier leaves less space for what comes
 * later. A full room yields SpareCell or Cell.None, depending on the picker: a write to SpareCell
 * is lost, while Cell.None must not be written to.
 */
namespace Redglass.Game.Dungeon.Generation;

// What a visit meets besides the layout: monsters, items, lights and the floor's special guests.
public partial class generateMap
{
    const int SecondRiftFloor = 64;
    const int SmallestStartRoomWithMonsters = 51;
    const int TalksPerDungeon = 12;
    const int LastTaleFloorLevel = 100;
    const int GiftEvery = 5;

    /// <summary>A room of more cells than this is a hall, and its light hangs higher and reaches further.</summary>
    const int HallCells = 100;
    const int HallLightRange = 105, HallLightHeight = 47;

    /// <summary>
    /// The primes below 100, compared with FloorNumber and not with floorLevel.
    /// </summary>
    static readonly int[] RiftFloors =
        [2, 3, 5, 7, 11, 13, 17, 19, 23, 29, 31, 37, 41, 43, 47, 53, 59, 61, 67, 71, 73, 79, 83, 89, 97];
    static readonly ushort[] LyingItems =
        [BaseEvent.Arrows, BaseEvent.Potion, BaseEvent.Bombs, BaseEvent.RedPotion, BaseEvent.ItemBox];

    /// <summary>
    /// Both count over the whole floor, so locateMonsters sets them to zero just before the room
    /// loop.
    /// </summary>
    int lyingEquipment, lights;

    /// <summary>Past the end of the tale the dungeons go on for ever, and are less kind.</summary>
    public bool IsEndless => floorLevel > LastTaleFloorLevel;

    bool IsTaleDungeon => dungeonID is DungeonId.Main or DungeonId.Shadow;

    public void locateMonsters()
    {
        PutFloorEvents();
        PutLostBelongings();
        if (BossIsNext) PutIfFound(getRandomCorner2(goalRegion), BaseEvent.Clerk);
        if (FloorNumber % GiftEvery == 0 && Rng.OneIn(2) && !IsEndless) PutIfFound(getRandomCorner2(AnyRoom()), BaseEvent.Gift);
        PutRifts();
        PutBloodPools();
        PutDyingMessages();
        lyingEquipment = lights = 0;
        foreach (var room in region)
            Furnish(room);
        if (wantedPerson >= 1 && Rng.OneIn(3)) map.events[getXYsafe(AnyRoom())] = monsterSet.GetHunter();
        PutWanderer();
        // The cell is tested before NewEvent runs, so a full room adds no unused entry to the
        // event table.
        if (getXYsafe(AnyRoom()) is var spot and > SpareCell) map.events[spot] = NewEvent(ActionCode.EnergySpot, 0, 0);
        if (dungeonID == DungeonId.Main && !IsEndless && Dice.Percent(8) && getCenter(AnyRoom()) is var centre and > SpareCell)
            PutTurned(centre, monsterSet.getTreeMonster());
    }

    /// <summary>A room's light: mostly white, and higher and wider in a hall.</summary>
    public ushort spotLight(int roomSquare)
    {
        string colour = Rng.Range(0, 10) switch { 0 => "#0052FF", 1 or 2 => "#FF984D", _ => "" };
        var (range, height) = roomSquare > HallCells ? (HallLightRange, HallLightHeight) : (0, 0);
        return makeEvent(new eventAction(ActionCode.SubLight, [range, 0, height, 0, 0, 0], [colour]));
    }

    /// <summary>
    /// For the pickers that give Cell.None instead of SpareCell when nothing is free, such as
    /// getRandomCorner2.
    /// </summary>
    void PutIfFound(int cell, ushort ev)
    {
        if (cell != Cell.None) map.events[cell] = ev;
    }

    void PutFloorEvents()
    {
        foreach (int ev in floorEvent)
        {
            int cell = SpareCell;
            // One full room must not cost the floor its event, so a new room is drawn until a cell
            // turns up or the tries run out.
            for (int tries = 0; cell == SpareCell && tries < MAXLOOP * region.Count; tries++)
                cell = getXYsafe(AnyRoom());
            map.events[cell] = (ushort)ev;
        }
    }

    void PutLostBelongings()
    {
        // Without a save, or with neither items nor gold lost on this floor, nothing is placed.
        // The pattern also covers a null list.
        if (GM.MyData is { } save && save.lostFloor == FloorNumber && (save.lostItems is { Count: > 0 } || save.lostGolds > 0))
            map.events[getXYsafe(AnyRoom())] = NewEvent(ActionCode.DeadPoint, 0);
    }

    void PutRifts()
    {
        ushort rift = dungeonID == DungeonId.Main ? BaseEvent.MainRift : BaseEvent.ShadowRift;
        bool oddLevel = plaeyerLevel % 2 == 1;
        // An odd player level from 5 up meets this rift and an even one the second, so a floor
        // never gets both: level 7 can find one on floor 13, level 8 cannot.
        if (RiftFloors.Contains(FloorNumber) && oddLevel && plaeyerLevel >= 5 && genGoal != 5 && IsTaleDungeon)
            PutIfFound(getRandomXYinnerComplete(AnyRoom()), rift);
        if (FloorNumber == SecondRiftFloor && !oddLevel && dungeonID == DungeonId.Main)
            PutIfFound(getRandomXYinnerComplete(AnyRoom()), BaseEvent.SecondRift);
    }

    void PutBloodPools()
    {
        const int RoomsPerExtraPool = 16;
        if (IsEndless) setEvent(getXYsafe(AnyRoom()), BaseEvent.BloodPool, 0);
        else if (floorLevel > 0 && !TakeReplayMark()) map.events[getXYsafe(startRegion)] = BaseEvent.BloodPool;
        for (int i = 0; i < region.Count / RoomsPerExtraPool; i++)
            setEvent(getXYsafe(AnyRoom()), BaseEvent.BloodPool, 0);
    }

    /// <summary>A floor that is replayed by the regenerate spell must not give its blood again.</summary>
    bool TakeReplayMark()
    {
        if (GC is not { ThisTimeUseMagicRegenate: true }) return false;
        // The mark counts for one floor only; left set, it would also cost the next floor its
        // pool.
        GC.ThisTimeUseMagicRegenate = false;
        return true;
    }

    void PutDyingMessages()
    {
        const int CommonStone = 2, RareStone = 11;
        // The list pattern turns away a null array as well as an empty one.
        if (!GM.onlineMode || dyingMessage is not [_, ..]) return;
        // Stirring has to come before the loop, since each event stores the message's index along
        // with its text.
        Dice.Stir(dyingMessage, 10);
        for (int i = 0; i < dyingMessage.Length; i++)
        {
            int look = Rng.OneIn(3) ? RareStone : CommonStone;
            if (getXYsafe(AnyRoom()) is var cell and > SpareCell)
                map.events[cell] = makeEvent(new eventAction(ActionCode.DyingMessage, [look, i, 0], [dyingMessage[i]]));
        }
    }

    void Furnish(regionBox room)
    {
        // Taken from the floor-wide count before this room's draws: with treasureItemNum at 3,
        // rooms after the third piece get neither equipment nor a jem box.
        bool mayHoldTreasure = lyingEquipment < GEN.treasureItemNum;
        if (Rng.OneIn(200) && mayHoldTreasure && getXYsafe(room.id) is var cell and > SpareCell) map.events[cell] = jemItemBox();
        if (Dice.Percent(GEN.monsterRate)) PutMonsters(room);
        if (Dice.Percent(GEN.mimicRate)) PutTurned(getRandomXY(room.id), monsterSet.getMimmic());
        if (Rng.OneIn(200)) map.events[getRandomXY(room.id)] = monsterSet.getJemMon();
        if (Dice.Percent(GEN.itemRate)) map.events[getRandomXY(room.id)] = Dice.Pick(LyingItems);
        if (Dice.Percent(GEN.treasureItemRate) && mayHoldTreasure) PutEquipment(room);
        if (Dice.Percent(20)) PutBarrels(room);
        // The count is tested before it grows, so 21 lights are placed without a draw, and the
        // draws after that stop at 35.
        if (lights <= 20 || (lights <= 34 && Dice.Percent(60))) PutLight(room);
    }

    void PutMonsters(regionBox room)
    {
        int area = room.square();
        if (room.id == startRegion && area < SmallestStartRoomWithMonsters) return;
        var (fewest, most) = (area * GEN.monsterMin / 100, area * GEN.monsterMax / 100);
        // The upper limit is drawn anew on each pass. With an area of 80 and rates of 5 and 10,
        // the range is 4 to 8 with 8 left out: four tries are certain, up to seven possible,
        // unless monsterNumMax ends them sooner.
        for (int tries = 0; tries < GEN.monsterNumMax && tries < Rng.Range(fewest, most); tries++)
        {
            int cell = getRandomXY(room.id);
            // A cell that is barred to monsters still uses up a try, so a room can end up with
            // fewer than the minimum.
            if (map.walkable[cell] && map.monserWalkable[cell]) PutTurned(cell, monsterSet.getID());
        }
    }

    void PutEquipment(regionBox room)
    {
        var thing = DrawEquipment();
        map.events[getRandomXY(room.id)] = NewEvent(ActionCode.TreasureItem, thing.kind, AddDrop(thing) - 1);
        lyingEquipment++;
    }

    void PutBarrels(regionBox room)
    {
        int tries = 0;
        // The first pass is certain, and the limit of 1 to 5 is drawn again after each one, so
        // five passes are the most and long runs are rare.
        do
        {
            var (loot, amount) = Rng.Range(0, 10) switch
            {
                0 => (Loot.Gold, Rng.Range(1, 10)),
                1 or 2 => (Loot.Sparkle, 0),
                _ => (Loot.None, 0),
            };
            if (getRandomBorder(room.id) is var cell and not Cell.None)
                map.events[cell] = NewEvent(ActionCode.Barrel, loot, amount, 0, 0);
        }
        while (++tries < Rng.Range(1, 6));
    }

    void PutLight(regionBox room)
    {
        int cell = getCenter(room.id);
        // Leaving here keeps a full room from using up one of the floor's lights or adding a table
        // entry.
        if (cell == SpareCell) return;
        map.events[cell] = spotLight(room.squareFloor());
        lights++;
    }

    /// <summary>Now and then someone waits by the stairs with a word of advice.</summary>
    void PutWanderer()
    {
        const int WalksAtRandom = 1;
        // Level 0 passes the test too, as 0 % 8 is 0.
        if (!IsTaleDungeon || floorLevel % 8 != 0 || !Rng.OneIn(3)) return;
        // Each dungeon's talks are numbered in a row from its base, so the draw adds 0 to 11.
        int talk = (dungeonID == DungeonId.Main ? BaseEvent.MainTalk : BaseEvent.ShadowTalk) + Rng.Range(0, TalksPerDungeon);
        int look = Rng.Range(1, 5);
        map.events[getXYsafe(goalRegion)] = NewEvent(ActionCode.Npc, WalksAtRandom, 0, 0, 0, talk, 0, look, 0, 0, 0);
    }
}
