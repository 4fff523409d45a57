namespace Redglass.Game.View;

/// <summary>Turns one wall at a time to glass, so that the hero shows behind it.</summary>
public abstract class WallFader : Component
{
    protected const float Reach = 2.6f;

    public gameController GC = null!;

    /// <summary>The see-through material.</summary>
    public Material M1 = new();

    /// <summary>The wall met in this step and the one that is glass, each with its own material.</summary>
    public Renderer? wall2, lastwall2;

    public Material? backM2, lastM2;
    public Hit? hit;

    protected override void OnFirstFrame() => GC = Scene.Get<gameController>("gameController");

    public void showWall()
    {
        if (lastwall2 != null) lastwall2.Material = lastM2!;
        lastwall2 = null;
    }

    protected void fadeWallAlong(Vector3 origin, Vector3 direction)
    {
        hit = Physics.Ray(origin, direction, Reach);
        wall2 = hit?.Node is { Name: "wall" } or { Tag: "mapchip" or "hardWall" } ? hit.Value.Node.Find<Renderer>() : null;
        if (wall2 == lastwall2) return;
        showWall();
        if (wall2 == null) return;
        (lastwall2, lastM2) = (wall2, backM2 = wall2.Material);
        wall2.Material = M1;
    }
}

/// <summary>In the close view, looks through the wall between the camera and the hero.</summary>
public class seethrough : WallFader
{
    public Node pl = null!;

    protected override void OnStep()
    {
        if (!GC.nowPlaying) return;
        if (GM.MyData.viewRotKind != ViewKind.Close)
        {
            showWall();
            return;
        }
        Node.Position = new Vector3(pl.Position.X, Reach, pl.Position.Z - Cell.Pitch);
        fadeWallAlong(Node.Position, -Vector3.UnitY);
    }
}
