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
