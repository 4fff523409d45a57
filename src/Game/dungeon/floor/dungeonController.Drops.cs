namespace Redglass.Game.Dungeon.Floor;

// Entries that are added to the event table while the floor lives: copies, drops and an arena's graves.
public partial class dungeonController
{
    const int OrdinaryRarity = 50;

    /// <summary>The gem levels to draw from, by the last floor index that each list serves.</summary>
    static readonly (int LastFloor, int[] Levels)[] GemLevels =
    [
        (30, [0]),
        (60, [0, 1]),
        (85, [0, 1, 2]),
        (99, [0, 1, 2, 3]),
        (int.MaxValue, [0, 1, 2, 3, 3]),
    ];

    /// <summary>Placing an action may rewrite its code and options, so copies are made from what it was before.</summary>
    readonly Dictionary<eventTable, List<eventAction>> unplacedActions = [];

    /// <summary>Appends an entry without placing it, and returns its event number.</summary>
    public ushort makeEvent(eventAction ev)
    {
        eventTableData.Add(new eventTable(eventTableData.Count - 1, ev));
        return (ushort)eventTableData.Count;
    }

    /// <summary>The action of an event at one cell. Every cell after the first gets an entry of its own.</summary>
    public eventAction DoINeedCopy(int evnum, int x, int y)
    {
        var entry = eventTableData[evnum - 1];
        var chosen = entry.getEventNum();
        if (!unplacedActions.TryGetValue(entry, out var unplaced))
            unplacedActions[entry] = unplaced = copyActions(entry.eventActions);
        if (!entry.exist)
        {
            entry.exist = true;
            return chosen;
        }
        if (Actions.Is(chosen, kind => kind.SharedByItsCells)) return chosen;

        var copy = new eventTable { eventActions = copyActions(unplaced) };
        unplacedActions[copy] = unplaced;
        eventTableData.Add(copy);
        map.events[cellAt(x, y)] = (ushort)eventTableData.Count;
        return copy.getEventNum();
    }

    static List<eventAction> copyActions(List<eventAction> actions) =>
        actions.ConvertAll(source => new eventAction(source.action, source.option, source.message) { random = source.random });

    public void setTownPortal(int x, int y)
    {
        spawn("townportal", Cell.Position(x, y));
        map.events[cellAt(x, y)] = FixedEvent.ArenaExit;
    }

    public ushort getEnergySpot() => energyXY;

    /// <summary>Before an arena is built: scatters the hero's lost belongings and other players' gravestones.</summary>
    public void checkBossAreaDrop()
    {
        if (GC.dungeonStates != RunState.BossFloor) return;
        var save = GM.MyData;
        if (save.lostFloor == GC.floorLevel + 1 && (save.lostItems.Count > 0 || save.lostGolds != 0))
            scatter(new eventAction(ActionCode.DeadPoint, [0], [""]));
        if (dyingMessage is not { Length: > 0 } messages) return;

        for (int swap = 0; swap < 10; swap++)
        {
            int a = Rng.Range(0, messages.Length), b = Rng.Range(0, messages.Length);
            (messages[a], messages[b]) = (messages[b], messages[a]);
        }
        for (int i = 0; i < messages.Length; i++)
        {
            int gravestone = Rng.OneIn(3) ? 11 : 2;
            scatter(new eventAction(ActionCode.DyingMessage, [gravestone, i, 0], [messages[i]]));
        }
    }

    void scatter(eventAction ea)
    {
        int cell = randomXY();
        if (cell != Cell.None) map.events[cell] = makeEvent(ea);
    }

    public void addEventTable(int action, int xy, int option1)
    {
        if (GC.dungeonStates == RunState.DirectSuperDimension && Actions.Is(action, kind => kind.NoneInDirectRift)) return;
        drop(xy, action, option1);
    }

    public void addEventTableDrop(int id, int xy, int action) => drop(xy, action, id);

    public void addEventTableEquipItem(int kind, int rare, int xy) => dropEquipment(new item(-1, rare, kind, GC.equipable), xy);

    public void addEventTableWeapon(int xy) =>
        dropEquipment(new item(GC.floorLevel, OrdinaryRarity, randomEquipKind(), GC.equipable), xy);

    public static int randomEquipKind() => Rng.Range(ItemKind.Ring, ItemKind.Shield + 1);

    void dropEquipment(item equipment, int xy) => addEventTableDropWeapon(enlist(equipment) - 1, xy);

    /// <param name="id">The item's place in the drop list, from 0.</param>
    public void addEventTableDropWeapon(int id, int xy) => drop(xy, ActionCode.TreasureItem, map.dropItem[id].kind, id);

    public void addEventTableEtcItem(int xy, int kind, int num, int level) =>
        drop(xy, ActionCode.OtherItem, enlist(new item(kind, num, level)));

    public void addEventTableJem(int xy) => addEventTableJem(xy, 0);

    /// <param name="offsetf">Draws the gem as if this many floors further on.</param>
    public void addEventTableJem(int xy, int offsetf)
    {
        int lastKind = GC.dungeonID == DungeonId.Main ? ItemKind.LastGem - 1 : ItemKind.LastGem;
        int kind = Rng.Range(ItemKind.FirstGem, lastKind + 1);
        int[] levels = GemLevels.First(band => GC.floorLevel + offsetf <= band.LastFloor).Levels;
        drop(xy, ActionCode.Gem, enlist(new item(kind, levels[Rng.Range(0, levels.Length)])));
    }

    /// <param name="id">The gem's place in the drop list, from 0.</param>
    public void addEventTableJemFromDropItem(int id, int xy) => drop(xy, ActionCode.Gem, id + 1);

    public void addEventTableQuestItem(int xy, int itemid, int rarerate, int itemNum, int obj) =>
        drop(xy, ActionCode.QuestItem, enlist(item.Quest(itemid, itemNum, rarerate)), itemNum, obj);

    /// <param name="id">The item's place in the drop list, from 1.</param>
    public void addEventTableQuestItemDrop(int id, int xy) => drop(xy, ActionCode.QuestItem, id, 0, 1);

    public void addEventTableMagicItem(int xy, int magic) =>
        drop(xy, ActionCode.MagicBook, 0, ItemKind.FirstMagic + magic).eventObj = spawn("item_book", positionOf(xy));

    /// <summary>Puts an item that the player lets go of back on the floor.</summary>
    public void dropItemSet(item i, int xy)
    {
        if (i.isEquipitem()) dropEquipment(i, xy);
        else if (i.isQuestitem() || i.isFood()) addEventTableQuestItemDrop(enlist(i), xy);
        else if (i.isMagic()) addEventTableMagicItem(xy, i.kind - ItemKind.FirstMagic);
        else if (i.isGem()) addEventTableDrop(enlist(i), xy, ActionCode.Gem);
        else if (i.isEtcitem()) addEventTableDrop(enlist(i), xy, ActionCode.OtherItem);
    }

    /// <summary>Appends an item to the drop list and returns its place, from 1.</summary>
    public int enlist(item dropped)
    {
        map.dropItem.Add(dropped);
        return map.dropItem.Count;
    }

    eventAction drop(int xy, int action, params int[] options)
    {
        var ea = new eventAction(action, options, [""]) { xy = xy };
        replaceEvent(new Spot(xy % map.xsize, xy / map.xsize, xy, Turn: 0), makeEvent(ea));
        return ea;
    }
}
