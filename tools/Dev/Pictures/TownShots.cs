/*
 * Takes pictures of the towns, of a new player's first morning, and of the hero behind things that
 * hide him. Most pictures start a new game, write the place into the save and only then enter the
 * town, so nothing carries over from the one before. FirstMorningShots instead plays one game
 * straight through. HeroBehindShots borrows StandInTallow from HiddenHeroShots and adds two small
 * rooms drawn as text.
 */
namespace Redglass.Dev;

/// <summary>Every town through the game's camera: its high street by day and by night, and its far end.</summary>
sealed class TownShots : IShotSet
{
    const uint NightHomecoming = 2;

    static readonly (string Name, bool Night, int X, int Y)[] Views =
        [("day", false, 14, 8), ("night", true, 12, 14), ("south", false, 13, 25)];

    /// <summary>
    /// Shoot starts in English whatever language it is given, so more languages would only repeat
    /// the pictures.
    /// </summary>
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (int town in TownPlan.Towns)
            foreach (var (name, night, x, y) in Views)
            {
                booth.StartGame(Language.English);
                var game = new GameDriver();
                game.SkipOpening();
                TownPlan.MoveTo(game.Save, town, (x, y));
                // The save's count of dungeon visits decides between day and night here, so it
                // must be set before ToTown.
                game.Save.dungeonTimes = night ? NightHomecoming : 0;
                // Towns numbered from AfterEnding on are entered with this ending reached, and
                // earlier ones without it.
                game.Save.ending[1] = town >= TownId.AfterEnding;
                game.ToTown();
                game.Wait(4);
                // The number is padded to two digits, so town 3 by day is "town03-day".
                yield return $"town{town:00}-{name}";
            }
    }
}

/// <summary>A new player's way from waking in Tallow to the first lesson.</summary>
sealed class FirstMorningShots : IShotSet
{
    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        // Turns the given number of pages, with a second after each for the next to appear. The
        // counts below follow the dialog as it stands; a page added or removed there shifts the
        // later pictures.
        void Read(int pages)
        {
            for (int page = 0; page < pages; page++)
            {
                game.Tap(InputAction.A);
                game.Wait(1);
            }
        }

        game.ToTitle();
        // Set before PLUS, which then leads to the first dialog; TitleShots sets no name, and
        // there the same button leads to the keyboard.
        game.Save.userName = "Wren";
        game.Tap(InputAction.PLUS);
        game.UntilScene(SCENE.MAIN_DIALOG);
        yield return "morning-waking";

        Read(2);
        game.Walk(InputAction.UP, 5).UntilScene(SCENE.MAIN_DIALOG);
        Read(1);
        yield return "morning-ned";

        Read(1);
        yield return "morning-ned-lends";

        Read(1);
        // A short wait catches the moment just after the page closes; the 1.8 seconds after the
        // picture complete two seconds before the next tap.
        game.Wait(0.2f);
        yield return "morning-ned-lies-down";

        game.Wait(1.8f);
        Read(1);
        game.Answer();
        game.Walk(InputAction.UP, 2).UntilScene(SCENE.MAIN_DIALOG);
        yield return "morning-offer";

        game.Answer();
        game.Answer();
        yield return "lesson-blood";

        game.Answer();
        game.Answer();
        game.UntilInControl();
        game.Walk(InputAction.UP, 2).UntilScene(SCENE.MAIN_DIALOG);
        yield return "morning-lesson";
    }
}

/// <summary>The hero where Tallow's stalls, people, board, lamps and trees stand between him and the camera.</summary>
sealed class HiddenHeroShots : IShotSet
{
    // Facing each way, as a stick's angle: down, left and right.
    static readonly (string Name, int X, int Y, float Facing)[] Places =
    [
        ("behindPotions", 14, 4, 60), ("behindPotionsLeft", 14, 4, 80), ("behindPotionsRight", 15, 4, -30),
        ("behindArms", 8, 4, 60), ("behindBoard", 21, 4, 60), ("behindLamp", 16, 9, 60), ("behindTree", 16, 1, 60),
    ];

    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        foreach (var (name, x, y, facing) in Places)
        {
            StandInTallow(booth, Language.English, x, y, facing);
            yield return $"hidden-{name}";
        }
    }

    /// <summary>
    /// Also used by HeroBehindShots. The place goes into the save before the town is entered, and
    /// the hero is turned after two seconds there, with half a second more to settle. A null
    /// quality leaves the level as the game set it.
    /// </summary>
    public static void StandInTallow(Booth booth, string language, int x, int y, float facing, QualityLevel? quality = null)
    {
        booth.StartGame(language);
        var game = new GameDriver();
        game.SkipOpening();
        TownPlan.MoveTo(game.Save, TownId.First, (x, y));
        game.ToTown();
        if (quality is { } level) Stage.SetQuality(level);
        game.Wait(2);
        game.Hero.rotateCharactor(facing);
        game.Wait(0.5f);
    }
}

/// <summary>
/// The hero one cell behind what hides him: Miss Primer, a stall and the quest board in Tallow, and a wall and a monster
/// on a floor; at the lowest and the highest quality.
/// </summary>
sealed class HeroBehindShots : IShotSet
{
    static readonly (string Name, int X, int Y)[] Places = [("primer", 17, 3), ("stall", 14, 4), ("board", 21, 4)];

    /// <summary>
    /// The hero is @, and what hides him is in the row below. The line under the second map says
    /// what m is: a monster asleep, so it does not wander off during the wait.
    /// </summary>
    static readonly (string Name, string Room)[] Rooms =
    [
        ("wall", """
            #########
            #.......#
            #...@...#
            #..###..#
            #.......#
            #########
            """),
        ("monster", """
            #########
            #.......#
            #...@...#
            #...m...#
            #.......#
            #########

            m: Monster 2 sleep=asleep face=left
            """),
    ];

    public bool HasText => true;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        // Five scenes at two levels make ten pictures for each language.
        foreach (var level in new[] { QualityLevel.Low, QualityLevel.High })
        {
            string quality = Quality.Names[(int)level];
            foreach (var (name, x, y) in Places)
            {
                HiddenHeroShots.StandInTallow(booth, language, x, y, 60, level);
                yield return $"behind-{name}-{quality}";
            }
            foreach (var (name, room) in Rooms)
            {
                booth.StartWithFixture(room, language).EnterFixture();
                // Set after the room is entered, so that this level is the one that holds in the
                // picture.
                Stage.SetQuality(level);
                booth.Wait(2);
                yield return $"behind-{name}-{quality}";
            }
        }
    }
}
