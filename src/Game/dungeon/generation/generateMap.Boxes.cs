namespace Redglass.Game.Dungeon.Generation;

/// <summary>A box that has to be pushed through a room's entrance to one of some cells: a plate, or a river.</summary>
public sealed class BoxErrand(int box, connection entrance, int[] targets, bool sinks)
{
    public int Box { get; set; } = box;
    public connection Entrance { get; } = entrance;
    public int[] Targets { get; } = targets;
    public bool Sinks { get; } = sinks;
}

// Ice, water, a doorway in a corner or a lever in the wrong place can leave a box no way to its lock.
public partial class generateMap
{
    static readonly int[] NoHindrance =
    [
        ActionCode.StartPoint, ActionCode.Monster, ActionCode.Barrel, ActionCode.SubLight, ActionCode.EnergySpot,
        ActionCode.NeedleTrap, ActionCode.MeteorPoint, ActionCode.BloodArea, ActionCode.DyingMessage, ActionCode.TreasureItem,
        ActionCode.KeyPickup, ActionCode.ArrowPickup, ActionCode.BombPickup, ActionCode.PotionPickup,
        ActionCode.RedPotionPickup, ActionCode.ItemBoxPickup,
    ];

    public List<BoxErrand> BoxErrands { get; } = [];

    /// <summary>A box that has no plain way to its lock becomes one that the hero can carry there.</summary>
    void PackStrandedBoxes()
    {
        foreach (var errand in BoxErrands)
            if (!IsFreeStanding(errand.Box) || !Array.Exists(errand.Targets, target => HasPlainWay(errand, target)))
                map.events[errand.Box] = BaseEvent.ItemBox;
    }

    bool IsFreeStanding(int box) => Around(box).All(IsClear);

    /// <summary>Sideways into line with the entrance, straight through it, and sideways again to the target.</summary>
    bool HasPlainWay(BoxErrand errand, int target)
    {
        var (from, to, door) = (PointAt(errand.Box), PointAt(target), errand.Entrance);
        point[] corners = RoomSide.LeadsAlongY(door.direction)
            ? [new(door.x, from.y), new(door.x, to.y), to]
            : [new(from.x, door.y), new(to.x, door.y), to];
        int heading = 0;
        foreach (var corner in corners)
        {
            if (corner == from) continue;
            int step = CellAt(Math.Sign(corner.x - from.x), Math.Sign(corner.y - from.y));
            int cell = CellAt(from);
            // To turn the box, the hero walks round its corner.
            if (heading != 0 && !(IsClear(cell - heading - step) && IsClear(cell - step))) return false;
            while (cell != CellAt(corner))
                if ((cell += step) != target && !IsClear(cell))
                    return false;
            (from, heading) = (corner, step);
        }
        return errand.Sinks ? IsClear(target + heading) : Actions.Is(ActionAt(target), kind => kind.PressedByBox);
    }

    bool IsClear(int cell) => region.Exists(room => room.mapchip.floor == map.mapchip[cell])
        && (map.events[cell] == BaseEvent.None || NoHindrance.Contains(ActionAt(cell)));

    int ActionAt(int cell) =>
        map.events[cell] == BaseEvent.None ? ActionCode.None : eventTableData[map.events[cell] - 1].getEventNum().action;
}
