namespace Redglass.Dev;

/// <summary>A real floor from each of the player's views, at the lowest and the highest quality.</summary>
sealed class ViewShots : IShotSet
{
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.ToTitle();
        game.StartRun();
        foreach (string view in new[] { "first", "second" })
        {
            booth.Wait(1);
            foreach (var level in new[] { QualityLevel.Low, QualityLevel.High })
            {
                Stage.SetQuality(level);
                yield return $"view-{view}-{Quality.Names[(int)level]}";
            }
            game.Tap(InputAction.RIGHTSTICK_BUTTON);
        }
    }
}

/// <summary>The bird's-eye view held over a floor of the first dungeon, at its start and halfway across.</summary>
sealed class BirdViewShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.SkipOpening();
        game.StartRun(floor: 2);
        game.Press(InputAction.L1);
        game.Wait(1);
        yield return "bird-view";
        game.Release(InputAction.L1);
        game.Wait(1);
        game.GC.levelup();
        game.Wait(0.15f);
        yield return "level-up";
        game.Wait(0.7f);
        yield return "level-up-risen";
    }
}

/// <summary>The bird's-eye view held over Tallow, with the hero's pin.</summary>
sealed class TownBirdViewShots : IShotSet
{
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(Language.English);
        var game = new GameDriver();
        game.SkipOpening();
        game.ToTown();
        game.Wait(2);
        game.Press(InputAction.L1);
        game.Wait(1);
        yield return "bird-view-town";
        game.Release(InputAction.L1);
    }
}

/// <summary>The bird's-eye view held over the lesson, a floor far taller than it is wide.</summary>
sealed class LessonBirdViewShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = LessonShots.Begin(booth, language);
        game.Press(InputAction.L1);
        game.Wait(1);
        yield return "bird-view-lesson";
        game.Release(InputAction.L1);
    }
}
