using static Redglass.Engine.InputAction;

namespace Redglass.Dev;

/// <summary>
/// The hero among monsters on the first floors of the first themes, and among Tallow's people, from the camera that play
/// begins with and from the close view, facing the camera, sideways and away.
/// </summary>
sealed class CrowdShots : IShotSet
{
    const float TurnDown = 60, TurnRight = -30, TurnUp = -120;

    static readonly int[] Floors = [.. ThemeShots.Floors[..3]];

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (int floor in Floors)
        {
            booth.StartGame(Language.English);
            var game = new GameDriver();
            game.SkipOpening();
            game.StartRun(floor, level: 99);
            Stage.SetQuality(QualityLevel.Low);
            game.Wait(1);
            var (x, y) = Crowded(game);
            game.Hero.warpTo(x, y, method: 1, layer: 0);
            game.Wait(3);
            string name = $"crowd-theme{Scene.Get<generateMap>("generate").LastTheme}";
            foreach (var shot in Turns(game, name)) yield return shot;
            game.Tap(RIGHTSTICK_BUTTON);
            game.Wait(1);
            foreach (var shot in Turns(game, name + "-close")) yield return shot;
        }

        booth.StartGame(Language.English);
        var town = new GameDriver();
        town.SkipOpening();
        TownPlan.MoveTo(town.Save, TownId.First, (14, 8));
        town.ToTown();
        town.Wait(3);
        foreach (var shot in Turns(town, "crowd-town")) yield return shot;
    }

    static IEnumerable<string> Turns(GameDriver game, string name)
    {
        foreach (var (facing, turn) in new[] { ("down", TurnDown), ("right", TurnRight), ("up", TurnUp) })
        {
            game.Hero.rotateCharactor(turn);
            game.Wait(0.5f);
            yield return $"{name}-{facing}";
        }
    }

    /// <summary>Beside the monster that has the most others within a few cells.</summary>
    static (int X, int Y) Crowded(GameDriver game)
    {
        var living = game.Floor.monster.Where(monster => monster != null && !monster.NPC && monster.hp > 0).ToList();
        var busiest = living.MaxBy(monster =>
            living.Count(other => Math.Abs(other.x - monster.x) + Math.Abs(other.y - monster.y) <= 4));
        return busiest is null ? game.HeroCell : (busiest.x + 1, busiest.y + 1);
    }
}
