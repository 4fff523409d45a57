namespace Redglass.Game.Actors.Hero;

/// <summary>A tube that sags between two points, such as a fishing line.</summary>
public class ProceduralCable : Component
{
    /// <summary>The sag for each unit by which A is higher than B, and the scale of both positions.</summary>
    public float dif = 1, mult = 1;

    /// <summary>The ends to follow, by their local positions.</summary>
    public Node? Aobj, Bobj;

    public Vector3 a, b;

    /// <summary>The number of segments.</summary>
    public int step = 20;

    public float curvature = 1, radius = 0.2f;

    /// <summary>Vertices to a ring; the first and the last coincide.</summary>
    public int radiusStep = 6;

    public Vector2 uvMultiply = Vector2.One;
    public bool drawEditorLines;
    public MeshRenderer meshRenderer = null!;
    public readonly Mesh mesh = new("Cable mesh");

    /// <summary>The length built so far.</summary>
    public float lenght;

    Vector3[] verticesVrc = [];

    protected override void OnCreate() => verticesVrc = new Vector3[radiusStep];

    protected override void OnEnable()
    {
        meshRenderer = Node.Find<MeshRenderer>() ?? Node.Add<MeshRenderer>();
        UpdateObject();
    }

    protected override void OnLateStep()
    {
        if (Aobj == null || Bobj == null) return;
        (a, b) = (Aobj.LocalPosition * mult, Bobj.LocalPosition * mult);
        curvature = dif * (Aobj.LocalPosition.Y - Bobj.LocalPosition.Y);
        UpdateObject();
    }

    public void UpdateObject() => meshRenderer.Mesh = GenerateMesh();

    public Mesh GenerateMesh()
    {
        mesh.Clear();
        lenght = 0;
        for (int i = 0; i <= step; i++)
        {
            var (centre, ring) = (PointPosition(i), VerticesForPoint(i));
            for (int j = 0; j < radiusStep; j++)
            {
                var uv = new Vector2(lenght, (float)j / (radiusStep - 1)) * uvMultiply;
                mesh.AddVertex(new Vertex(ring[j], (ring[j] - centre).Normalized(), Color.White, Uv: uv));
            }
            lenght += SegmentLenght(i, i + 1);
        }
        for (int c = 0; c < step * radiusStep; c++)
        {
            mesh.AddTriangle(c, c + 1, c + radiusStep);
            mesh.AddTriangle(c, c + radiusStep, c + radiusStep - 1);
        }
        return mesh;
    }

    public Vector3 PointPosition(int i) => Vector3.Lerp(a, b, (float)i / step) + new Vector3(0, CurveHeight(i), 0);

    public float CurveHeight(int i)
    {
        float fromMiddle = 2f * Math.Clamp(i, 0, step) / step - 1;
        return curvature * (fromMiddle * fromMiddle - 1);
    }

    /// <summary>The ring round a point. The array is reused by the next call.</summary>
    public Vector3[] VerticesForPoint(int i)
    {
        var forward = (PointPosition(Math.Min(i + 1, step)) - PointPosition(Math.Max(i - 1, 0))).Normalized();
        var right = Vector3.Cross(Vector3.Cross(-Vector3.UnitY, b - a), forward).Normalized();
        if (right == Vector3.Zero) right = Vector3.UnitX;
        var (centre, up) = (PointPosition(i), Vector3.Cross(forward, right));
        for (int j = 0; j < radiusStep; j++)
        {
            var (sine, cosine) = MathF.SinCos(MathF.Tau * j / (radiusStep - 1));
            verticesVrc[j] = centre + (right * cosine + up * sine) * radius;
        }
        return verticesVrc;
    }

    public float SegmentLenght(int a, int b) => Vector3.Distance(PointPosition(a), PointPosition(b));
}
