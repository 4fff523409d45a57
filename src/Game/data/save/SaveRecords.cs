namespace Redglass.Game.Data;

/// <summary>An accepted quest and its progress.</summary>
public class questSave(int id = 0, int monsterID = 0, int achieveNumber = 0)
{
    public int id = id;
    public int count;
    public bool complete;
    public int monsterID = monsterID;
    public int achieveNumber = achieveNumber;
}

/// <summary>The best floor and score in a dungeon.</summary>
public class clearedDungeon(int id, int floor, int score)
{
    public int id = id;
    public int floor = floor;
    public int score = score;
}

public class superDimensionDungeon(int id)
{
    public int id = id;
    public bool cleared;
}

public class ownedHero(int id)
{
    public int id = id;
    public int exp;
    public int level;
}

/// <summary>Never filled; older saves may hold it.</summary>
public class ownedDungeon
{
    public int groupID;
    public int id;
    public int count;
    public int bigcoin;
    public int highScore;
    public int highScoreHero;
    public bool cleared;
}

/// <summary>One cell of the skill board: whether it is opened, and the card that it shows.</summary>
public class mySkill
{
    public bool active;
    public int id;
}

/// <summary>A present as the server sends it.</summary>
public class present(
    int id, int kind, int num, int rank, int level, int rare, int option,
    int dungeonCode = present.NoAward, int ranking = present.NoAward)
{
    public const int NoAward = -1;

    public int id = id, kind = kind, num = num, rank = rank, level = level, rare = rare, option = option;

    /// <summary>For a ranking award: where it was earned, and the place.</summary>
    public int dungeonCode = dungeonCode, ranking = ranking;

    public present() : this(0, 0, 0, 0, 0, 0, 0, 0, 0) { }

    public present(present other)
        : this(other.id, other.kind, other.num, other.rank, other.level, other.rare, other.option, other.dungeonCode,
            other.ranking)
    { }
}
