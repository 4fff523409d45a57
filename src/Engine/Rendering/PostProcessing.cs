namespace Redglass.Engine;

/// <summary>What is done to the picture of the cameras on the screen. One is live at a time.</summary>
public sealed class PostProcessing : Listed
{
    public static PostProcessing? Current => LiveList<PostProcessing>.Members is [var first, ..] ? first : null;

    public bool DepthOfField { get; set; }
    public float FocusDistance { get; set; } = 28.8f;

    /// <summary>In millimetres.</summary>
    public float FocalLength { get; set; } = 300;

    /// <summary>The f-number: the larger, the sharper.</summary>
    public float Aperture { get; set; } = 1.5f;

    /// <summary>
    /// Black becomes <see cref="Lift"/>, white becomes <see cref="Gain"/>, and a <see cref="Gamma"/> above 1 raises the middle.
    /// </summary>
    public bool Grading { get; set; }
    public Color Lift { get; set; } = new(0.01f, 0.012f, 0.035f);
    public Color Gamma { get; set; } = new(1.05f, 1.02f, 1);
    public Color Gain { get; set; } = new(1.03f, 1, 0.96f);

    public bool Vignette { get; set; }

    /// <summary>What the corners fade to; the alpha says how far.</summary>
    public Color VignetteColor { get; set; } = new(0.02f, 0.02f, 0.06f, 0.4f);

    public bool ToneMapping { get; set; }

    protected override void OnEnable() => LiveList<PostProcessing>.Join(this);

    protected override void OnDisable() => LiveList<PostProcessing>.Leave(this);
}

/// <summary>
/// Low has blob shadows under figures; Mid adds their true shadows and a glow round what shines; High shades them too.
/// </summary>
public enum QualityLevel { Low, Mid, High }

public static class Quality
{
    /// <summary>In the order of <see cref="QualityLevel"/>.</summary>
    public static readonly string[] Names = ["LOW", "MID", "HIGH"];

    public static QualityLevel Level { get => State.Level; set => State.Level = value; }

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public QualityLevel Level = QualityLevel.Low;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
