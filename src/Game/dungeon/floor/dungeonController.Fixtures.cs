/*
 * Puts fixed models and lights on a floor's cells and sets what those cells allow. The methods
 * read numbers from the action's options, put a template on the spot through `show` or `spawn`,
 * and then write to the map's shared arrays at the spot's index: `walkable`, `pitfall`,
 * `monserWalkable` and `events`. Some also leave state in the action itself, such as `active`,
 * shifted options or a warp slot, so placing an action is not always repeatable. Clearing a cell's
 * event does not unblock it; the two are set separately.
 */
namespace Redglass.Game.Dungeon.Floor;

// Places what stands still: signs, scenery, ways in and out, and lamps.
public partial class dungeonController
{
    /// <summary>The look of a warp, and of a dialogue, that shows stairs.</summary>
    public const int WarpLookStairs = 2, DialogueLookStairs = 50;

    /// <summary>The look of a question that is only asked of a hero who faces it.</summary>
    public const int DialogueLookFacing = -99;

    /// <summary>
    /// Like the facing look, this adds no model and leaves the cell's event and walkability as they
    /// were.
    /// </summary>
    public const int DialogueLookPlain = 99;

    /// <summary>Scenery numbers with rules of their own.</summary>
    public const int BigTreeScenery = 19, RiftScenery = 100;

    /// <summary>
    /// Looks from here on block their cell; among the lower ones, `placeSign` blocks only for 5 and
    /// 6.
    /// </summary>
    const int FirstSolidDialogueLook = 200;
    internal const float RiftHeight = 1.3f;

    /// <summary>An arena's lamps leave these layers out.</summary>
    const int ArenaLampLayers = 0xCFEBFF;

    internal void placeDialogue(eventAction ea, Spot spot)
    {
        int look = ea.Option(Forms.Message.Look);
        if (look is DialogueLookPlain or DialogueLookFacing) return;
        if (look == DialogueLookStairs)
        {
            showStairs(ea, spot);
            openWayOut(ea, spot, Msg.Back);
            return;
        }
        placeSign(ea, spot, look);
        if (look >= FirstSolidDialogueLook) block(spot);
    }

    internal void placeSign(eventAction ea, Spot spot, int look)
    {
        if (look != 0) show(ea, spot, $"messageObj{look}");
        if (look is 5 or 6) block(spot);
    }

    /// <summary>
    /// Without online mode the plain "obj2" stands here and the event is cleared, so the cell stays
    /// solid but has nothing to trigger.
    /// </summary>
    internal void placeRankingSign(eventAction ea, Spot spot)
    {
        string sign = GM.MyData.nowTonwID == TownId.Rare4 ? "messageObj105" : "messageObj6";
        show(ea, spot, GM.onlineMode ? sign : "obj2");
        block(spot);
        if (!GM.onlineMode) clearEvent(spot);
    }

    internal void placeScenery(eventAction ea, Spot spot)
    {
        int model = ea.Option(Forms.Scenery.Model), passable = ea.Option(Forms.Scenery.Walkable),
            underneath = ea.Option(Forms.Scenery.Over);
        var scenery = model == RiftScenery ? show(ea, spot, "superDimension", RiftHeight) : show(ea, spot, $"obj{model}");
        if (model == BigTreeScenery) growBigTree(scenery);
        ea.active = false;
        // Blocking comes before the event underneath is placed, because that event may open the
        // cell again, as stairs do through `pave`. An underneath of 0 just leaves the cell without
        // an event.
        if (passable == 0) block(spot);
        replaceEvent(spot, underneath);
    }

    void growBigTree(Node tree)
    {
        tree.Name = "BIGTREE";
        if (GM.MyData.getConfig(SaveSlot.BigTree, 0) <= 0) return;
        // The offset is in the tree's own space and is converted to world space before the fruit
        // is attached to it.
        var fruit = spawn("foodbox", tree.ToWorld(new Vector3(0, 4.42f, -1.6f)));
        fruit.SetParent(tree);
    }

    internal void placeLegendSword(eventAction ea, Spot spot)
    {
        var pedestal = showShut(ea, spot, "legend");
        pedestal.Name = "legendSword";
        // Once the hero has the sword, the pedestal stays and still blocks, but its sword is
        // hidden and its event removed.
        if (!GM.MyData.checkEquipItemNum(ItemKind.Sword, ItemRank.LegendSword)) return;
        pedestal.Child("sword").Active = false;
        clearEvent(spot);
    }

    /// <summary>Stairs take the place of the cell's tile.</summary>
    internal void showStairs(eventAction ea, Spot spot)
    {
        // The tile is looked up by its cell's name, so it must be laid before the stairs are
        // shown.
        show(ea, spot, "stairsUP");
        tileAt(spot.Index).Destroy();
        openGround(spot.Index);
    }

    internal void openWayOut(eventAction ea, Spot spot, int defaultMessage)
    {
        if (ea.Text(Forms.Stairs.Text) == "") ea.setFirstText(GM.message[defaultMessage]);
        pave(spot);
    }

    /// <summary>True for the first cell of an entrance that is there, which is the one that shows its model.</summary>
    bool beginEntrance(eventAction ea, Spot spot, bool hidden, int model)
    {
        if (hidden) clearEvent(spot);
        else block(spot);
        // `active` marks an action whose model already stands, so further cells that share the
        // action are blocked without a second model.
        if (hidden || ea.active) return false;
        ea.active = true;
        if (model != 0) show(ea, spot, $"dungeon{model}");
        return true;
    }

    internal void placeCampaignEntrance(eventAction ea, Spot spot)
    {
        var entrance = new Entrance(ea);
        beginEntrance(ea, spot, entrance.IsHidden, entrance.Model);
    }

    internal void placeDungeonEntrance(eventAction ea, Spot spot, int evnum)
    {
        const int Cross = 1, Square = 2;
        int model = ea.Option(Forms.DungeonEntrance.Model), footprint = ea.Option(Forms.DungeonEntrance.Footprint),
            hidden = ea.Option(Forms.DungeonEntrance.Hidden);
        if (!beginEntrance(ea, spot, hidden != 0, model)) return;
        // The count relies on the order of `checkX` and `checkY`: entry 0 is the cell itself, 1 to
        // 4 lie beside it and 5 to 8 are diagonal. A cross at (10, 10) therefore also claims (10,
        // 11), (10, 9), (9, 10) and (11, 10).
        int neighbours = footprint switch { Cross => 4, Square => 8, _ => 0 };
        for (int i = 1; i <= neighbours; i++)
        {
            int x = spot.X + checkX[i], y = spot.Y + checkY[i];
            if (!contains(x, y)) continue;
            map.events[cellAt(x, y)] = (ushort)evnum;
            map.walkable[cellAt(x, y)] = false;
        }
    }

    void showWarp(eventAction ea, Spot spot, int look)
    {
        if (look == WarpLookStairs) showStairs(ea, spot);
        else if (look != 0) show(ea, spot, $"warp{look}");
        map.monserWalkable[spot.Index] = false;
    }

    internal void placeWarp(eventAction ea, Spot spot)
    {
        showWarp(ea, spot, look: ea.Option(Forms.Warp.Model));
        // The target is authored counting from 1.
        int to = ea.PlaceOf(Forms.Warp.To);
        // Changes the options in place, so running this twice on one action would shift the target
        // twice. An authored 12 and 7 become 11 and 6.
        ea.option[to]--;
        ea.option[to + 1]--;
    }

    /// <summary>The action's <c>xy</c> becomes its slot of the warp table, not its cell.</summary>
    internal void placePairedWarp(eventAction ea, Spot spot)
    {
        int pair = ea.Option(Forms.PairedWarp.Pair), look = ea.Option(Forms.PairedWarp.Model);
        showWarp(ea, spot, look);
        int firstSlot = pair * 2;
        // Pair 3 owns slots 6 and 7. The first end placed finds slot 6 free, takes it and is its
        // own partner for now; the second takes slot 7, points to 6, and slot 6 is then pointed to
        // 7. This needs the first slot's Z to be `NoPartner` beforehand, since a zeroed entry
        // counts as taken.
        ea.xy = warpXY[firstSlot].Z == NoPartner ? firstSlot : firstSlot + 1;
        warpXY[ea.xy] = new Vector3(spot.X, spot.Y, firstSlot);
        warpXY[firstSlot].Z = ea.xy;
    }

    internal void placeSubLight(eventAction ea, Spot spot)
    {
        int lift = ea.Option(Forms.SubLight.Height), shiftX = ea.Option(Forms.SubLight.X), shiftZ = ea.Option(Forms.SubLight.Z);
        var (range, intensity, colour) = GC.dungeonStates == RunState.Town ? townLamp(ea, spot) : dungeonLamp(ea);
        // Shifts are in tenths, so a lift of 5 hangs the lamp at 4.5. The tag lets `destroyAll`
        // find the node.
        var lamp = new Node("subLight") { Tag = Tags.Event, Position = spot.At(4) + new Vector3(shiftX, lift, shiftZ) / 10 };
        var light = lamp.Add(new Light { Kind = LightKind.Point, Range = range, Intensity = intensity });
        light.Color = GC.hexToColor(colour);
        if (GC.dungeonStates == RunState.BossFloor) light.LayerMask = ArenaLampLayers;
        clearEvent(spot);
    }

    (float Range, float Intensity, string Colour) dungeonLamp(eventAction ea)
    {
        int range = ea.Option(Forms.SubLight.Range), intensity = ea.Option(Forms.SubLight.Intensity);
        // Used only when the authored intensity is 0. `darkFloor` has to be set before the lamps
        // are placed.
        float usualIntensity = darkFloor ? 3.2f : 17.2f;
        string colour = ea.Text(Forms.SubLight.Colour);
        // The authored range adds to a base here: 0 gives 7.2 and 30 gives 10.2.
        return (range / 10f + 7.2f, intensity != 0 ? intensity / 10f : usualIntensity, colour == "" ? "#FFFFFF" : colour);
    }

    (float Range, float Intensity, string Colour) townLamp(eventAction ea, Spot spot)
    {
        int range = ea.Option(Forms.SubLight.Range), intensity = ea.Option(Forms.SubLight.Intensity);
        // Unlike in a dungeon, an authored range replaces the default, and it counts only together
        // with an intensity. With intensity 0, the hour alone decides range and brightness.
        if (intensity != 0) return (range == 0 ? 6.2f : range / 10f, intensity / 10f, "#FFFFFF");
        if (!GC.isNight()) return (6.2f, 21, "#FFFFFF");
        return (8.9f, 30, spot is { X: 5, Y: 14 } ? "#D68673" : "#485D90");
    }
}
