
/*
 * Yields monsters asleep, then a second map through LookAlikes, then monsters winding up,
 * attacking, dying and gone. The later states are forced by calls on the monsters themselves, and
 * each name is yielded after a wait chosen to fall inside the state it shows.
 */
namespace Redglass.Dev;

/// <summary>Monsters round the hero: asleep, winding up, attacking, hit and dead.</summary>
sealed class MonsterShots : IShotSet
{
    /// <summary>
    /// The monsters m, s and t stand in the cells left of, right of and below the hero, and their
    /// face settings turn them towards him.
    /// </summary>
    const string Room = """
        #############
        #...........#
        #.l..g.w..o.#
        #...........#
        #.r..m@s..f.#
        #.....t.....#
        #.c.........#
        #.....b...k.#
        #############

        l: Monster 39 sleep=asleep
        c: ItemBook
        g: Monster 55 sleep=asleep
        o: Monster 62 sleep=asleep
        w: Monster 57 sleep=asleep
        r: Monster 5 sleep=asleep
        m: Monster 2 sleep=asleep face=right
        s: Monster 19 sleep=asleep face=left
        f: Monster 33 sleep=asleep
        t: Monster 0 sleep=asleep face=up
        b: Monster 3 sleep=asleep
        k: Monster 29 sleep=asleep
        """;

    /// <summary>A Doorstop asleep in one doorway, a door shut in the other, and a bomb to pick up beside a Powder Keg.</summary>
    const string Doorways = """
        #############
        #...........#
        #...........#
        ###d####s####
        #...........#
        #..@........#
        #.....k.i...#
        #############

        d: Door if=7
        s: Monster 56 sleep=asleep
        k: Monster 29 sleep=asleep
        i: BombPickup
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Room, language);
        game.EnterFixture();
        // Both values are set, so that hp does not stand above its maximum.
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp = 5000;
        booth.Wait(3);
        yield return "monsters-asleep";
        foreach (string shot in LookAlikes(booth, language)) yield return shot;

        var monsters = game.Floor.monster;
        foreach (var monster in monsters)
        {
            // With a wait of 0.8 seconds before the blow, the name yielded after 0.6 falls in the
            // wind-up, and the one 0.45 later, at 1.05, falls after it.
            monster.monsterLib.attackWaitBefore = 0.8f;
            monster.CheckHibernation(1);
            // Both tests are called for what they do to the monster, as the results are not kept;
            // the range test runs only if the near attack was refused.
            if (!monster.IsPlayerNearAttack()) monster.IsPlayrInRange();
        }
        booth.Wait(0.6f);
        yield return "monsters-wind-up";
        booth.Wait(0.45f);
        yield return "monsters-attack";

        booth.Wait(1);
        // The damage is far beyond what should be survived, and only mimics are struck with a
        // critical hit. The dying are shown after 0.15 seconds, the remains 1.6 seconds later.
        monsters.ForEach(monster => monster.attackedFromPlayer(99999, rot: 90, crit: monster.isMimic()));
        booth.Wait(0.15f);
        yield return "monsters-dying";
        booth.Wait(1.6f);
        yield return "monsters-remains";
    }

    static IEnumerable<string> LookAlikes(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Doorways, language);
        game.EnterFixture();
        booth.Wait(3);
        yield return "monsters-look-alikes";
    }
}
