namespace Redglass.Dev;

/// <summary>Camera and light as the game sets them, for pictures and measurements without the game.</summary>
public static class Stage
{
    /// <summary>The dungeon camera, from the point that it looks at.</summary>
    public static readonly Vector3 DungeonView = new(0, 24, -17);

    public const float DungeonFieldOfView = 38, DungeonSun = 0.3f, TownSun = 1.3f;

    public static Camera AddCamera(Vector3 target, Vector3 offset, float fieldOfView = DungeonFieldOfView)
    {
        var node = new Node("camera") { Tag = Camera.MainTag, Position = target + offset };
        node.LookAt(target);
        return node.Add(new Camera { FieldOfView = fieldOfView, LayerMask = Layers.Everything });
    }

    public static Light AddSun(float intensity) =>
        new Node("sun") { Euler = new Vector3(52, 35, 0) }.Add(new Light { Kind = LightKind.Directional, Intensity = intensity });

    /// <summary>A lamp like those that hang over a dungeon's rooms.</summary>
    public static Light AddLamp(Vector3 over, string color = "#ffc58a") =>
        new Node("lamp") { Position = over + Vector3.UnitY * 4 }
        .Add(new Light { Color = Color.Parse(color), Intensity = 17.2f, Range = 9 });

    /// <summary>Switches the effects as the settings window does.</summary>
    public static void SetQuality(QualityLevel level)
    {
        Quality.Level = level;
        var post = PostProcessing.Current ?? new Node("volume").Add<PostProcessing>();
        post.DepthOfField = level != QualityLevel.Low;
        post.Grading = post.Vignette = post.ToneMapping = level == QualityLevel.High;
    }
}
