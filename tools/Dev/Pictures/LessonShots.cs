namespace Redglass.Dev;

/// <summary>The lesson's rooms, where thick masses of wall stand between them, at both qualities.</summary>
sealed class LessonShots : IShotSet
{
    /// <summary>The hero's cells in the lesson's map: the first room, the turret's corridor, the pool.</summary>
    public static readonly (string Name, int X, int Y)[] Places = [("start", 3, 28), ("turret", 6, 21), ("pool", 6, 14)];

    public bool HasText => false;

    /// <summary>A new game in the lesson, past Miss Primer's opening words, with the top bar put away.</summary>
    public static GameDriver Begin(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.SkipOpening();
        game.Main.topPanel.Node.Active = false;
        game.Main.makeTutrialDungeon();
        game.Wait(3);
        for (int page = 0; page < 4; page++)
        {
            game.Tap(InputAction.A);
            game.Wait(1);
        }
        return game;
    }

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = Begin(booth, language);
        foreach (var (name, x, y) in Places)
        {
            game.Hero.warpTo(x, y, 0, 0);
            foreach (var level in new[] { QualityLevel.Low, QualityLevel.High })
            {
                Stage.SetQuality(level);
                game.Wait(1.5f);
                yield return $"lesson-{name}-{Quality.Names[(int)level]}";
            }
        }
    }
}
