namespace Redglass.Game.Online;

// What the server sends. The names and the order of the fields are the wire format.

/// <summary>The player's own rows, each absent where the player is not ranked.</summary>
public class ranking
{
    public rankingData? totalRank, thisWeekRank, lastWeekRank;
    public int expired;
}

/// <summary>The published lists of a dungeon. A reply may lack any of them.</summary>
public class rankingList
{
    public List<rankingData>? totalRankingList = [], thisWeeklyRankingList = [], lastWeeklyRankingList = [];
}

public class rankingData(int rank = 0, string? userName = null, int floor = 0, int score = 0)
{
    public int rank = rank;
    public string? userName = userName;
    public int floor = floor, score = score;
    public int body, sword, shield, swordoption;
}

// No request uses the records below yet.

public class award
{
    public int version;
    public List<rankAward> awardData = [];
}

public class rankAward(int rank, present presentData)
{
    public int rank = rank, rank2;
    public present presentData = presentData;
}

public class mail(int id, int kind, string message)
{
    public int id = id, kind = kind;
    public string message = message;
}

public class downloadConfig
{
    public string[]? supportLang;
    public List<changeData> lastChangeList = [];
}

public class changeData
{
    public string? typeName;
    public int lastModified, count;
    public string[]? files;
}
