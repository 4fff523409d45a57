namespace Redglass.Dev;

/// <summary>The wind-up and the blow of every attack of every boss, in its arena. No words show, so one language does.</summary>
sealed class BossShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        if (language != Language.English) yield break;
        foreach (var attack in BossAttack.All)
        {
            booth.StartGame(language);
            var game = new GameDriver();
            game.SkipOpening();
            var boss = game.EnterArena(attack.Row);
            game.Stage(boss, attack);
            game.Wait(4);
            attack.Begin(boss);
            float elapsed = 0;
            foreach (float frame in attack.Frames)
            {
                game.Wait(frame - elapsed);
                elapsed = frame;
                yield return $"boss{attack}-{Maths.Round(frame * 10):00}";
            }
        }
    }
}
