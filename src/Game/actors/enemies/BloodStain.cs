namespace Redglass.Game.Actors.Enemies;

/// <summary>The mark that the dead leave on the floor: one of the shapes that lie side by side in its picture.</summary>
public class BloodStain : Component
{
    const int Shapes = 6;

    /// <summary>The share of the picture's width that one shape takes.</summary>
    const float ShapeWidth = 0.0625f;

    static readonly Mesh Square = MakeSquare();

    public Sprite Picture = null!;

    /// <summary>A stain of a random shape and turn, which waits out of sight until it is moved to where it is needed.</summary>
    public static Node Prepare()
    {
        float offset = Rng.Range(0, Shapes) * ShapeWidth;
        var stain = GM.ResAsset.Spawn("plane", new Vector3(-100, 0, 100), Rotations.Yaw(Rng.Range(0, 11) * 90));
        stain.Get<MeshRenderer>().TextureOffset = new Vector2(offset, 0);
        return stain;
    }

    protected override void OnCreate()
    {
        var renderer = Node.Get<MeshRenderer>();
        (renderer.Mesh, renderer.Texture) = (Square, Picture.Texture);
    }

    static Mesh MakeSquare()
    {
        static Vertex Corner(float u, float v) =>
            new(new Vector3(u - 0.5f, 0, 0.5f - v) * Cell.Pitch, Vector3.UnitY, Color.White, Uv: new Vector2(u * ShapeWidth, v));
        var mesh = new Mesh("stain");
        mesh.AddQuad(Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));
        return mesh;
    }
}
