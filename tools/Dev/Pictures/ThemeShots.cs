namespace Redglass.Dev;

/// <summary>A generated floor of each theme, as the hero finds it at the quality that a new player has.</summary>
sealed class ThemeShots : IShotSet
{
    internal static readonly int[] Floors = [2, 7, 13, 18, 23, 28, 33, 38, 92, 97];

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (int floor in Floors)
        {
            booth.StartGame(language);
            var game = new GameDriver();
            game.SkipOpening();
            game.StartRun(floor, level: 99);
            Stage.SetQuality(QualityLevel.Low);
            game.Wait(4);
            yield return $"theme{Scene.Get<generateMap>("generate").LastTheme}-floor{floor}";
        }
    }
}
