
/*
 * Pictures the floor's machinery, flying shots, blasts, a laid bomb and a thorn bush. The four
 * sequences are joined lazily, and each starts its own game through Enter when its first name is
 * drawn, so they share no state. Within Effects the three pictures do share one game, and the
 * waits between them let the earlier effects run out.
 */
namespace Redglass.Dev;

/// <summary>The floor's machinery at work, and every shot, spell and blast.</summary>
sealed class FieldShots : IShotSet
{
    const string Workshop = """
        #################
        #o...._.s...n.p.#
        #B.I.k..........#
        #.w.c.b....x....#
        #.......@.......#
        #a.............m#
        #~r~~.fgh.j.u...#
        #...............#
        #################

        o: Boulder face=right
        I: PushBox type=1 id=4
        k: PushBox id=1
        w: BreakableWall
        b: Barrel
        c: Candle 5
        n: NeedleTrap down=0.1
        p: NeedleTrap down=90
        x: RotatingNeedle model=1
        a: Shooter every=1 face=right
        s: Shooter every=90 model=1
        m: MeteorPoint least=3 most=3
        r: water Raft face=right
        f: hole RaisedFloor if=6 model=2
        g: hole SunkenFloor if=6 model=3
        h: hole CollapsingFloor
        j: JumpPanel if=6 to=1,4
        u: JumpPanel if=6=0 to=1,4
        """;

    /// <summary>
    /// The inner cells run from 1 to 15 across and 1 to 7 down, with the hero at 8, 4. Effects
    /// places everything within these bounds, and Thorns edits the hero's row.
    /// </summary>
    const string Hall = """
        #################
        #...............#
        #...............#
        #...............#
        #.......@.......#
        #...............#
        #...............#
        #...............#
        #################
        """;

    public IEnumerable<string> Shoot(Booth booth, string language) =>
        Machinery(booth, language).Concat(Effects(booth, language)).Concat(LaidBomb(booth, language))
            .Concat(Thorns(booth, language));

    static GameDriver Enter(Booth booth, string language, string map)
    {
        var game = booth.StartWithFixture(map, language);
        game.EnterFixture();
        // The maximum is assigned first and then the health, so the hero starts full, with plenty
        // to outlast what is let loose around him.
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp = 9999;
        game.Wait(4);
        return game;
    }

    static IEnumerable<string> Machinery(Booth booth, string language)
    {
        var game = Enter(booth, language, Workshop);
        Scene.Find<candle>()!.burn();
        // The pattern fails while no meteor exists, so this waits for one to appear and then to
        // fall below a height of 6, which catches it in the air.
        game.Until(() => Scene.Find<meteo>() is { Node.Position.Y: < 6 });
        yield return "field-machinery";
    }

    static IEnumerable<string> Effects(Booth booth, string language)
    {
        var game = Enter(booth, language, Hall);
        // Each shot gets a row or a half of the hall to itself, so that they do not cover one
        // another. Spawning only places a node; most also need their initialize call to be given a
        // direction.
        At("fireball", 2, 1).Get<fireball>().initialize(Heading.Right, 0);
        At("arrow", 1, 2, 0).Get<itemArrow>().initialize(90);
        At("shell", 2, 3, 0).Get<shell>().initialize(90);
        At("stoneball", 2, 4).Get<stoneBallEvent>().initialize(90);
        At("kaze", 2, 5).Get<windAttack>().initialize(Heading.Right, 0);
        At("ripple", 2, 6, yaw: 270).Get<ripple>().initialize(Heading.Right, 0.15f);
        At("bossball_blue", 9, 1).Get<fireball>().initializeDirectionMove(Vector3.UnitX, 9, 2, 0);
        At("thunderBall", 9, 2, 0.15f).Get<thunderBall>().initialize(Vector3.UnitX, 6, 2, 0);
        At("minilaser", 9, 3, yaw: 90).Get<fireball>().initializeDirectionMove(Vector3.UnitX, 9, 2, 0);
        At("bossFire", 11, 4);
        // The laser sits on a child node, and is switched on and off by hand rather than left to
        // run out.
        var beam = At("loneLaser", 9, 6, 0, yaw: 90).Child<laser>("ls");
        beam.initialize(20);
        beam.on();
        game.Wait(0.25f);
        yield return "field-shots";

        beam.off();
        game.Wait(3);
        // Spawned 0.6 s ahead of the others, so in the picture it is 0.8 s old and they are 0.2 s.
        At("fireframe", 10, 6, yaw: 90);
        game.Wait(0.6f);
        At("bom", 3, 2, 0).Get<itemBom>().initialize();
        At("bommeteo", 7, 1, 0.2f).Get<itemBomMeteo>().initializeMeteo(0);
        At("icewall", 10, 2, 0).Get<icewall>().initialize(0);
        At("icewallenemy", 11, 2, 0).Get<icewallEnemy>().initialize(0);
        At("thunder", 14, 3, 0);
        At("poisonball", 3, 5, 0.1f);
        game.Wait(0.2f);
        yield return "field-blasts";

        game.Wait(3);
        string[] waves = ["smokeEffect", "fireEffect", "thunderEffect"];
        string[] debris = ["stoneCollapse0", "barrelBomb", "iceboxCollapse", "burnEffects"];
        // Index pairs each name with its place, so the waves stand at x 2, 4 and 6 and the debris
        // at 2, 4, 6 and 8.
        foreach (var (i, wave) in waves.Index()) At(wave, 2 + 2 * i, 2, 0.1f);
        // Setting Euler replaces the rotation that At gave, and tips the burst by 90 degrees about
        // the X axis.
        foreach (var (i, burst) in debris.Index()) At(burst, 2 + 2 * i, 6).Euler = new Vector3(-90, 0, 0);
        At("smokeFireEffectBoss", 12, 3, 0.1f);
        game.Wait(0.25f);
        yield return "field-waves";
    }

    /// <summary>A bomb laid and stepped back from, its fuse half burnt, from the usual view and the close one.</summary>
    static IEnumerable<string> LaidBomb(Booth booth, string language)
    {
        // Each view has a new game, so the second starts with no bomb on the floor and the camera
        // as play begins.
        foreach (string view in new[] { "", "-close" })
        {
            var game = Enter(booth, language, Hall);
            if (view != "") game.Tap(InputAction.RIGHTSTICK_BUTTON);
            // Gives the hero the one bomb that the click then lays; he steps off its cell before
            // the wait.
            game.Save.itemBom = 1;
            game.GC.itemBomClick();
            game.Walk(InputAction.DOWN);
            game.Wait(0.4f);
            yield return $"field-bomb{view}";
        }
    }

    /// <summary>The hero leans on a thorn bush, and the ticker says what clears it.</summary>
    static IEnumerable<string> Thorns(Booth booth, string language)
    {
        // Puts a bush in the cell to the hero's right. The text replaced occurs once, and its
        // length is kept so that the row stays as wide as the others.
        var game = Enter(booth, language, Hall.Replace("@.......#", "@*......#"));
        game.Walk(InputAction.RIGHT);
        game.Wait(1);
        yield return "field-thorns";
    }

    /// <summary>
    /// Spawns a template on a cell, at a height above it and turned by a yaw in degrees. The node
    /// is returned so that the caller can fetch the component that sets it going.
    /// </summary>
    static Node At(string template, int x, int y, float height = 0.7f, float yaw = 0) =>
        Template.Load(template).Spawn(Cell.Position(x, y, height), Rotations.Yaw(yaw));
}
