/*
 * Holds a table of boss attacks and the steps that set one up in a running game. EnterArena goes
 * from the title to the arena and returns its boss; Stage then quiets that boss and places the
 * hero for one entry of BossAttack.All. Stage does not start the attack: the caller invokes Begin
 * on the same boss afterwards and steps to the times in Frames. The boss must come from the
 * attack's own Row, because Begin casts it to the controller that the entry was written for.
 */
namespace Redglass.Dev;

/// <summary>One attack of one boss, staged so that it reaches a hero who stands still.</summary>
/// <param name="Hero">His cell, or where he stands from the boss if <see cref="FromBoss"/>.</param>
/// <param name="Frames">The seconds after its start at which it is worth a picture: its wind-up, then the blow.</param>
public sealed record BossAttack(int Row, string Name, (int X, int Y) Hero, Action<bossController> Begin, params float[] Frames)
{
    /// <summary>
    /// In the two kiln arenas Hero is a cell of the map, so (8, 10) means just that. Elsewhere it
    /// is an offset: (0, 2) with the boss at (7, 9) puts him at (7, 11).
    /// </summary>
    public bool FromBoss => Row is not (BossRow.OldKiln or BossRow.ColdKiln);

    /// <summary>
    /// Rows that share a controller base take their common attacks from a helper, and single
    /// entries add what one row has beyond that, such as "hop" for row 47. The Siphon's "burst" and
    /// "beam" call no attack but set a timer on its head, so they take effect only as the game
    /// steps on.
    /// </summary>
    public static readonly BossAttack[] All =
    [
        .. Rollers(42), .. Rollers(47), Of<boss5Controller>(47, "hop", (0, 2), boss => boss.attackB(), 0.2f, 0.5f),
        .. Duellists(BossRow.MidnightRegent), .. Duellists(BossRow.Unlived), .. Serpents(44), .. Serpents(49),
        Of<boss6Controller>(49, "storm", (2, 1), boss => boss.magicThunder(), 1.6f),
        .. Sorceresses(45), .. Sorceresses(50), .. Kilns(BossRow.OldKiln), .. Kilns(BossRow.ColdKiln),
        Of<boss8Controller>(BossRow.ColdKiln, "ring", (10, 13), boss => boss.magicFireBall(), 0.6f, 1.8f),
        Of<boss8Controller>(BossRow.ColdKiln, "storm", (16, 14), boss => boss.magicThunder(18, 11), 2.4f),
        Of<boss10Controller>(BossRow.Foreman, "leap", (2, 3), boss => boss.jumpToPlayer(), 2, 5.2f),
        Of<boss21Controller>(BossRow.Siphon, "stamp", (0, 2), boss => boss.jumpAttack(), 1.3f, 3.2f),
        Of<boss21Controller>(BossRow.Siphon, "burst", (2, 4), boss => boss.head.fireTime = 3, 1),
        Of<boss21Controller>(BossRow.Siphon, "beam", (0, 5), boss => boss.head.timeChargeTime = 0, 0.6f, 0.95f),
        Of<bosslastController>(BossRow.LastSecond, "circle", (0, 3), boss => boss.nagiharaiFire360(), 0.5f, 1.15f),
        Of<bosslastController>(BossRow.LastSecond, "fan", (0, 4), boss => boss.nagiharaiFire180(), 1.3f),
        Of<bosslastController>(BossRow.LastSecond, "lines", (1, 4), boss => boss.thunderAttack(), 0.3f, 0.9f),
        Of<bosslastController>(BossRow.LastSecond, "beams", (2, 3), boss => boss.laserAttack(), 1, 2),
        Of<bosslastController>(BossRow.LastSecond, "shot", (2, 3), boss => boss.ballAttacktoPlayer(), 0.3f),
    ];

    /// <summary>
    /// Replaces the text that a record would print of all its members. The row is needed because
    /// names recur: "leap" belongs to the Foreman as well as to the rollers, which gives 42-leap
    /// and 47-leap.
    /// </summary>
    public override string ToString() => $"{Row}-{Name}";

    /// <summary>
    /// The table needs one delegate type for all bosses, so the typed action is wrapped in a cast.
    /// A boss of another class throws InvalidCastException when the attack begins, not when the
    /// table is built.
    /// </summary>
    static BossAttack Of<T>(int row, string name, (int, int) hero, Action<T> begin, params float[] frames)
        where T : bossController => new(row, name, hero, boss => begin((T)boss), frames);

    static BossAttack[] Rollers(int row) =>
    [
        Of<RollingBoss>(row, "whirl", (0, 2), boss => boss.attackA(), 0.9f),
        Of<RollingBoss>(row, "volley", (1, 3), boss => boss.rotateFire(), 1.5f),
        Of<RollingBoss>(row, "roll", (0, 5), boss => boss.rotateToPlayer(), 0.25f, 1.5f),
        Of<RollingBoss>(row, "leap", (2, 3), boss => boss.jumpToPlayer(), 1.3f, 3.2f),
    ];

    /// <summary>
    /// The thrust looks for the hero within 10 when it begins, not when the table is made, so he
    /// must already stand in his place, 6 cells off.
    /// </summary>
    static BossAttack[] Duellists(int row) =>
    [
        Of<DuellingBoss>(row, "swing", (0, 1), boss => boss.attackA(), 0.3f, 0.5f),
        Of<DuellingBoss>(row, "thrust", (0, 6), boss => boss.tukiAttack(boss.getPlayrInRange(10)), 0.1f),
        Of<DuellingBoss>(row, "ice", (1, 1), boss => boss.iceWall(), 0.5f),
        Of<DuellingBoss>(row, "fire", (0, 4), boss => boss.fire(), 0.6f),
        Of<DuellingBoss>(row, "meteors", (1, 2), boss => boss.meteo(), 2),
    ];

    /// <summary>
    /// The tail fan needs the hero on the other side from the head fan, and farther off for row 49:
    /// 13 cells instead of 9.
    /// </summary>
    static BossAttack[] Serpents(int row) =>
    [
        Of<SerpentBoss>(row, "body", (-1, 0), boss => boss.moveNextCorner(), 0.1f),
        Of<SerpentBoss>(row, "headFan", (0, 5), boss => boss.ballAttack(), 0.25f),
        Of<SerpentBoss>(row, "tailFan", (0, row == 44 ? -9 : -13), boss => boss.ballAttackTail(), 0.25f),
    ];

    static BossAttack[] Sorceresses(int row) =>
    [
        Of<CastingBoss>(row, "ring", (0, 6), boss => boss.magicFireBall(), 0.9f, 2),
        Of<CastingBoss>(row, "lightning", (0, 3), boss => boss.magicThunder(), 0.8f, 2.6f),
        Of<CastingBoss>(row, "meteors", (0, 2), boss => boss.magicMeteo(), 2.5f),
    ];

    /// <summary>
    /// These are cells of the arena and serve both kiln rows, so a change to either map may call
    /// for other numbers here.
    /// </summary>
    static BossAttack[] Kilns(int row) =>
    [
        Of<KilnBoss>(row, "leftSweep", (8, 10), boss => boss.leftNagiharai(), 0.6f, 1.2f),
        Of<KilnBoss>(row, "rightSweep", (12, 9), boss => boss.rightNagiharai(), 1.2f),
        Of<KilnBoss>(row, "leftSmash", (16, 13), boss => boss.leftAttack(), 1),
        Of<KilnBoss>(row, "rightSmash", (4, 13), boss => boss.rightAttack(), 1, 2),
        Of<KilnBoss>(row, "breath", (10, 14), boss => boss.startFire(), 1, 3),
        Of<KilnBoss>(row, "wave", (9, 14), boss => boss.attackWave(), 1.3f, 3.9f),
    ];
}

/// <summary>Short cuts into the arenas, for tests and pictures.</summary>
public static class BossDriving
{
    /// <summary>
    /// Searched in this order, and the first entry for the row wins.
    /// </summary>
    static readonly int[] Lists = [MapList.Bosses, MapList.ShadowBosses, 25];

    /// <summary>From the title into the arena of a monster row, as part of a run in the main dungeon.</summary>
    public static bossController EnterArena(this GameDriver game, int row)
    {
        // A map entry's difficulty holds the monster row of its boss. First throws if no list has
        // the row.
        var arena = Lists.SelectMany(list => GM.Load<List<dungeonList>>($"mapList/{list}.bytes"))
            .First(entry => entry.difficulty == row);
        game.GC.superDimensionName = arena.name;
        game.BeginOn(arena, MapGroup.BossFloor);
        // This boss opens with a speech. It has to be paged through first, or the wait for control
        // below would run out and throw.
        if (row == BossRow.LastSecond) game.DismissSpeech();
        game.UntilInControl();
        // Comes after BeginOn has noted the hero's own maximum in hpOriginal, so the raised HP
        // does not get into that.
        game.Refresh();
        return game.Floor.bosstemp!.Get<bossController>();
    }

    /// <summary>Gives the hero more HP than any one attack takes, and a full glass of blood.</summary>
    public static void Refresh(this GameDriver game)
    {
        // The maximum is assigned first, then the current HP. Call this again between attacks, as
        // it does not last.
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp = 2000;
        game.GC.dungeonTime = game.GC.dungeonTimeMax;
    }

    /// <summary>Waits for a speech and pages through it.</summary>
    public static void DismissSpeech(this GameDriver game)
    {
        game.UntilScene(SCENE.MAIN_DIALOG);
        // Stops as soon as the dialog closes, and after 30 presses in any case, without throwing
        // if it is still open.
        for (int presses = 0; presses < 30 && GM.dialogON; presses++) game.Hold(InputAction.A, 0.3f);
    }

    public static void PlaceHero(this GameDriver game, int x, int y)
    {
        game.Hero.warpDarkEnd(x, y);
        // Gives the game three steps to take in the new cell before the caller goes on.
        game.Step(3);
    }

    /// <summary>Wakes the boss without its opening move, keeps it from thinking, and puts the hero in place.</summary>
    public static void Stage(this GameDriver game, bossController boss, BossAttack attack)
    {
        (boss.Hibernation, boss.nextInterval) = (false, float.PositiveInfinity);
        // The boss has to be quiet by now, because PlaceHero steps the game and an active boss
        // could move or attack meanwhile. The offset is added to the cell that the boss holds
        // before those steps.
        var (x, y) = attack.Hero;
        game.PlaceHero(attack.FromBoss ? boss.x + x : x, attack.FromBoss ? boss.y + y : y);
    }
}
