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

    const int Width = 1280, Height = 720, SamplesAcross = 7;

    static readonly QualityLevel[] Levels = [QualityLevel.Low, QualityLevel.High];

    readonly Option<string?> folder = new("--out") { Description = "Also writes each picture there, with what was sampled marked" };
    readonly Option<bool> byTile = new("--tiles") { Description = "Also gives the lightness of each kind of tile" };

    public Command Describe()
    {
        var command = new Command("walls", "Measures how far each theme's wall tops stand apart from its floor") { folder, byTile };
        command.SetAction(Run);
        return command;
    }

    int Run(ParseResult line)
    {
        using var booth = new Booth();
        string? output = line.GetValue(folder);
        double weakest = double.MaxValue;
        int below = 0;
        Console.WriteLine("theme floor  quality  wall-top  floor  difference");
        foreach (int floor in ThemeShots.Floors)
        {
            booth.StartGame(Language.English);
            var game = new GameDriver();
            game.SkipOpening();
            game.StartRun(floor, level: 99);
            int theme = Scene.Get<generateMap>("generate").LastTheme;
            // The interface would be sampled where it covers the floor.
            foreach (var canvas in Scene.All<Canvas>()) canvas.Node.Active = false;
            foreach (var level in Levels)
            {
                Stage.SetQuality(level);
                game.Wait(level == Levels[0] ? 4 : 0.5f);
                var picture = booth.Window.Painter.CaptureScreen(Width, Height);
                var tiles = new SortedDictionary<int, Mean>();
                var (walls, floors) = Measure(picture, game.Floor.map, game.HeroCell, output != null, tiles);
                double difference = Math.Abs(walls - floors);
                (weakest, below) = (Math.Min(weakest, difference), below + (difference < Enough ? 1 : 0));
                string name = Quality.Names[(int)level];
                Console.WriteLine($"{theme,5} {floor,5}  {name,-7}  {walls,8:0.0}  {floors,5:0.0}  {difference,10:0.0}");
                if (line.GetValue(byTile))
                    Console.WriteLine("    tiles: " + string.Join(" ", tiles.Select(tile => $"{tile.Key}={tile.Value.Value:0.0}")));
                if (output != null)
                {
                    Directory.CreateDirectory(output);
                    File.WriteAllBytes(Path.Combine(output, $"walls-theme{theme}-{name}.png"), picture.Encode());
                }
            }
        }
        Console.WriteLine($"themes={ThemeShots.Floors.Length} weakest={weakest:0.0} below={below} errors={booth.Errors}");
        return below == 0 && booth.Errors == 0 ? 0 : 1;
    }

    /// <summary>The mean lightness of the middles of all wall tops and of all bare floor cells in sight.</summary>
    /// <param name="mark">Paints the sampled pixels, wall tops magenta and floor cyan, after reading them.</param>
    static (double Walls, double Floors) Measure(
        Texture picture, mapData map, (int X, int Y) hero, bool mark, SortedDictionary<int, Mean> tiles)
    {
        var viewProjection = Camera.Main!.ViewProjection;
        Mean walls = new(), floors = new();
        List<(int X, int Y, bool Wall)> marks = [];
        for (int y = 0; y < map.ysize; y++)
        {
            for (int x = 0; x < map.xsize; x++)
            {
                bool? wall = KindOf(map, x, y, hero);
                if (wall is not { } isWall) continue;
                int code = map.mapchip[x + y * map.xsize];
                if (!tiles.TryGetValue(code, out var tile)) tiles[code] = tile = new Mean();
                foreach (var (px, py) in Samples(viewProjection, Cell.Position(x, y, isWall ? WallTop : 0)))
                {
                    double lightness = Lightness(picture, px, py);
                    (isWall ? walls : floors).Add(lightness);
                    tile.Add(lightness);
                    marks.Add((px, py, isWall));
                }
            }
        }
        if (mark)
            foreach (var (px, py, isWall) in marks) picture[px, py] = isWall ? Color.Parse("#ff00ff") : Color.Parse("#00ffff");
        return (walls.Value, floors.Value);
    }

    /// <summary>True for a wall, false for bare floor that nothing hides, null for all else.</summary>
    static bool? KindOf(mapData map, int x, int y, (int X, int Y) hero)
    {
        int cell = x + y * map.xsize;
        bool plain = map.events[cell] == 0 && map.water[cell] == WaterKind.None && !map.pitfall[cell] && !map.ice[cell]
            && map.monsterXY[cell] == mapData.NoMonster && (x, y) != hero;
        if (!plain) return null;
        if (!map.walkable[cell]) return true;
        // A wall nearer the camera hides the middle of the cell behind it.
        bool hidden = y + 1 < map.ysize && !map.walkable[cell + map.xsize] && !map.pitfall[cell + map.xsize]
            && map.water[cell + map.xsize] == WaterKind.None;
        return hidden ? null : false;
    }

    static IEnumerable<(int X, int Y)> Samples(Matrix4x4 viewProjection, Vector3 middle)
    {
        for (int i = 0; i < SamplesAcross; i++)
        {
            for (int j = 0; j < SamplesAcross; j++)
            {
                var offset = new Vector3(i, 0, j) / (SamplesAcross - 1) - new Vector3(0.5f, 0, 0.5f);
                var clip = Vector4.Transform(new Vector4(middle + offset * Sampled * Cell.Pitch, 1), viewProjection);
                if (clip.W <= 0) continue;
                var share = clip.AsVector2() / clip.W / 2 + new Vector2(0.5f);
                int px = (int)(share.X * Width), py = (int)((1 - share.Y) * Height);
                if (px >= 0 && px < Width && py >= 0 && py < Height) yield return (px, py);
            }
        }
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
        int count;

        public double Value => count == 0 ? double.NaN : sum / count;

        public void Add(double value) => (sum, count) = (sum + value, count + 1);
    }
}
