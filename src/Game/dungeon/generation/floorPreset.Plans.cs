namespace Redglass.Game.Dungeon.Generation;

public partial class floorPreset
{
    /// <summary>How many floors in a row use each group of the two endless dungeons.</summary>
    static readonly int[] EndlessStretches = [4, 3, 8, 10, 10, 12, 13, 10, 10, 10, 6, 4, 10];

    static readonly int[][] MainGroups =
    [
        [1],
        [4],
        [10, 10, 10, 11, 11, 12, 13],
        [20, 20, 21, 22, 23, 24, 20, 20, 21, 22, 23, 24, 20, 20, 21, 22, 23, 24, 200],
        [30, 30, 31, 32, 30, 30, 31, 32, 30, 30, 31, 32, 200],
        [40, 40, 41, 42, 43, 44],
        [50, 51, 52, 53, 54, 55],
        [60, 61, 62, 63, 64, 65],
        [70, 70, 71, 71, 72, 73, 74],
        [80, 81, 80, 81, 82, 83, 84],
        [90, 90, 91, 90],
        [95, 95, 95, 96, 96, 97, 98],
        [100, 101, 102, 103, 104, 105, 106, 107, 108],
    ];

    static readonly int[][] ShadowGroups =
    [
        [1],
        [4, 5, 6],
        [10, 10, 10, 10, 11, 11, 11, 12, 12, 13, 13, 14],
        [20, 20, 21, 22, 23, 20, 20, 21, 22, 23, 24, 20, 20, 21, 22, 23, 24, 200],
        [30, 30, 31, 32, 30, 30, 31, 32, 30, 30, 31, 32, 33, 200],
        [40, 40, 41, 42, 43, 44, 40, 40, 41, 42, 43, 44, 45],
        [50, 51, 52, 53, 54, 55, 45],
        .. MainGroups[7..12],
        [100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110],
    ];

    /// <summary>The plans in the order they are written. Dungeon 5 has two, and the later one stands.</summary>
    public static IEnumerable<(int Dungeon, dungeonFile Plan)> Plans()
    {
        int[] endless = [.. EndlessStretches.SelectMany((floors, group) => Enumerable.Repeat(group, floors))];
        yield return (1, MakePlan(0, endless, MainGroups));
        yield return (2, MakePlan(0, endless, ShadowGroups));
        yield return (3, MakePlan(25, [8, 0, 0, 0, 4, 1, 1, 2, 0, 1, 2, 5, 2, 3, 3, 2, 6, 3, 3, 7],
            [[0], [1], [2], [3], [Fixed(2)], [Fixed(3)], [Fixed(4)], [BossFloor(4)], [Fixed(1)]]));
        yield return (4, MakePlan(28, [0, 1, 1, 2, 3, 3, 4, 5, 6, 7],
            [[Fixed(1)], [0], [Fixed(2)], [1], [Fixed(3)], [2], [3], [Fixed(4)]]));
        yield return (5, MakePlan(29, [0, 1, 1, 2, 3, 3, 4, 5, 6, 7, 8, 9], FixedMaps(10)));
        yield return (5, MakePlan(31, [0, 1, 2, 3], FixedMaps(4)));
    }

    /// <summary>
    /// A preset below zero names an entry of the plan's map list, counted from 1, instead of a generated layout.
    /// </summary>
    static int Fixed(int entry) => -entry;

    /// <summary>The entry that stands for the boss floor of that number.</summary>
    static int BossFloor(int boss) => Fixed(LastFixedMap + 1 + boss);

    static int[][] FixedMaps(int count) => [.. Enumerable.Range(1, count).Select(map => new[] { Fixed(map) })];

    static dungeonFile MakePlan(int mapList, int[] floors, int[][] groups) => new()
    {
        dungeonGroupID = mapList,
        dungeonFloor = [.. floors],
        presetGroup = [.. groups.Select((presets, id) => new presetGroup { id = id, fid = [.. presets] })],
    };
}
