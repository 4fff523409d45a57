namespace Redglass.Game.Dungeon.Generation;

// Chests, gems and trap rooms.
public partial class generateMap
{
    const int NoGem = -1;
    const int MaxMeteors = 10;

    /// <summary>Puts chests into dead ends, and traps there and into rooms that have nothing else.</summary>
    public void locateTreasure()
    {
        foreach (var room in deadEndRoom.Where(room => room.active && !room.eventLock))
        {
            if (!Dice.Percent(GEN.treasureRoomRate + 1)) continue;
            int cell = getXYsafe(room.id);
            if (cell == SpareCell) continue;
            map.events[cell] = DrawChest();
            MaybeMakeTrap(room, GEN.tresureRoomTrapRate);
        }
        foreach (var room in region.Where(room => !room.eventExsit && !room.eventLock))
            MaybeMakeTrap(room, GEN.roomTrapRate);
    }

    /// <summary>The level of a gem found on this floor, or -1 where there are none.</summary>
    public int getJemLevel() => floorLevel switch
    {
        <= 10 or >= 100 => NoGem,
        <= 30 => 0,
        <= 60 => Rng.Range(0, 2),
        <= 85 => Rng.Range(0, 3),
        _ => Rng.Range(0, 4),
    };

    /// <summary>A chest with a gem, or no event where there are none.</summary>
    public ushort jemItemBox() => DrawGem() is { } gem ? MakeChest(gem) : BaseEvent.None;

    public ushort jemItemDropped() => DrawGem() is { } gem ? NewEvent(ActionCode.Gem, AddDrop(gem), 0) : BaseEvent.None;

    public ushort jemItemBoxTest(int level) => MakeChest(new item(Rng.Range(ItemKind.FirstGem, ItemKind.LastGem + 1), level));

    public void makeTrap(int id, int trapID)
    {
        var room = region[id];
        switch (trapID)
        {
            case TrapKind.Needles: PutNeedles(room); break;
            case TrapKind.Pitfalls: PutPitfalls(room); break;
            case TrapKind.Meteors: PutMeteors(room); break;
            case TrapKind.Rafts: PutRafts(room); break;
        }
    }

    /// <summary>A fresh draw of how many traps a room should have.</summary>
    public float floorTrapDenisty(int id) =>
        (int)(Rng.Range(GEN.trapDensityMin, GEN.trapDensityMax) / 100f * region[id].squareFloor());

    /// <summary>Turns cells of a room into water that only a raft or a sunk box can cross.</summary>
    public void Flood(regionBox room, IEnumerable<point> cells)
    {
        foreach (var cell in cells)
            setMapchipAndMove(room.id, CellAt(cell), theme.ikadaWater, walkable: false, pitfall: true);
        room.eventExsit = room.eventLock = true;
    }

    /// <summary>The last kind of gem is never found lying about.</summary>
    item? DrawGem() =>
        getJemLevel() is var level and not NoGem ? new item(Rng.Range(ItemKind.FirstGem, ItemKind.LastGem), level) : null;

    item DrawEquipment() =>
        new(floorLevel, GEN.treasureRareRate, Rng.Range(ItemKind.Ring, ItemKind.Shield + 1), GC?.equipable ?? 0);

    /// <summary>Gives the item's place in the drop list, counted from 1.</summary>
    int AddDrop(item thing)
    {
        map.dropItem.Add(thing);
        return map.dropItem.Count;
    }

    ushort DrawChest()
    {
        if (Rng.OneIn(100)) return jemItemBox();
        if (Dice.Percent(GEN.equipItemRate + 5)) return MakeChest(DrawEquipment());
        return Rng.Range(0, 12) switch
        {
            < 3 => MakeChest(Rng.Range(Loot.ChestArrows, Loot.ChestPotion + 1), 1),
            3 => MakeChest(Loot.RedPotion, 1),
            4 => MakeChest(Loot.Box, 1),
            _ => MakeChest(Loot.Gold, Rng.Range(FloorNumber, 5 * FloorNumber)),
        };
    }

    ushort MakeChest(int loot, int amount) => NewEvent(ActionCode.TreasureBox, loot, amount, 0, 0, 0, 0, 0);

    ushort MakeChest(item thing) => NewEvent(ActionCode.TreasureBox, Loot.None, 0, 0, 0, 0, 0, AddDrop(thing));

    ushort MakeCollapsingFloor() =>
        NewEvent(ActionCode.CollapsingFloor, Rng.Range(10, 15), Rng.Range(20, 25), Rng.Range(0, SwitchLooks));

    void MaybeMakeTrap(regionBox room, int rate)
    {
        if (Dice.Percent(rate) && trapRoomRating.Count > 0) makeTrap(room.id, Dice.Pick(trapRoomRating));
    }

    IEnumerable<int> TrapCells(regionBox room)
    {
        for (int placed = 0; floorTrapDenisty(room.id) > placed; placed++)
            yield return getRandomXY(room.id);
    }

    /// <summary>Two rhythms, so that the room does not open and close as one.</summary>
    void PutNeedles(regionBox room)
    {
        int damage = floorLevel / 4 + 20;
        ushort quick = NewEvent(ActionCode.NeedleTrap, Rng.Range(8, 15), damage, 0);
        ushort slow = NewEvent(ActionCode.NeedleTrap, Rng.Range(10, 25), damage, 0);
        foreach (int cell in TrapCells(room))
            map.events[cell] = Rng.OneIn(2) ? quick : slow;
        room.eventExsit = room.eventLock = true;
    }

    void PutPitfalls(regionBox room)
    {
        ushort slab = MakeCollapsingFloor();
        foreach (int cell in TrapCells(room))
            (map.events[cell], map.mapchip[cell]) = (slab, Tile.Hole);
        room.eventExsit = true;
    }

    void PutMeteors(regionBox room)
    {
        const int ShortestWait = 20, LongestWait = 50, Damage = 100;
        ushort meteor = NewEvent(ActionCode.MeteorPoint, ShortestWait, LongestWait, Damage, 0, 0);
        foreach (int cell in TrapCells(room))
        {
            if (meteoCount >= MaxMeteors) return;
            map.events[cell] = meteor;
            meteoCount++;
        }
        room.eventExsit = true;
    }

    /// <summary>A band of water across the room, with a raft in each lane. They set out from alternate ends.</summary>
    void PutRafts(regionBox room)
    {
        bool rows = Rng.Range(0, 2) == 1;
        var (start, size) = rows ? (room.y, room.height) : (room.x, room.width);
        if (size < 5 || room.HoldsTarget) return;
        int band = Rng.Range(size / 3 + 1, size - 2);
        int bank = start + (size - band) / 2;
        // A hero who comes sliding over ice cannot wait for a raft.
        if (room.connectTo.Exists(link => EndsInBand(link) && map.mapchip[CellAt(link)] == Tile.Ice)) return;
        for (int lane = bank + 1; lane < bank + band; lane++)
        {
            point[] cells = [.. rows ? room.Row(lane) : room.Column(lane)];
            int outward = rows ? RoomSide.Right : RoomSide.Bottom;
            var (berth, heading) = lane % 2 == 0 ? (cells[1], outward) : (cells[^2], RoomSide.Opposite(outward));
            Flood(room, cells);
            setEvent(CellAt(berth), BaseEvent.Raft, (byte)heading, walkable: false);
        }

        bool EndsInBand(connection link) => !link.warp && (rows ? link.y : link.x) is var at && at > bank && at < bank + band;
    }
}
