namespace Redglass.Dev;

/// <summary>People on a floor who wear a hero's body, beside a townsperson, each turned a different way.</summary>
sealed class BystanderShots : IShotSet
{
    const string Room = """
        ###########
        #.........#
        #.a..b..c.#
        #.........#
        #.d..@..e.#
        #.........#
        ###########

        a: Npc 101 face=down
        b: Npc 138 face=right
        c: Npc 2 face=down
        d: Npc 120 face=left
        e: Npc 150 face=up
        """;

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        var game = booth.StartWithFixture(Room, language);
        game.EnterFixture();
        booth.Wait(5); // past the floor's banner
        yield return "bystanders";
    }
}
