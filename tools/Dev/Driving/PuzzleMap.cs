namespace Redglass.Dev;

/// <summary>A Time Rift or a fixed floor, and the road by which a run comes to it.</summary>
public sealed record PuzzleMap(int List, int Entry, int Dungeon, int Floor)
{
    const int SecretRifts = 30, Works = 3, Cellar = 4;

    /// <summary>A floor from which the secret list is asked for, and that no fixed floor or arena follows.</summary>
    const int RiftFloor = 2;

    static readonly (int List, int Dungeon, int[] Floors)[] FixedFloors =
    [
        (25, Works, [1, 5, 12, 17]),
        (28, Cellar, [1, 4, 7, 10]),
        (31, DungeonId.Hidden, [1, 1, 1, 1]),
    ];

    /// <summary>Reads the lists of the running world.</summary>
    public static IEnumerable<PuzzleMap> All => new[] { MapList.SuperDimensions, SecretRifts }
        .SelectMany(list => Entries(list).Select((_, entry) => new PuzzleMap(list, entry, DungeonId.Main, RiftFloor)))
        .Concat(FixedFloors.SelectMany(of =>
            of.Floors.Select((floor, entry) => new PuzzleMap(of.List, entry, of.Dungeon, floor))));

    public int Number => Entries(List)[Entry].mapData;
    public bool IsRift => Dungeon == DungeonId.Main;

    public static PuzzleMap Of(int number) => All.Single(map => map.Number == number);

    /// <summary>From the title onto the map's start, as the hero that its walkthrough was recorded with.</summary>
    public void Enter(GameDriver game)
    {
        var solution = Walkthrough.Of(Number);
        if (solution.HasTorch) game.Save.items.Add(Torch());
        game.StartRun(Floor, solution.Level, Dungeon);
        if (IsRift) Travel(game, () => game.GC.superDimension(List, Entry));
        // The hidden dungeon draws its rooms by lot.
        while (Dungeon == DungeonId.Hidden && game.GC.dungeonData.mapData != Number)
            Travel(game, game.GC.nextFloorGenarateDungeon);
    }

    static void Travel(GameDriver game, Action leave)
    {
        var left = game.Floor;
        leave();
        game.Until(() => game.Floor != left && game.InControl);
    }

    static item Torch() => new(0, 0, ItemKind.Sword, 0) { rank = ItemRank.Torch, equip = EquipSlot.Sword };

    static List<dungeonList> Entries(int list) => GM.Load<List<dungeonList>>($"mapList/{list}.bytes");
}
