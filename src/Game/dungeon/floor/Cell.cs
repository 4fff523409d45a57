namespace Redglass.Game.Dungeon.Floor;

/// <summary>Where the floor's grid lies in the world.</summary>
public static class Cell
{
    /// <summary>The width of a cell in world units.</summary>
    public const float Pitch = 1.6f;

    /// <summary>Stands for "no cell" wherever a cell index is expected.</summary>
    public const int None = -1;

    /// <summary>The centre of a cell. Rows run towards -z.</summary>
    public static Vector3 Position(int x, int y, float height = 0) => new(x * Pitch, height, -y * Pitch);
}
