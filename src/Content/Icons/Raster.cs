namespace Redglass.Content.Icons;

/// <summary>A square depth buffer that triangles are drawn into, each pixel being handed to a shader.</summary>
sealed class Raster(int side)
{
    public const float Far = float.MaxValue;

    /// <param name="weights">The share of each of the triangle's corners.</param>
    public delegate void Shader(int pixel, int triangle, Vector3 weights);

    public int Side { get; } = side;
    public float[] Depths { get; } = [.. Enumerable.Repeat(Far, side * side)];

    /// <summary>Draws the triangles that face the viewer. The transform gives pixels, y down, and depth.</summary>
    public void Draw(Mesh mesh, Matrix4x4 toPixels, Shader? shader = null)
    {
        for (int triangle = 0; triangle < mesh.Indices.Length; triangle += 3)
        {
            Vector3 Corner(int index) => Vector3.Transform(mesh.Vertices[mesh.Indices[triangle + index]].Position, toPixels);
            Fill(Corner(0), Corner(1), Corner(2), triangle, shader);
        }
    }

    void Fill(Vector3 a, Vector3 b, Vector3 c, int triangle, Shader? shader)
    {
        const float Seam = -1e-4f;
        float area = Edge(a, b, c.X, c.Y);
        if (area <= 1e-6f) return;
        var low = Vector3.Max(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Zero);
        var high = Vector3.Min(Vector3.Max(a, Vector3.Max(b, c)), new Vector3(Side - 1));
        var depths = new Vector3(a.Z, b.Z, c.Z);
        for (int y = (int)low.Y; y <= high.Y; y++)
        {
            for (int x = (int)low.X; x <= high.X; x++)
            {
                var weights = new Vector3(Edge(b, c, x + 0.5f, y + 0.5f), Edge(c, a, x + 0.5f, y + 0.5f),
                    Edge(a, b, x + 0.5f, y + 0.5f)) / area;
                if (weights.X < Seam || weights.Y < Seam || weights.Z < Seam) continue;
                float depth = Vector3.Dot(weights, depths);
                if (depth >= Depths[y * Side + x]) continue;
                Depths[y * Side + x] = depth;
                shader?.Invoke(y * Side + x, triangle, weights);
            }
        }
    }

    static float Edge(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);
}
