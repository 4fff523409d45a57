/*
 * Common ground of the field tests: Room builds a walled map, the extension members read and drive
 * the running game, and Make and Blast spawn actors from templates. Damage is the drop from the
 * large hp that Room hands out, so HeroDamage and MonsterDamage make sense only for a game built
 * by Room. Where y is left out, it is row 1, the first inside the wall.
 */
namespace Redglass.Tests.Field;

static class FieldDriving
{
    /// <summary>The floor flag that the fixtures' switches set.</summary>
    public const int Flag = 7;

    const int Plenty = 100_000;

    /// <summary>Rows of cells inside a wall, with a hero who survives anything.</summary>
    public static TestGame Room(string rows, params string[] legend)
    {
        string[] lines = rows.Split('/');
        // The width comes from the first line alone, so rows should be equally long.
        string wall = new('#', lines[0].Length + 2);
        var game = TestGame.OnMap(string.Join('\n', [wall, .. lines.Select(line => $"#{line}#"), wall, "", .. legend]));
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp = Plenty;
        foreach (var monster in game.Floor.monster) monster.hp = Plenty;
        return game;
    }

    extension(TestGame game)
    {
        public int HeroDamage => Plenty - game.GC.playerStatus.hp;
        public int MonsterDamage => Plenty - game.Floor.monster[0].hp;
        public int FlagValue => game.Floor.dungeonFlag[Flag];
        public box Box => game.Floor.boxes[0];

        public bool IsOpenPit(int x, int y = 1) => game.Floor.map.pitfall[game.Floor.cellAt(x, y)] && !game.IsWalkable(x, y);

        public void SetFlag(int value)
        {
            game.Floor.dungeonFlag[Flag] = value;
            game.GC.checkActiveEvents();
        }

        public void Cast(int spell)
        {
            game.GC.magicBook[spell] = true;
            Assert.True(game.Hero.castMagic(spell));
        }

        public void LayBomb()
        {
            game.Save.itemBom = 1;
            game.GC.itemBomClick();
        }

        public void ShootArrow()
        {
            game.Save.itemArrow = 1;
            game.GC.itemArrowClick();
            game.Wait(0.6f);
        }
    }

    public static T Make<T>(string template, int x, int y = 1, float height = 0, float yaw = 0) where T : class =>
        Template.Load(template).Spawn(Cell.Position(x, y, height), Rotations.Yaw(yaw)).Get<T>();

    /// <summary>
    /// Goes off almost at once, unlike a bomb from LayBomb, which burns for about two seconds.
    /// </summary>
    public static void Blast(int x, int y = 1) => Make<itemBom>("bom", x, y).initialize();
}
