namespace Redglass.Dev.Play;

/// <summary>
/// Each of the thirteen bosses in its own arena, beaten through the controls and left by its way out. The save is prepared
/// for each, as a run that waits in the arena, and the game is started again to take it up.
/// </summary>
public sealed class BossesGoal : IGoal
{
    /// <summary>The argument, if any, is the monster row of the boss to begin with.</summary>
    public string Usage => "bosses:FROM";

    public void Pursue(Bot bot, string argument)
    {
        if (!bot.Assisted) throw new PlayFailedException("The goal needs --assist, which prepares the save for each arena.");
        int first = argument == "" ? 0 : Array.FindIndex(Arena.All, arena => $"{arena.Row}" == argument);
        if (first < 0) throw new PlayFailedException($"No arena holds boss {argument}.");
        bot.BeginNewGame();
        var missed = new List<string>();
        foreach (var arena in Arena.All[first..])
        {
            var (fight, name) = Beat(bot, arena);
            bot.Say($"boss {arena.Row} {name}: beaten, {fight.Report(arena)}");
            missed.AddRange(arena.Attacks.Where(attack => !fight.Attacks.ContainsKey(attack)).Select(attack =>
                $"{arena.Row}-{attack}"));
            bot.LeaveArena();
            bot.Say($"boss {arena.Row} {name}: left by its way out");
        }
        bot.Say(missed.Count == 0 ? "every attack was seen" : $"attacks never seen: {string.Join(", ", missed)}");
    }

    /// <summary>
    /// Tries the arena until its boss falls. A hero who falls first goes home, and the arena is prepared afresh.
    /// </summary>
    static (BossFight Fight, string Name) Beat(Bot bot, Arena arena)
    {
        const int MostTries = 4;
        for (int tries = 1; ; tries++)
        {
            bot.PrepareArena(arena);
            bot.Relaunch();
            bot.ResumeRun();
            if (!bot.Ready()) throw new PlayFailedException("The hero does not take orders in the arena.");
            var boss = bot.Floor.bosstemp?.Find<bossController>();
            if (boss?.monsterLib.id != arena.Row)
                throw new PlayFailedException($"Floor {arena.Floor} of dungeon {arena.Dungeon} "
                    + $"holds boss {boss?.monsterLib.id}, not {arena.Row}.");
            string name = boss.monsterLib.name;
            bool won = bot.FightBoss();
            var fight = bot.LastFight!;
            if (won) return (fight, name);
            bot.Say($"boss {arena.Row} {name}: the hero fell at {boss.hp}/{boss.monsterLib.maxhp} HP, {fight.Report(arena)}");
            if (tries == MostTries || !bot.Dead) throw new PlayFailedException($"{name} was not beaten.");
            bot.EndRun(mayRetry: false);
        }
    }
}
