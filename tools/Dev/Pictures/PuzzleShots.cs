namespace Redglass.Dev;

/// <summary>Every Time Rift and fixed floor, from its start with the view drawn back.</summary>
sealed class PuzzleShots : IShotSet
{
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        new GameDriver().ToTitle();
        foreach (var map in PuzzleMap.All.ToList())
        {
            booth.StartGame(language);
            var game = new GameDriver();
            game.SkipOpening();
            map.Enter(game);
            game.Press(InputAction.L1);
            game.Wait(3);
            yield return $"{(map.IsRift ? "rift" : "fixed")}{map.Number}";
        }
    }
}
