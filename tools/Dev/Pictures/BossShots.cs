/*
 * Gives the boss pictures in two passes: first each attack at its listed moments, then the bosses
 * in BlastedRows, downed and beaten. Enter starts a new game for every attack and every row, so no
 * damage or pose carries over from one to the next.
 */
namespace Redglass.Dev;

/// <summary>The wind-up and the blow of every attack of every boss, in its arena. No words show, so one language does.</summary>
sealed class BossShots : IShotSet
{
    /// <summary>A serpent and a kiln, which a blast leaves helpless.</summary>
    static readonly int[] BlastedRows = [49, BossRow.OldKiln];

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        if (language != Language.English) yield break;
        foreach (var attack in BossAttack.All)
        {
            var (game, boss) = Enter(booth, attack.Row);
            game.Stage(boss, attack);
            game.Wait(0.5f);
            attack.Begin(boss);
            float elapsed = 0;
            // Frames count seconds from Begin, so only the difference is waited and they must
            // ascend: 0.5 and 1.2 wait 0.5 and then 0.7, and are named 05 and 12. Two frames that
            // round to the same tenth would share a name.
            foreach (float frame in attack.Frames)
            {
                game.Wait(frame - elapsed);
                elapsed = frame;
                yield return $"boss{attack}-{Maths.Round(frame * 10):00}";
            }
        }

        foreach (int row in BlastedRows)
        {
            var (game, boss) = Enter(booth, row);
            game.PlaceHero(boss.x + 1, boss.y + 5);
            // The kiln is put down by a direct call, any other boss by the event of a bomb's hit.
            if (boss is KilnBoss kiln) kiln.down();
            else boss.attackedFromBomEvent();
            game.Wait(2);
            yield return $"boss{row}-down";
            boss.attackedFromPlayer(boss.hp * 2);
            game.Wait(3);
            yield return $"boss{row}-beaten";
        }
    }

    static (GameDriver, bossController) Enter(Booth booth, int row)
    {
        const float BannerSeconds = 4;
        booth.StartGame(Language.English);
        var game = new GameDriver();
        game.SkipOpening();
        var boss = game.EnterArena(row);
        game.Wait(BannerSeconds);
        return (game, boss);
    }
}
