using static Redglass.Engine.InputAction;

namespace Redglass.Dev;

/// <summary>
/// Which cell the hero stands on and which he faces: on a blood pool, on the stairs and just below them, beside a key door
/// and a row above it, and beside Waxlings straight below him, to his side and on a diagonal, from the usual view and the
/// close one.
/// </summary>
sealed class CellShots : IShotSet
{
    const float TurnDown = 60, TurnLeft = 80, TurnRight = -30;

    const string Room = """
        ##############
        #.........#..#
        #..o...>..#..#
        #.........#..#
        #.....m...+..#
        #...@.....#..#
        #.....m...#..#
        #.........#..#
        ##############

        o: BloodArea 60
        m: Monster 0 sleep=asleep
        +: KeyDoor face=left
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Room, language);
        game.EnterFixture();
        game.Wait(3);
        foreach (string view in new[] { "", "-close" })
        {
            if (view != "") game.Tap(RIGHTSTICK_BUTTON);
            foreach (var (name, x, y, turn) in Spots)
            {
                game.Hero.warpToID(new Vector3(x, y, 0), method: 1, layer: 0);
                game.Until(() => !game.Hero.nowWarp);
                game.Hero.rotateCharactor(turn);
                game.Wait(1);
                yield return $"cells-{name}{view}";
            }
        }
    }

    static readonly (string Name, int X, int Y, float Turn)[] Spots =
    [
        ("pool", 3, 2, TurnDown),
        ("stairs", 7, 2, TurnDown),
        ("under-stairs", 7, 3, TurnLeft),
        ("door", 11, 4, TurnLeft),
        ("above-door", 11, 3, TurnLeft),
        ("below", 6, 3, TurnDown),
        ("diagonal", 5, 5, TurnRight),
        ("side", 5, 4, TurnRight),
    ];
}
