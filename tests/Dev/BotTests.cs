/*
 * Plays the game through a Bot and checks where it gets to: a given floor, the town, past the
 * bosses, or a failure that it reports. Each test makes its own bot from seed 1 and disposes of it
 * at the end. Calls on the bot move the game on; the checks then read the game's state through
 * bot.GC, bot.Save and bot.Floor, or the bot's own tallies. Tests that need a special scene skip
 * the opening first, then change the backpack, the storage or the boss by hand before the bot
 * plays on.
 */
using Redglass.Dev;
using Redglass.Dev.Play;

namespace Redglass.Tests;

public class BotTests
{
    [Fact]
    public void A_new_player_gets_from_the_title_to_the_fifth_floor_unaided()
    {
        using var bot = new Bot(seed: 1);
        new FloorGoal().Pursue(bot, "5");
        Assert.Equal((RunState.Generated, 5), (bot.GC.dungeonStates, bot.GC.FloorNumber));
    }

    [Fact]
    public void A_new_game_ends_in_town_in_the_first_body_not_in_bones()
    {
        using var bot = new Bot(seed: 1);
        bot.BeginNewGame();
        Assert.True(bot.InTown);
        Assert.NotEqual(bodyList.Skeleton, bot.Save.selectedBody);
    }

    /// <summary>
    /// Gives an assisted bot on a run that counts letters among the things to keep, so that only
    /// other kinds are spare. The caller owns the bot and must dispose of it.
    /// </summary>
    static Bot InARunKeepingLetters()
    {
        var bot = new Bot(seed: 1, assisted: true);
        bot.SkipOpening();
        bot.ToTown();
        bot.StartRun();
        bot.Keeps.Add(ItemKind.Message);
        return bot;
    }

    [Fact]
    public void A_full_backpack_leaves_its_poorest_spare_piece_behind_and_keeps_the_story_items()
    {
        using var bot = InARunKeepingLetters();
        // Letters and swords together come to exactly BACKPACKBASE pieces, whatever that constant
        // is, as long as it is at least 12.
        var letters = Enumerable.Range(0, GM.BACKPACKBASE - 12).Select(_ => item.Quest(ItemKind.Message)).ToList();
        var swords = Enumerable.Range(0, 12).Select(rank => new item(ItemKind.Sword, rank)).ToList();
        bot.GC.getItem.AddRange([.. letters, .. swords]);

        Assert.True(bot.DescendWithRoom(2));

        // The poorest sword was left on the first floor, and not picked up again before the stairs.
        Assert.DoesNotContain(swords.MinBy(sword => sword.getAttack()), bot.GC.getItem);
        Assert.All(letters, letter => Assert.Contains(letter, bot.GC.getItem));
    }

    [Fact]
    public void A_full_storage_sells_a_spare_for_the_letter_in_the_loot_and_the_rest_of_the_loot_is_sold()
    {
        using var bot = InARunKeepingLetters();
        // The free space is read before anything is added, so the rings fill the storage to the
        // last place. Their ranks run 0, 1, 2, 3 and round again.
        var spares = Enumerable.Range(0, bot.Save.getInventorySpace()).Select(rank => new item(ItemKind.Ring, rank % 4)).ToList();
        bot.Save.items.AddRange(spares);
        bot.GC.getItem.AddRange([item.Quest(ItemKind.Message), new item(ItemKind.Sword, 0)]);
        bot.Save.potalStoneNum = 1;
        // Counted before the trip home: the sword in the loot must be sold, so this number has to
        // be the same afterwards.
        int swords = bot.Save.items.Count(held => held.kind == ItemKind.Sword);

        Assert.True(bot.GoHomeByStone());
        bot.PlayOut();

        Assert.True(bot.InTown);
        Assert.True(bot.Holds(ItemKind.Message));
        // Exactly one ring may be missing, the one that made room for the letter; the storage is
        // then full again, with a space of 0.
        Assert.Single(spares, spare => !bot.Save.items.Contains(spare));
        Assert.Equal((0, swords), (bot.Save.getInventorySpace(), bot.Save.items.Count(held => held.kind == ItemKind.Sword)));
    }

    [Fact]
    public void An_assisted_bot_beats_the_last_bosses_in_their_arenas_and_comes_home()
    {
        // Only the attack rows are made distinct. A boss with attacks but no arena fails here, and
        // so does a row that has two arenas.
        Assert.Equal(BossAttack.All.Select(attack => attack.Row).Distinct().Order(),
            Arena.All.Select(arena => arena.Row).Order());
        using var bot = new Bot(seed: 1, assisted: true);
        new BossesGoal().Pursue(bot, $"{BossRow.Foreman}");
        Assert.Equal((2, true), (bot.BossesBeaten, bot.InTown));
    }

    [Fact]
    public void A_boss_that_falls_against_the_hero_opens_the_way_under_his_feet_and_the_bot_still_takes_it()
    {
        // Its arena, unlike the first four of the main well, hides no stairs for those who would rather not fight.
        const int LongerNight = 49;
        using var bot = new Bot(seed: 1, assisted: true);
        bot.SkipOpening();
        var boss = BossDriving.EnterArena(bot, LongerNight);
        int floor = bot.GC.FloorNumber;
        bot.PlaceHero(boss.x, boss.y + 1);
        // Halfway through a step towards the hero, its holder is nearer his cell than its own.
        boss.parentObj.Position = Cell.Position(bot.Hero.x, bot.Hero.y);
        // The largest possible hit fells the boss at once, while its holder is still out of step
        // with its cell. The wait lets the fall play out before the exit is looked for under the
        // hero.
        boss.attackedFromPlayer(int.MaxValue);
        bot.Wait(2.5f);
        Assert.Equal(FixedEvent.ArenaExit, bot.Floor.map.events[bot.Here]);

        Assert.True(bot.BeatBossAndGoOn());
        Assert.Equal(floor + 1, bot.GC.FloorNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_floor_with_no_way_off_fails_an_unaided_bot_and_costs_a_helped_one_a_run(bool assisted)
    {
        using var bot = new Bot(seed: 1, assisted);
        bot.SkipOpening();
        bot.ToTown();
        bot.StartRun();
        // Neither stairs nor a portal will do.
        void Play() => bot.LeaveFloor(_ => false);
        if (assisted)
        {
            Play();
            // With help the dead end costs the hero his life and is counted once; without it the
            // same call throws.
            Assert.Equal((1, true), (bot.DeadEnds, bot.Dead));
        }
        else Assert.StartsWith("Gives up floor 1 of dungeon 1: ", Assert.Throws<PlayFailedException>(Play).Message);
    }

    [Fact]
    public void A_bot_that_gets_nowhere_fails_and_shows_where_it_stands()
    {
        using var bot = new Bot(seed: 1, assisted: true);
        bot.SkipOpening();
        bot.ToTown();
        // The bot is left standing in town, so the long wait must end in an exception. Whereabouts
        // is asked only afterwards and must still be able to draw the place.
        Assert.Contains("No progress", Assert.Throws<PlayFailedException>(() => bot.Wait(600)).Message);
        Assert.Contains("@@", bot.Whereabouts());
    }
}
