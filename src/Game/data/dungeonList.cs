namespace Redglass.Game.Data;

/// <summary>An entry of a dungeon list: a town, fixed floor, arena or super dimension.</summary>
public class dungeonList
{
    public int id;
    public string name = null!;
    public int mapTable;

    /// <summary>The n of "eventTable/n".</summary>
    public int eventTable;

    /// <summary>The n of "map/n".</summary>
    public int mapData;

    public string? image;

    /// <summary>In a boss list, the boss's monster row.</summary>
    public int difficulty;

    public int finishTime;
    public bool unlockFlg;
    public string? description;
    public Texture? imageTexture;
}

public class dungeonGroupList
{
    public int id;
    public string? name;
    public string? image;
    public int count;
    public string? leaderboardID;
    public string? description;
    public int highScore;
    public int clearedDungeon;
    public int totalBigcoins;
    public Texture? imageTexture;
}
