/*
 * Plays one hero through a fight, a catch of fish and a death on a single small map. Shoot
 * prepares the save, enters the map and chains three iterators, each of which carries on from
 * where the one before left the hero. Keys pressed before a yield stay down across it and are
 * released in the next stretch, so the order of the steps cannot be changed freely.
 */
using static Redglass.Engine.InputAction;

namespace Redglass.Dev;

/// <summary>The hero at close range: fighting, casting, fishing and dying.</summary>
sealed class HeroShots : IShotSet
{
    /// <summary>
    /// The water begins at x = 10 in the hero's row, so x = 9 is the last dry cell before it; Fish
    /// relies on that.
    /// </summary>
    const string Pond = """
        ##############
        #............#
        #............#
        #..@......~~~#
        #.........~~~#
        #....#....~~~#
        ##############
        """;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Pond, language);
        // Kept in a variable because Fish later turns this same weapon into a rod.
        var weapon = new item(ItemKind.Sword, 1, 5, 0, 0, 0) { equip = EquipSlot.Sword };
        game.Save.items.AddRange([weapon, new item(ItemKind.Shield, 1, 5, 0, item.NoOption, 0) { equip = EquipSlot.Shield }]);
        game.Save.items.Add(new item(ItemKind.FirstMagic + Spell.Float, 1));
        game.Save.skillParam[SkillKind.FirstGesture + Spell.Float] = 1;
        game.Save.viewRotKind = ViewKind.Close;
        game.EnterFixture();
        game.Wait(4);
        // Shoot is no iterator itself, so the set-up above runs as soon as it is called, while the
        // three parts run only as their names are drawn, one after another.
        return Fight(game).Concat(Fish(game, weapon)).Concat(Die(game));
    }

    static IEnumerable<string> Fight(GameDriver game)
    {
        game.Hero.ressurect1();
        game.Wait(0.6f);
        yield return "hero-entrance";

        game.Wait(2);
        game.Press(R1);
        game.Hold(RIGHT, 0.33f);
        yield return "hero-dash";

        // R1 is let go only now, so that the dash is still on when its name is yielded.
        game.Release(R1);
        game.Wait(1);
        game.Hold(A, 0.13f);
        yield return "hero-swing";

        game.Wait(0.3f);
        game.Press(B);
        game.Step();
        // The gesture is made with B held, one heading after another for 0.1 seconds each; letting
        // B go after the yield leads to the float.
        foreach (var turn in new[] { UP, RIGHT, DOWN, RIGHT, UP }) game.Hold(turn, 0.1f);
        yield return "hero-gesture";

        game.Release(B);
        game.Wait(0.35f);
        yield return "hero-float";
    }

    static IEnumerable<string> Fish(GameDriver game, item weapon)
    {
        weapon.rank = ItemRank.FishingRod;
        game.GC.clearEffect();
        game.Hero.setChara();
        // The distance is worked out from where the fight left the hero: from x = 5 he walks 4
        // cells, to end at x = 9 beside the water.
        game.Walk(RIGHT, 9 - game.Hero.x);
        game.Wait(1);
        yield return "hero-rod";

        game.Tap(A);
        // Fishing is followed by its state, not by the clock, so the script goes on only when the
        // nibble or the bite has come.
        game.Until(() => game.Hero.fishingState == FishingState.Nibbling);
        yield return "hero-fishing";

        game.Until(() => game.Hero.fishingState == FishingState.Biting);
        game.Tap(A);
        game.Until(() => game.Hero.fishbtn != null);
        game.Wait(0.2f);
        yield return "hero-fish-on";

        game.Tap(B);
        // The hero must be done with fishing before Die starts to hurt him.
        game.Until(() => !game.Hero.nowFishing);
    }

    static IEnumerable<string> Die(GameDriver game)
    {
        game.Hero.thunderAttacked(1);
        game.Hero.confusedAttack();
        game.Wait(0.6f);
        game.Hero.poisonDamege(12);
        game.Wait(0.12f);
        yield return "hero-hurt";

        game.Hero.dead();
        game.Wait(0.35f);
        yield return "hero-death";
    }
}
