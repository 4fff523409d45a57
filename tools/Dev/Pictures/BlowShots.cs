/*
 * Shoots the hero's blow as a lazy sequence: for each of two quality levels a new game starts on
 * the fixture map, one press of A is made, and four names are yielded 0.1 s apart. Each yield
 * leaves the world at the moment its name stands for, so the picture has to be taken before the
 * next name is asked for.
 */
namespace Redglass.Dev;

/// <summary>A blow of the hero's that lands on a monster, at the default camera, frame by frame after the press.</summary>
sealed class BlowShots : IShotSet
{
    const string Room = """
        #########
        #.......#
        #..@m...#
        #.......#
        #########

        m: Monster 2 sleep=asleep face=left
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (var level in new[] { QualityLevel.Low, QualityLevel.High })
        {
            var game = booth.StartWithFixture(Room, language);
            game.EnterFixture();
            Stage.SetQuality(level);
            var monster = game.Floor.monster[0];
            monster.hp = 100000;
            monster.monsterLib.attackWaitBefore = 100;
            // The monster is in the next cell to the right, so a short push that way turns the
            // hero to it before the blow.
            game.Hold(InputAction.RIGHT, 0.05f);
            booth.Wait(2);
            game.Tap(InputAction.A);
            for (int frame = 1; frame <= 4; frame++)
            {
                booth.Wait(0.1f);
                yield return $"blow-{Quality.Names[(int)level]}-{frame * 100}ms";
            }
        }
    }
}
