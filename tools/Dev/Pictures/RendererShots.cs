/*
 * Sets up two scenes without the game and yields a picture's name whenever one is ready, leaving
 * the world still until the next name is asked for. The first scene is changed in place, from the
 * quality levels to daylight to a single spot, so each picture builds on the one before. The
 * second starts from an empty world, and BuildSampler and AddPortraits fill it.
 */
namespace Redglass.Dev;

/// <summary>
/// The renderer itself: the benchmark's scene at each quality, by day, on a dark floor, and all else that it draws.
/// </summary>
sealed class RendererShots : IShotSet
{
    /// <summary>
    /// The sampler's sign does show words, but Shoot never uses the language, so one run covers
    /// them.
    /// </summary>
    public bool HasText => false;

    public IEnumerable<string> Shoot(Booth booth, string language)
    {
        booth.StartEmpty();
        BenchScene.Build();
        booth.Wait(0.5f);
        foreach (var level in Enum.GetValues<QualityLevel>())
        {
            Stage.SetQuality(level);
            yield return $"renderer-{Quality.Names[(int)level]}";
        }
        // The loop leaves the last level set, so Low is chosen again for the pictures that follow.
        Stage.SetQuality(QualityLevel.Low);
        Scene.Get<Light>("sun").Intensity = Stage.TownSun;
        Scene.All<Light>().FindAll(light => light.Kind == LightKind.Point).ForEach(light => light.Enabled = false);
        yield return "renderer-day";

        // The point lights are still off from the daylight picture, so with the sun and ambient
        // gone too the new spot has the floor to itself.
        Light.Ambient = Color.Black;
        Scene.Get<Light>("sun").Enabled = false;
        new Node("spot") { Position = Cell.Position(31, 24, 8), Euler = new Vector3(90, 0, 0) }
            .Add(new Light { Kind = LightKind.Spot, InnerAngle = 6, OuterAngle = 60, Range = 16, Intensity = 90 });
        yield return "renderer-dark";

        booth.StartEmpty();
        BuildSampler();
        booth.Wait(0.6f);
        yield return "renderer-sampler";
    }

    /// <summary>
    /// Each surface effect, blend and kind of renderer, under the close camera, with a live and a captured portrait.
    /// </summary>
    static void BuildSampler()
    {
        // Lays 441 tiles: cell 0 falls at (-10, -14) and cell 440 at (10, 6).
        for (int cell = 0; cell < 21 * 21; cell++)
            BenchScene.Model("stoneFloor").Spawn(Cell.Position(cell % 21 - 10, cell / 21 - 14, 0));
        Stage.AddSun(Stage.DungeonSun);
        Stage.AddCamera(Vector3.Zero, new Vector3(0, 7.76f, -14.45f), 52);
        // Must come before the two lines below: it adds the PostProcessing they write to if there
        // is none, and any level but Low turns depth of field on.
        Stage.SetQuality(QualityLevel.High);
        PostProcessing.Current!.FocusDistance = 17.35f;
        PostProcessing.Current.Aperture = 5.6f;

        Material[] materials =
        [
            new() { Effect = Effect.Water, Color = Color.Parse("#2878b0") },
            new() { Effect = Effect.Lava, Color = Color.Parse("#e05018") },
            new() { Effect = Effect.Ice, Color = Color.Parse("#a0d8f0") }, new() { Emission = Color.Parse("#206030") },
            new() { Blend = Blend.Additive, Color = Color.Parse("#4020a0") }, Assets.Load<Material>("seeThrough"),
        ];
        var slab = new Mesh().AddBox(Vector3.UnitY * 0.3f, new Vector3(2.8f, 0.6f, 2.8f), Color.White);
        // Six slabs, centred from x = -8 to x = 8; at 2.8 wide and 3.2 apart they leave gaps of
        // 0.4.
        foreach (var (i, material) in materials.Index())
            new Node("slab") { Position = new Vector3(i * 3.2f - 8, 0, -3) }.Add(
                new MeshRenderer { Mesh = slab, Material = material });

        string[] cast = ["torch", "mon0", "mon1", "mon2", "treasure0"];
        var models = cast.Select((name, i) => BenchScene.Model(name).Spawn(new Vector3(i * 3.2f - 6.4f, 0, 2))).ToList();
        // The indexes follow the order of cast, so 2 is mon1 and 3 is mon2; reordering the names
        // moves these effects to other models.
        foreach (var renderer in models[2].AllBelow<Renderer>()) renderer.Flash = 0.7f;
        foreach (var renderer in models[3].AllBelow<Renderer>()) renderer.Color = Color.White.WithAlpha(0.5f);
        new Node("beam")
            .Add(new LineRenderer { Points = [new(-9, 1, 6), new(0, 3, 6), new(9, 1, 6)], Width = 0.5f, Color = Color.Red });
        new Node("coin") { Position = new Vector3(10, 1, 2) }.Add(
            new SpriteRenderer { Sprite = Assets.Load<Sprite>("coin"), FacesCamera = true });
        var sign = new Node("sign") { Position = new Vector3(0, 4.5f, 6), LocalScale = new Vector3(0.01f) }.Add<WorldCanvas>();
        new Node("words", sign.Node).Add(new Text { Value = "Zażółć αβγ かな 赤漏", Size = 90 }).Box.Size = new Vector2(1200, 140);
        AddPortraits();
    }

    static void AddPortraits()
    {
        BenchScene.Model("mon0").Spawn().SetLayerBelow(Layers.Preview);
        // Takes the preview layer from the main camera, so this mon0 shows only in the portraits.
        // It needs the camera that BuildSampler has added.
        Camera.Main!.LayerMask &= ~(1 << Layers.Preview);
        var camera = new Node("portrait") { Position = new Vector3(0, 1, -2.5f) }
            .Add(new Camera { TargetSize = new Vector2(256), LayerMask = 1 << Layers.Preview });
        var canvas = new Node("canvas").Add<Canvas>();
        // At 400 wide, the pictures at x = -1000 and x = -600 stand edge to edge.
        foreach (var (i, texture) in new[] { camera.Target, camera.Capture() }.Index())
        {
            var image = new Node("picture", canvas.Node).Add(new Image { Texture = texture });
            (image.Box.Size, image.Box.Position) = (new Vector2(400), new Vector2(i * 400 - 1000, 480));
        }
    }
}
