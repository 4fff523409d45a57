namespace Redglass.Game.Dungeon.Generation;

/// <summary>The sides of a room as seen on a plan. They double as directions and as the turns of events.</summary>
public static class RoomSide
{
    public const int None = -1;

    /// <summary>Towards larger y.</summary>
    public const int Bottom = Heading.Down;

    public const int Left = Heading.Left;
    public const int Top = Heading.Up;
    public const int Right = Heading.Right;
    public const int Count = Heading.Count;

    public static int Opposite(int side) => (side + 2) % Count;

    public static bool LeadsAlongY(int side) => side % 2 == 0;

    public static int StepX(int side) => Heading.Step(side).X;

    public static int StepY(int side) => Heading.Step(side).Y;

    /// <summary>What one step towards the side adds to a cell index.</summary>
    public static int Step(int side, int mapWidth) => StepX(side) + StepY(side) * mapWidth;
}

/// <summary>Values of <see cref="regionBox.kind"/>.</summary>
public static class RoomKind
{
    public const int Start = 1;
    public const int Goal = 2;
    public const int Route = 3;
    public const int OffRoute = 999;
}

public static class LockKind
{
    public const int None = 0;
    public const int Key = 1;
    public const int Monster = 2;
    public const int Lever = 3;
    public const int Arrow = 4;
    public const int Box = 5;
    public const int Bomb = 6;
    public const int River = 7;
    public const int Candle = 8;
    public const int FarCandle = 9;

    /// <summary>A blank in the bag: each bomb door brings one along.</summary>
    public const int Blank = 10;
}

public static class TrapKind
{
    public const int Needles = 0;
    public const int Pitfalls = 1;
    public const int Meteors = 2;
    public const int Rafts = 3;
}

/// <summary>The entries of the event table that every generated floor starts from.</summary>
public static class BaseEvent
{
    /// <summary>The packed table itself.</summary>
    public const string File = "eventTable/253.bytes";

    public const ushort None = 0;
    public const ushort Start = 1;
    public const ushort Lighting = 2;
    public const ushort Stairs = 3;
    public const ushort KeyDoor = 5;
    public const ushort Key = 6;
    public const ushort KeyChest = 7;
    public const ushort Arrows = 8;
    public const ushort Potion = 9;
    public const ushort Bombs = 10;
    public const ushort RedPotion = 11;
    public const ushort ItemBox = 12;
    public const ushort Raft = 13;
    public const ushort BloodPool = 14;
    public const ushort LastGoal = 15;
    public const ushort Gift = 16;
    public const ushort PushBox = 19;
    public const ushort MainRift = 22;
    public const ushort MainTalk = 25;
    public const ushort ShadowTalk = 37;
    public const ushort Clerk = 50;
    public const ushort StairsToBoss = 52;
    public const ushort ShadowRift = 57;
    public const ushort SecondRift = 71;
    public const ushort Portal = 75;
}

/// <summary>What a monster drops or a chest or barrel holds.</summary>
public static class Loot
{
    public const int None = 0;

    // A monster counts from the key, a chest from the arrows.
    public const int MonsterKey = 1;
    public const int MonsterArrows = 2;
    public const int MonsterBombs = 3;
    public const int MonsterPotion = 4;
    public const int ChestArrows = 1;
    public const int ChestBombs = 2;
    public const int ChestPotion = 3;
    public const int ChestKey = 4;

    public const int RedPotion = 5;
    public const int Box = 6;
    public const int Gold = 7;
    public const int Sparkle = 8;
    public const int Weapon = 9;
    public const int Gem = 10;
}

static class Dice
{
    public static bool Percent(int chance) => Rng.Range(0, 100) < chance;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Rng.Range(0, choices.Count)];

    public static byte Turn() => (byte)Rng.Range(0, RoomSide.Count);

    public static void Stir<T>(T[] items, int swaps)
    {
        for (int i = 0; i < swaps; i++)
        {
            int a = Rng.Range(0, items.Length);
            int b = Rng.Range(0, items.Length);
            (items[a], items[b]) = (items[b], items[a]);
        }
    }
}
