namespace Redglass.Game.Actors.Enemies;

/// <summary>The mark that the dead leave on the floor.</summary>
public static class BloodStain
{
    const int Shapes = 6;

    /// <summary>The share of the texture's width that one shape takes.</summary>
    const float ShapeWidth = 0.0625f;

    /// <summary>A stain of a random shape and turn, which waits out of sight until it is moved to where it is needed.</summary>
    public static Node Prepare()
    {
        float offset = Rng.Range(0, Shapes) * ShapeWidth;
        var stain = GM.ResAsset.Spawn("plane", new Vector3(-100, 0, 100), Rotations.Yaw(Rng.Range(0, 11) * 90));
        stain.Get<MeshRenderer>().TextureOffset = new Vector2(offset, 0);
        return stain;
    }
}
