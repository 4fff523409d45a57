using static Redglass.Engine.InputAction;

namespace Redglass.Dev;

/// <summary>
/// A row of joined walls as play changes it: with a loose wall in it, after the loose wall has broken, and in the close view
/// with the wall in front of the hero turned to glass; at the lowest and the highest quality.
/// </summary>
sealed class WallChangeShots : IShotSet
{
    const string Room = """
        ###########
        #.........#
        #....@....#
        #####%#####
        ###########
        #.........#
        ###########

        %: crackedEarth
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (var level in new[] { QualityLevel.Low, QualityLevel.High })
        {
            string quality = Quality.Names[(int)level];
            foreach (string view in new[] { "usual", "close" })
            {
                var game = booth.StartWithFixture(Room, language);
                if (view == "close") game.Save.viewRotKind = ViewKind.Close;
                game.EnterFixture();
                Stage.SetQuality(level);
                game.Wait(3);
                yield return $"walls-{view}-loose-{quality}";
                foreach (var wall in Scene.All<brokable>()) wall.broke();
                game.Wait(2);
                yield return $"walls-{view}-broken-{quality}";
                game.Walk(LEFT);
                game.Wait(1);
                yield return $"walls-{view}-stepped-{quality}";
            }
        }
    }
}
