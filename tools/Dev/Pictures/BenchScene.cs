/*
 * Lays out a fixed scene for the benchmark and keeps it moving. Build adds the component, OnCreate
 * spawns tiles and figures and adds the lights and the camera, and OnStep works out each place
 * from Time.Now and a fixed home, so errors do not add up from step to step.
 */
namespace Redglass.Dev;

/// <summary>
/// A floor of 3,000 tiles in rooms, with 40 walking figures and 8 lamps in view, under a camera that keeps moving.
/// </summary>
sealed class BenchScene : Component
{
    public const int Width = 60, Height = 50, Figures = 40, Lamps = 8;

    const int RoomWidth = 9, RoomHeight = 7;

    static readonly string[] Cast = ["hero0", "mon0", "mon1", "mon2"];
    /// <summary>
    /// Eight columns by five rows give just the 40 places that Figures needs; more figures would
    /// run past the end of Rows.
    /// </summary>
    static readonly int[] Columns = [21, 23, 25, 29, 31, 34, 38, 40], Rows = [17, 19, 24, 26, 29];
    public static readonly Vector3 Middle = Cell.Position(31, 24, 0);

    readonly List<(Node Node, Vector3 Home)> walkers = [];
    Node eye = null!;

    public static void Build() => new Node("bench").Add<BenchScene>();

    protected override void OnCreate()
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Model(TileAt(x % RoomWidth, y % RoomHeight)).Spawn(Cell.Position(x, y, 0));
        for (int i = 0; i < Figures; i++)
        {
            // Figure 10 stands in column 25 (10 % 8 = 2) and row 19 (10 / 8 = 1).
            var home = Cell.Position(Columns[i % Columns.Length], Rows[i / Columns.Length], 0);
            walkers.Add((Model(Cast[i % Cast.Length]).Spawn(home), home));
        }
        // Lamp 5 stands at column 22 + 2 * 9 = 40 and row 17 + 2 * 7 = 31; lamps 3 and 7 are the
        // blue ones.
        for (int i = 0; i < Lamps; i++)
            Stage.AddLamp(Cell.Position(22 + i % 3 * RoomWidth, 17 + (i + 1) / 3 * RoomHeight, 0),
                i % 4 == 3 ? "#8ab8ff" : "#ffc58a");
        Stage.AddSun(Stage.DungeonSun);
        eye = Stage.AddCamera(Middle, Stage.DungeonView).Node;
    }

    protected override void OnStep()
    {
        eye.Position = Middle + Stage.DungeonView + Vector3.UnitX * 3 * MathF.Sin(Time.Now);
        for (int i = 0; i < walkers.Count; i++)
        {
            // Each figure circles its home at a distance of 0.6, turned 67 further than the one
            // before, so they do not move as one.
            var heading = Rotations.Yaw(Time.Now * 90 + i * 67);
            walkers[i].Node.Position = walkers[i].Home + Vector3.UnitX.Rotated(heading) * 0.6f;
            walkers[i].Node.Rotation = heading;
        }
    }

    public static Template Model(string name) => Template.Find(name) ?? Template.Load("models/" + name);

    /// <summary>
    /// Walls run along the left and lower edge of each room, with gaps at (0, 3) and (4, 0).
    /// </summary>
    static string TileAt(int x, int y) => (x, y) switch
    {
        (0, not 3) or (not 4, 0) => "stoneWall",
        (6 or 7, 1 or 2) => "stonePool",
        _ => "stoneFloor",
    };
}
