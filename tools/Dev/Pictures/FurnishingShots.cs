
/*
 * Builds one map that holds many kinds of event, yields it untouched, then sets its events off in
 * code and yields it again. No walking or key presses are scripted: the actions are gathered from
 * the floor and handed straight to the game's controller.
 */
namespace Redglass.Dev;

/// <summary>What events put on a floor, before and after it is worked.</summary>
sealed class FurnishingShots : IShotSet
{
    const string Showroom = """
        ###############
        #.............#
        ###0#1#2#3#+###
        #.c.L.s.>.w.p.#
        #.............#
        #.K.a.b@v.o.g.#
        #.e.x.........#
        #.B.k.j.n.r.m.#
        ###############

        0: Door if=1
        1: Door if=1 model=1
        2: Door if=1 model=2
        3: Door if=1 model=3
        c: TreasureBox key
        s: FloorSwitch 2
        w: Warp @ model=1
        p: TownPortal
        a: ArrowPickup
        b: BombPickup
        v: RedPotionPickup
        o: PotionPickup
        g: GoldPile 30
        e: EquipmentDrop Sword rank=9
        x: Sparkle
        B: BloodArea
        k: SkipPanel face=right
        j: Scenery 4
        n: MessageSign 5
        r: SuperDimensionGate
        m: Scenery 3
        Lighting FFEBCF ambient=B9B2C4
        """;

    /// <summary>
    /// The order matters to Shoot, which works every action of one code before it goes on to the
    /// next, so chests are opened before key doors.
    /// </summary>
    static readonly int[] Worked = [ActionCode.Lever, ActionCode.FloorSwitch, ActionCode.TreasureBox, ActionCode.KeyDoor];

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Showroom, language);
        game.EnterFixture();
        game.Wait(5);
        yield return "furnishings";

        // actionAt is asked for each event index, and OfType drops those that give null.
        var actions = Enumerable.Range(0, game.Floor.map.events.Length)
            .Select(game.Floor.actionAt).OfType<eventAction>().ToList();
        foreach (var ea in Worked.SelectMany(action => actions.Where(ea => ea.action == action))) game.GC.actionEvent(ea);
        // Single throws unless the floor has exactly one Sparkle, so the map must keep its one x.
        game.GC.checkAfterEvents(actions.Single(ea => ea.action == ActionCode.Sparkle));
        game.Wait(3);
        yield return "furnishings-worked";
    }
}
