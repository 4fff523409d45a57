namespace Redglass.Game.Dungeon.Generation;

public partial class roomEvents
{
    /// <summary>The door that shots pass through.</summary>
    const int Grille = 0;

    /// <summary>The mode of a flag condition.</summary>
    const int Greater = 1;

    const int DoorLooks = 4;
    const int SmallestBoxRoom = 20;
    const int SmallestRiverRoom = 17;

    // How well a key is hidden.
    const int KeyLies = 0;
    const int KeyIsCarried = 1;
    const int KeyInDeadEnd = 2;
    const int KeyBehindDoor = 3;
    const int KeyBehindArrowDoor = 4;

    static readonly ushort[] CrackedWalls = [Tile.CrackedWall, Tile.CrackedWall2, Tile.CrackedWall3];

    void PutKeyDoor(int level)
    {
        if (Rng.OneIn(5)) FrameDoorway();
        Shut(routeFrom, BaseEvent.KeyDoor);
        switch (level)
        {
            case KeyLies:
                gen.setEventToRoomSafe(FarRoom(), BaseEvent.Key);
                break;
            case KeyIsCarried:
                int room = FarRoom();
                if (room == gen.startRegion) gen.setEventToRoomSafe(FarRoom(), BaseEvent.Key);
                else PutMonster(room, gen.monsterSet.GetCarrier(Loot.MonsterKey));
                break;
            case >= KeyInDeadEnd and <= KeyBehindArrowDoor:
                HideKey(level);
                break;
        }
    }

    /// <summary>Gives a door that stands in open water a piece of wall on each side.</summary>
    void FrameDoorway()
    {
        var (dx, dy) = RoomSide.LeadsAlongY(routeFrom.direction) ? (1, 0) : (0, 1);
        checkChangeWater(routeFrom.x + dx, routeFrom.y + dy, Room.mapchip.wall);
        checkChangeWater(routeFrom.x - dx, routeFrom.y - dy, Room.mapchip.wall);
    }

    void HideKey(int level)
    {
        int deadEnd = gen.getDeadEndRoomID(routeFrom.id);
        if (deadEnd == regionBox.NoRoom)
        {
            gen.setEventToRoomInner(FarRoom(), BaseEvent.Key);
            return;
        }
        gen.setEventToRoomSafe(deadEnd, Rng.Range(0, 5) < 3 ? BaseEvent.KeyChest : BaseEvent.Key);
        RoomBefore.eventExsit = true;
        if (level == KeyInDeadEnd) return;
        int guard = level == KeyBehindDoor ? Rng.Range(LockKind.Monster, LockKind.Lever + 1) : LockKind.Arrow;
        _ = new roomEvents(deadEnd, gen, guard, KeyLies);
        gen.region[deadEnd].active = false;
    }

    /// <summary>The start room stays peaceful: there a lever stands in for the guard.</summary>
    void PutMonsterDoor()
    {
        int flag = gen.getNewDungeonFlag();
        Shut(routeFrom, MakeDoor(flag, Rng.Range(0, DoorLooks)));
        int room = NearRoom();
        if (room == gen.startRegion) PutSwitch(room, MakeLever(flag));
        else PutMonster(room, gen.monsterSet.GetGuard(flag));
    }

    /// <summary>Where the room lies open to the water, the door is a sunken bridge.</summary>
    void PutSwitchDoor(Func<int, ushort> makeSwitch)
    {
        int flag = gen.getNewDungeonFlag();
        if (Map.pitfall[Doorway])
        {
            Map.mapchip[Doorway] = gen.theme.warterID;
            Shut(routeFrom, gen.NewEvent(ActionCode.SunkenFloor, flag, Greater, 0, gen.getNextSwitch(), 0, 0));
        }
        else
        {
            Shut(routeFrom, MakeDoor(flag, Rng.Range(0, DoorLooks)));
        }
        PutSwitch(NearRoom(), makeSwitch(flag));
    }

    void PutArrowDoor()
    {
        if (!TryPutTargetDoor(MakeLever)) return;
        for (int quivers = 0; quivers < Rng.Range(1, 3); quivers++)
            gen.setEventToRoomInner(NearRoom(), BaseEvent.Arrows);
    }

    /// <summary>A grille with its switch in plain sight behind it. If the line is full, the switch stands outside.</summary>
    bool TryPutTargetDoor(Func<int, ushort> makeSwitch)
    {
        int flag = gen.getNewDungeonFlag();
        Shut(routeFrom, MakeDoor(flag, Grille));
        int cell = gen.getLineSafe(id, routeFrom.x, routeFrom.y, routeFrom.direction);
        if (cell == Cell.None)
        {
            PutSwitch(NearRoom(), makeSwitch(flag));
            return false;
        }
        Map.events[cell] = makeSwitch(flag);
        Room.eventExsit = Room.HoldsTarget = true;
        var door = new point(routeFrom.x, routeFrom.y);
        var target = gen.PointAt(cell);
        // Nothing is placed on a cell that is not walkable, which keeps the line of fire clear from now on.
        bresenhamWalkable(door, target, false);
        bresenhamEventCheck(id, door, target);
        return true;
    }

    /// <summary>The room's exit stays open only while something rests on its plate.</summary>
    void PutBoxDoor()
    {
        const int SpringsBack = 2;
        if (RoomBefore.square() < SmallestBoxRoom)
        {
            PutSimplerLock();
            return;
        }
        if (Room.findConnectionTo() is not { } exit) return;
        int plate = gen.getRandomXYinner(id);
        int box = gen.getRandomXYinnerComplete(routeFrom.id);
        if (box == Cell.None) return;
        int flag = gen.getNewDungeonFlag();
        Shut(exit, MakeDoor(flag, Grille));
        Map.events[plate] = gen.NewEvent(ActionCode.FloorSwitch, flag, 0, 0, SpringsBack, 1, 0, 0);
        (Map.events[box], Map.walkable[box]) = (BaseEvent.PushBox, false);
        gen.BoxErrands.Add(new BoxErrand(box, routeFrom, [plate], sinks: false));
    }

    void PutBombDoor()
    {
        Map.mapchip[Doorway] = Dice.Pick(CrackedWalls);
        closeRegion(routeFrom);
        bool bombsLie = Rng.OneIn(2);
        int room = FarRoom();
        if (bombsLie || room == gen.startRegion) gen.setEventToRoomInner(NearRoom(), BaseEvent.Bombs);
        else PutMonster(room, gen.monsterSet.GetCarrier(Loot.MonsterBombs));
    }

    /// <summary>A line of water across the room, and in the room before it a box to sink.</summary>
    void PutRiver()
    {
        // On a loop the hero might have to cross it from the far bank, without the box.
        if (routeFrom.OnLoop || RoomBefore.riverRoom || Math.Min(Room.square(), RoomBefore.square()) < SmallestRiverRoom)
        {
            PutSimplerLock();
            return;
        }
        int box = gen.getRandomXYinnerComplete(routeFrom.id);
        if (box == Cell.None) return;
        var beds = Rng.Range(0, 2) == 1
            ? Enumerable.Range(Room.x + 2, Room.width - 3).Select(Room.Column)
            : Enumerable.Range(Room.y + 2, Room.height - 3).Select(Room.Row);
        var clearOfDoorways = beds.Where(bed => !bed.Any(Room.noEventPoint.Contains)).ToList();
        if (clearOfDoorways.Count == 0) return;
        var river = Dice.Pick(clearOfDoorways);
        gen.Flood(Room, river);
        Map.events[box] = Rng.OneIn(3) ? BaseEvent.PushBox : BaseEvent.ItemBox;
        if (Map.events[box] == BaseEvent.PushBox)
            gen.BoxErrands.Add(new BoxErrand(box, routeFrom, [.. river.Select(gen.CellAt)], sinks: true));
        Room.riverRoom = true;
    }

    void PutSimplerLock() => _ = new roomEvents(id, gen, Rng.Range(LockKind.Key, LockKind.Arrow + 1), KeyLies);

    void Shut(connection link, ushort door)
    {
        int cell = gen.CellAt(link);
        (Map.events[cell], Map.rotateEv[cell]) = (door, (byte)link.direction);
        closeRegion(link);
    }

    void PutSwitch(int room, ushort ev)
    {
        gen.setEventToRoomInner(room, ev);
        gen.region[room].eventExsit = true;
    }

    void PutMonster(int room, ushort ev)
    {
        gen.setEventToRoom(room, ev);
        gen.region[room].eventExsit = true;
    }

    /// <summary>Open while the flag is greater than 0.</summary>
    ushort MakeDoor(int flag, int look) => gen.NewEvent(ActionCode.Door, flag, Greater, 0, look, 0);

    ushort MakeLever(int flag) => gen.NewEvent(ActionCode.Lever, flag, 1, 0, 0, 0, gen.getNewSwitch());

    ushort MakeCandle(int flag) => gen.NewEvent(ActionCode.Candle, flag, 1, 0, 0, 0);
}
