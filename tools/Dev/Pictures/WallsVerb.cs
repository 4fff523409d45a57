using System.CommandLine;

namespace Redglass.Dev;

/// <summary>
/// How far each theme's wall tops stand apart from its floor in lightness, measured in the picture that a player sees.
/// </summary>
sealed class WallsVerb : IVerb
{
    /// <summary>A quarter of the range of lightness: less than that and a wall top passes for floor at a glance.</summary>
    public const double Enough = 25;

    /// <summary>The top of a plain wall, and how much of a cell round its middle is sampled.</summary>
    const float WallTop = 18 * Cell.Pitch / 20, Sampled = 0.5f;

    /// <summary>
    /// Where a wall top's outline is sampled, as shares of a cell from its edge: the top itself, well inside any rim; the
    /// rim or bevel that a drawn outline lies on; and what shows just beyond it. A cell is about 50 pixels at 720.
    /// </summary>
    const float TopInside = 0.2f, RimInside = 0.04f, Beyond = 0.06f;

    const int Width = 1280, Height = 720, SamplesAcross = 7;

    static readonly QualityLevel[] Levels = [QualityLevel.Low, QualityLevel.High];

    /// <summary>The lesson's row in the report, after the themes.</summary>
    const int Lesson = 100;

    readonly Option<string?> folder =
        new("--out")
        {
            Description = "Also writes each picture there, plain and with what was sampled marked, and where each cell shows",
        };
    readonly Option<int> floors =
        new("--floors")
        {
            Description = "Floors measured for each theme, from that of its screenshot on",
            DefaultValueFactory = _ => 1,
        };
    readonly Option<bool> byTile =
        new("--tiles") { Description = "Also gives the lightness of each kind of tile, and each floor and wall that meet" };

    public Command Describe()
    {
        var command = new Command("walls", "Measures how far each theme's wall tops stand apart from its floor")
        {
            folder, floors, byTile,
        };
        command.SetAction(Run);
        return command;
    }

    int Run(ParseResult line)
    {
        using var booth = new Booth();
        string? output = line.GetValue(folder);
        var tallies = new SortedDictionary<(int Theme, QualityLevel Level), Tally>();
        void measure(GameDriver game, int theme, string name)
        {
            // The interface would be sampled where it covers the floor.
            foreach (var canvas in Scene.All<Canvas>()) canvas.Node.Active = false;
            foreach (var level in Levels)
            {
                Stage.SetQuality(level);
                game.Wait(level == Levels[0] ? 4 : 0.5f);
                var picture = booth.Window.Painter.CaptureScreen(Width, Height);
                string file = Path.Combine(output ?? "", $"walls-{name}-{Quality.Names[(int)level]}");
                if (output != null)
                {
                    Directory.CreateDirectory(output);
                    File.WriteAllBytes(file + "-plain.png", picture.Encode());
                }
                if (!tallies.TryGetValue((theme, level), out var tally)) tallies[(theme, level)] = tally = new Tally();
                var middles = tally.Measure(picture, game.Floor, game.HeroCell, mark: output != null);
                if (output == null) continue;
                File.WriteAllBytes(file + ".png", picture.Encode());
                // Where the middle of each wall top and bare floor cell shows, to set questions on the plain picture.
                File.WriteAllLines(file + ".tsv", middles.Select(m => $"{m.X}\t{m.Y}\t{(m.Wall ? "wall" : "floor")}"));
            }
        }
        foreach (int first in ThemeShots.Floors)
        {
            for (int floor = first; floor < first + line.GetValue(floors); floor++)
            {
                booth.StartGame(Language.English);
                var game = new GameDriver();
                game.SkipOpening();
                game.StartRun(floor, level: 99);
                // A boss's arena is built from its own map, and has no theme.
                if (game.GC.dungeonStates != RunState.Generated) continue;
                measure(game, Scene.Get<generateMap>("generate").LastTheme, $"floor{floor}");
            }
        }
        // The lesson, where a newcomer meets walls first, has a look of its own.
        var lesson = LessonShots.Begin(booth, Language.English);
        foreach (var (name, x, y) in LessonShots.Places)
        {
            lesson.Hero.warpTo(x, y, 0, 0);
            measure(lesson, Lesson, $"lesson-{name}");
        }
        return Report(tallies, line.GetValue(byTile), booth.Errors);
    }

    static int Report(SortedDictionary<(int Theme, QualityLevel Level), Tally> tallies, bool byTile, int errors)
    {
        Console.WriteLine(" theme quality  wall-top  floor  difference  beside   rim    pit  water    ice");
        double weakest = double.MaxValue, weakestBeside = double.MaxValue;
        int below = 0, weakPairs = 0;
        foreach (var ((theme, level), tally) in tallies)
        {
            double difference = Math.Abs(tally.Walls.Value - tally.Floors.Value);
            (weakest, below) = (Math.Min(weakest, difference), below + (difference < Enough ? 1 : 0));
            weakestBeside = Math.Min(weakestBeside, tally.Beside.Value);
            Console.WriteLine(
                $"{(theme == Lesson ? "lesson" : theme),6} {Quality.Names[(int)level],-7}  {tally.Walls.Value,8:0.0}"
                + $"  {tally.Floors.Value,5:0.0}  {difference,10:0.0}  {tally.Beside.Value,6:0.0}  {tally.Rims.Value,4:0.0}"
                + $"  {tally.Pits.Value,5:0.0}  {tally.Waters.Value,5:0.0}  {tally.Ices.Value,5:0.0}");
            var weak = tally.WeakPairs().ToList();
            weakPairs += weak.Count;
            if (!byTile) continue;
            Console.WriteLine("    beside by side: "
                + string.Join(" ", tally.Sides.Select(side => $"{side.Key}={side.Value.Value:0.0} ({side.Value.Count})")));
            Console.WriteLine("    tiles (chips): " + string.Join(" ", tally.Tiles.Select(tile =>
                $"{tile.Key}({string.Join(",", tally.Chips.GetValueOrDefault(tile.Key, []))})={tile.Value.Value:0.0}")));
            if (weak.Count > 0)
                Console.WriteLine("    weak pairs: "
                    + string.Join(" ", weak.Select(pair => $"floor {pair.Floor}/wall {pair.Wall}={pair.Difference:0.0}")));
        }
        Console.WriteLine(
            $"themes={tallies.Count / Levels.Length - 1} weakest={weakest:0.0} weakestBeside={weakestBeside:0.0} below={below}"
            + $" weakPairs={weakPairs} errors={errors}");
        return below == 0 && errors == 0 ? 0 : 1;
    }

    /// <summary>The lightness of one theme at one quality, over the floors measured.</summary>
    sealed class Tally
    {
        public Mean Walls { get; } = new();
        public Mean Floors { get; } = new();

        /// <summary>
        /// How far apart in lightness a wall top near its edge and what shows just beyond that edge on the screen lie, on
        /// average: the floor on the far side and at the ends of a run, the front face below its near edge, a side face.
        /// </summary>
        public Mean Beside { get; } = new();

        /// <summary>How far apart the top and the band along its edge lie: how plainly a rim or bevel outlines it.</summary>
        public Mean Rims { get; } = new();

        // For comparison only: what must not pass for floor or wall either.
        public Mean Pits { get; } = new();
        public Mean Waters { get; } = new();
        public Mean Ices { get; } = new();
        public SortedDictionary<int, Mean> Tiles { get; } = [];

        /// <summary><see cref="Beside"/> for each side of the tops: the far one (north), the near one, west and east.</summary>
        public SortedDictionary<string, Mean> Sides { get; } = [];

        /// <summary>The chips that each tile code seen may become.</summary>
        public Dictionary<int, int[]> Chips { get; } = [];

        /// <summary>The floor and wall tiles that lie side by side somewhere, which a player must tell apart there.</summary>
        readonly HashSet<(int Floor, int Wall)> neighbours = [];

        /// <summary>Samples the middles of all wall tops and of all bare floor cells in sight.</summary>
        /// <param name="mark">Paints the sampled pixels, wall tops magenta and floor cyan, after reading them.</param>
        /// <returns>Where the middle of each cell sampled shows, and whether it is a wall top.</returns>
        public List<(int X, int Y, bool Wall)> Measure(Texture picture, dungeonController floor, (int X, int Y) hero, bool mark)
        {
            var (map, viewProjection) = (floor.map, Camera.Main!.ViewProjection);
            bool isWallTile(int cell) => floor.mapTableData.ElementAtOrDefault(map.mapchip[cell] - 1) is { } tile
                && !tile.walkable.FirstOrDefault(true) && !tile.pitfall.FirstOrDefault();
            List<(int X, int Y, bool Wall)> marks = [], middles = [];
            for (int y = 0; y < map.ysize; y++)
            {
                for (int x = 0; x < map.xsize; x++)
                {
                    if (OtherOf(map, x, y, isWallTile) is { } other)
                    {
                        foreach (var (px, py) in Samples(viewProjection, Cell.Position(x, y, 0)))
                            other.Add(Lightness(picture, px, py));
                        continue;
                    }
                    if (KindOf(map, x, y, hero, isWallTile) is not { } isWall) continue;
                    int code = map.mapchip[x + y * map.xsize];
                    if (floor.mapTableData.ElementAtOrDefault(code - 1) is { } table) Chips[code] = table.chip;
                    if (!Tiles.TryGetValue(code, out var tile)) Tiles[code] = tile = new Mean();
                    int before = tile.Count;
                    if (PixelOf(viewProjection, Cell.Position(x, y, isWall ? WallTop : 0)) is { } middle)
                        middles.Add((middle.X, middle.Y, isWall));
                    foreach (var (px, py) in Samples(viewProjection, Cell.Position(x, y, isWall ? WallTop : 0)))
                    {
                        double lightness = Lightness(picture, px, py);
                        (isWall ? Walls : Floors).Add(lightness);
                        tile.Add(lightness);
                        marks.Add((px, py, isWall));
                    }
                    if (isWall && tile.Count > before) NoteNeighbours(map, x, y, code, isWallTile);
                    if (isWall) MeasureOutline(picture, map, x, y, hero, isWallTile, viewProjection, marks);
                }
            }
            if (mark)
            {
                foreach (var (px, py, isWall) in marks)
                    picture[px, py] = isWall ? Color.Parse("#ff00ff") : Color.Parse("#00ffff");
            }
            return middles;
        }

        /// <summary>Samples each side of a wall top where it meets bare floor, just inside and just outside its edge.</summary>
        void MeasureOutline(
            Texture picture, mapData map, int x, int y, (int X, int Y) hero, Func<int, bool> isWallTile,
            Matrix4x4 viewProjection, List<(int X, int Y, bool Wall)> marks)
        {
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                var (nx, ny) = (x + dx, y + dy);
                if (nx < 0 || ny < 0 || nx >= map.xsize || ny >= map.ysize) continue;
                if (isWallTile(nx + ny * map.xsize) || !IsBare(map, nx, ny, hero)) continue;
                var (outward, along) = (new Vector3(dx, 0, -dy), new Vector3(dy, 0, dx));
                var edge = Cell.Position(x, y, WallTop) + outward * Cell.Pitch / 2;
                for (int i = 0; i < SamplesAcross; i++)
                {
                    var point = edge + along * Cell.Pitch * 0.8f * ((float)i / (SamplesAcross - 1) - 0.5f);
                    if (PixelOf(viewProjection, point - outward * TopInside * Cell.Pitch) is not { } top
                        || PixelOf(viewProjection, point - outward * RimInside * Cell.Pitch) is not { } rim
                        || PixelOf(viewProjection, point + outward * Beyond * Cell.Pitch) is not { } beyond) continue;
                    double lightness = Lightness(picture, top.X, top.Y);
                    double beside = Math.Abs(lightness - Lightness(picture, beyond.X, beyond.Y));
                    Beside.Add(beside);
                    string name = (dx, dy) switch { (0, -1) => "north", (0, 1) => "south", (-1, 0) => "west", _ => "east" };
                    if (!Sides.TryGetValue(name, out var side)) Sides[name] = side = new Mean();
                    side.Add(beside);
                    Rims.Add(Math.Abs(lightness - Lightness(picture, rim.X, rim.Y)));
                    marks.AddRange([(top.X, top.Y, true), (rim.X, rim.Y, true), (beyond.X, beyond.Y, false)]);
                }
            }
        }

        public IEnumerable<(int Floor, int Wall, double Difference)> WeakPairs()
        {
            foreach (var (floor, wall) in neighbours.Order())
            {
                if (!Tiles.TryGetValue(floor, out var seen) || seen.Count == 0) continue;
                double difference = Math.Abs(Tiles[wall].Value - seen.Value);
                if (difference < Enough) yield return (floor, wall, difference);
            }
        }

        /// <summary>A pit, water or ice that nothing stands on and no wall hides, or null.</summary>
        Mean? OtherOf(mapData map, int x, int y, Func<int, bool> isWallTile)
        {
            int cell = x + y * map.xsize;
            if (map.events[cell] != 0 || (y + 1 < map.ysize && isWallTile(cell + map.xsize))) return null;
            return map.water[cell] != WaterKind.None ? Waters : map.pitfall[cell] ? Pits : map.ice[cell] ? Ices : null;
        }

        void NoteNeighbours(mapData map, int x, int y, int wall, Func<int, bool> isWallTile)
        {
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                if (nx < 0 || ny < 0 || nx >= map.xsize || ny >= map.ysize) continue;
                int cell = nx + ny * map.xsize;
                if (!isWallTile(cell) && !map.pitfall[cell] && map.water[cell] == WaterKind.None && !map.ice[cell])
                    neighbours.Add((map.mapchip[cell], wall));
            }
        }
    }

    /// <summary>
    /// True for a wall, false for bare floor that nothing hides, null for all else: what stands on a cell, or a wall
    /// nearer the camera, which hides the middle of the cell behind it.
    /// </summary>
    static bool? KindOf(mapData map, int x, int y, (int X, int Y) hero, Func<int, bool> isWallTile)
    {
        if (!IsBare(map, x, y, hero)) return null;
        int cell = x + y * map.xsize;
        if (isWallTile(cell)) return true;
        if (!map.walkable[cell] || (y + 1 < map.ysize && isWallTile(cell + map.xsize))) return null;
        return false;
    }

    /// <summary>Nothing stands on the cell, and it is neither water, a pit, ice nor the hero's.</summary>
    static bool IsBare(mapData map, int x, int y, (int X, int Y) hero)
    {
        int cell = x + y * map.xsize;
        return map.events[cell] == 0 && map.water[cell] == WaterKind.None && !map.pitfall[cell] && !map.ice[cell]
            && map.monsterXY[cell] == mapData.NoMonster && (x, y) != hero;
    }

    static IEnumerable<(int X, int Y)> Samples(Matrix4x4 viewProjection, Vector3 middle)
    {
        for (int i = 0; i < SamplesAcross; i++)
        {
            for (int j = 0; j < SamplesAcross; j++)
            {
                var offset = new Vector3(i, 0, j) / (SamplesAcross - 1) - new Vector3(0.5f, 0, 0.5f);
                if (PixelOf(viewProjection, middle + offset * Sampled * Cell.Pitch) is { } pixel) yield return pixel;
            }
        }
    }

    /// <summary>Where a point of the world shows in the picture, or null off it.</summary>
    static (int X, int Y)? PixelOf(Matrix4x4 viewProjection, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        if (clip.W <= 0) return null;
        var share = clip.AsVector2() / clip.W / 2 + new Vector2(0.5f);
        int px = (int)(share.X * Width), py = (int)((1 - share.Y) * Height);
        return px >= 0 && px < Width && py >= 0 && py < Height ? (px, py) : null;
    }

    /// <summary>CIE L*, from 0 for black to 100 for white.</summary>
    static double Lightness(Texture picture, int x, int y)
    {
        int at = (y * picture.Width + x) * 4;
        double luminance = 0.2126 * Linear(picture.Pixels[at]) + 0.7152 * Linear(picture.Pixels[at + 1])
            + 0.0722 * Linear(picture.Pixels[at + 2]);
        return luminance > 216.0 / 24389 ? 116 * Math.Cbrt(luminance) - 16 : luminance * 24389 / 27;
    }

    static double Linear(byte channel)
    {
        double value = channel / 255.0;
        return value <= 0.04045 ? value / 12.92 : Math.Pow((value + 0.055) / 1.055, 2.4);
    }

    sealed class Mean
    {
        double sum;

        public int Count { get; private set; }
        public double Value => Count == 0 ? double.NaN : sum / Count;

        public void Add(double value) => (sum, Count) = (sum + value, Count + 1);
    }
}
