namespace Redglass.Tests;

static class MonsterDriving
{
    // Rows of the monster table.
    public const int Waxling = 0, Mole = 2, Bat = 3, Rat = 5, Peeper = 6, Wizard = 9, Arbalist = 24, Tick = 25, Clod = 27;
    public const int Puffcap = 28, Keg = 29, Aunt = 30, Hayrick = 31, Owl = 33, Ape = 35, Count = 38, Beetle = 40, Bailiff = 41;
    public const int Spark = 52, Golem = 55, Ram = 57, Bellows = 58, Lamplighter = 60;

    public const int PlentyOfHp = 5000;

    /// <summary>A map with one monster on its "m". It sleeps until woken, so that a test can change its row first.</summary>
    public static TestGame Meet(int row, string grid, string options = "", string legend = "")
    {
        var game = TestGame.OnMap($"{grid}\n\nm: Monster {row} sleep=asleep {options}\n{legend}");
        game.GC.playerStatus.hp = game.GC.playerStatus.maxhp = PlentyOfHp;
        game.GC.playerStatus.speed = 0;
        return game;
    }

    /// <summary>A walled row of cells, with the hero at its left end on (1, 1).</summary>
    public static string Row(string cells) =>
        $"{new string('#', cells.Length + 3)}\n#@{cells}#\n{new string('#', cells.Length + 3)}";

    extension(TestGame game)
    {
        public monsterController Monster => game.Floor.monster[0];
        public int HpLost => PlentyOfHp - game.GC.playerStatus.hp;

        public void Wake() => game.Monster.CheckHibernation(1);
    }
}
