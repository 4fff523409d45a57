namespace Redglass.Game.View;

/// <summary>Narrows its camera's viewport to a design shape, once. The renderer leaves the rest of the screen black.</summary>
public class CameraAspectComponents : Component
{
    public float _sizeH = 1136, _sizeW = 640;

    protected override void OnCreate()
    {
        float design = _sizeH / _sizeW, screen = (float)Screen.Height / Screen.Width;
        if (design != screen)
        {
            var share = design > screen ? new Vector2(screen / design, 1) : new Vector2(1, design / screen);
            var corner = rounded((Vector2.One - share) / 2);
            Node.Get<Camera>().Viewport = new Area(corner, corner + rounded(share));
        }
        this.Destroy();
    }

    static Vector2 rounded(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}

/// <summary>Widens an orthographic camera on a screen that is narrower than the design.</summary>
public class CameraAspectComponents2 : Component
{
    public int MaxDesignHeight = 1136, MaxDesignWidth = 640;
    public float DesignRatioW = 9, DesignRatioH = 16;
    public float DefaultOrthographicSize = 5;

    protected override void OnCreate()
    {
        var lens = Node.Get<Camera>();
        lens.OrthographicSize = DefaultOrthographicSize;
        if ((float)Screen.Width / Screen.Height >= DesignRatioW / DesignRatioH) return;
        lens.Background = new Color(0, 0, 0, 0.1f);
        lens.OrthographicSize = (float)Screen.Height / Screen.Width * MaxDesignWidth * 0.5f;
    }
}

/// <summary>Passes its camera's finished picture through a material.</summary>
public class PostEffect : Component
{
    public Material? _material;

    protected override void OnEnable() => Node.Get<Camera>().Filter = _material;

    protected override void OnDisable() => Node.Find<Camera>()?.Filter = null;
}
