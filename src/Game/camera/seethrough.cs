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
        if (lastwall2 == null) return;
        lastwall2.Material = lastM2!;
        GC.newdungeon.OrNull()?.seeThroughWall(lastwall2.Node.Position, through: false);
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
        GC.newdungeon.OrNull()?.seeThroughWall(wall2.Node.Position, through: true);
    }
}

/// <summary>In the close view, looks through the wall and the figures between the camera and the hero.</summary>
public class seethrough : WallFader
{
    /// <summary>How far in front of the hero, in cells, a figure may hide him from the low camera; and how far aside.</summary>
    const float AheadReach = 2.3f, SideReach = 1.2f;

    public Node pl = null!;

    protected override void OnStep()
    {
        if (!GC.nowPlaying) return;
        bool close = GM.MyData.viewRotKind == ViewKind.Close;
        thinFiguresInFront(close);
        if (!close)
        {
            showWall();
            return;
        }
        Node.Position = new Vector3(pl.Position.X, Reach, pl.Position.Z - Cell.Pitch);
        fadeWallAlong(Node.Position, -Vector3.UnitY);
    }

    /// <summary>The camera looks from the south: a figure a cell or two nearer to it than the hero hides him.</summary>
    void thinFiguresInFront(bool close)
    {
        if (GC.newdungeon.OrNull() is not { } floor) return;
        var hero = pl.Position;
        foreach (var figure in floor.monster)
        {
            if (figure.OrNull() is not { parentObj: { } holder }) continue;
            var place = holder.Position;
            float ahead = (hero.Z - place.Z) / Cell.Pitch, aside = Math.Abs(place.X - hero.X) / Cell.Pitch;
            figure.standAside(close && ahead is > 0.5f and < AheadReach && aside < SideReach);
        }
    }
}
