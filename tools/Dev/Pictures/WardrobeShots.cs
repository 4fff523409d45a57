
/*
 * Photographs each body in the library, 21 to a page, in a small fixture room. A page's figures
 * are built round the hidden hero, given a moment, and named to the caller for its picture. They
 * are destroyed only when the caller asks for the next name.
 */
namespace Redglass.Dev;

/// <summary>Every body on parade through the game's camera, with all the weapons and shields handed round.</summary>
sealed class WardrobeShots : IShotSet
{
    const int Columns = 7;
    const int Rows = 3;
    const int Weapons = 18;
    const int Shields = 15;

    const string Room = """
        ###########
        #.........#
        #.........#
        #.........#
        #....@....#
        #.........#
        #.........#
        #.........#
        ###########
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Room, language);
        game.EnterFixture();
        game.Wait(4);
        game.Hero.player.Active = false;
        foreach (var (page, bodies) in bodyList.Lib.Chunk(Columns * Rows).Index())
        {
            var figures = bodies.Select((body, place) => Dress(game.Hero, body.ID, place)).ToList();
            game.Wait(0.2f);
            yield return $"wardrobe-{page + 1}";
            figures.ForEach(figure => figure.Destroy());
        }
    }

    static Node Dress(playerController hero, int body, int place)
    {
        // The remainders wrap round, weapons within 1 to 18 and shields within 1 to 15: body 20
        // gets weapon 3 and shield 6.
        var figure = hero.initChara(body, true, body % Weapons + 1, body % Shields + 1, ranking: true);
        // Whole-number halves centre the grid: place 0 lies at (-4.2, 1.6) cells, place 10 on the
        // hero's own spot, place 20 at (4.2, -1.6).
        var offset = new Vector3((place % Columns - Columns / 2) * 1.4f, 0, (Rows / 2 - place / Columns) * 1.6f);
        figure.LocalPosition = hero.Node.Position + offset * Cell.Pitch;
        figure.LocalEuler = new Vector3(0, 180, 0);
        return figure;
    }
}
