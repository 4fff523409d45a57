namespace Redglass.Game.Dungeon.Generation;

/// <summary>The plan of a dungeon: which presets or hand-made maps each floor draws from.</summary>
public class dungeonFile
{
    public int dungeonID;

    /// <summary>The map list that holds the dungeon's hand-made maps.</summary>
    public int dungeonGroupID;

    /// <summary>The group id of each floor. The last one also serves every deeper floor.</summary>
    public List<int> dungeonFloor = [];

    public List<presetGroup> presetGroup = [];

    /// <summary>The position of the first group with this id, or 0.</summary>
    public int findID(int id) => Math.Max(0, presetGroup.FindIndex(group => group.id == id));

    public int getFloorPreset(int presetid) => Dice.Pick(presetGroup[findID(presetid)].fid);

    public int GroupOfFloor(int floorLevel) => dungeonFloor[Math.Min(floorLevel, dungeonFloor.Count - 1)];
}

public class presetGroup
{
    public int id;

    /// <summary>Preset ids, repeated for weight. -1 is the first fixed map and -10001 the first boss floor.</summary>
    public List<int> fid = [];
}
