namespace Redglass.Game.Actors.Field;

/// <summary>A bolt of lightning on one cell.</summary>
public class thunder : FieldActor
{
    protected override void OnCreate() => Node.Destroy(0.6f);

    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Hits.HeroOf(other).thunderAttacked(Rng.Range(25, 35));
    }

    /// <summary>Turns a tile of the code <paramref name="chipno"/> into a pit, <paramref name="per"/> + 1 times in 100.</summary>
    public void breakMapChip(int x, int y, int chipno, int per, gameController GC)
    {
        this.GC = GC;
        if (x < 1 || y < 1 || !floor.contains(x, y)) return;
        int cell = floor.cellAt(x, y);
        if (map.mapchip[cell] != chipno || Rng.Range(0, 100) > per || heroIsOn(cell)) return;
        map.mapchip[cell] = Tile.Hole;
        openPit(cell);
        floor.tileAt(cell).Destroy();
        GM.ResAsset.Spawn("stoneCollapse2", Cell.Position(x, y)).Destroy(1.2f);
        GC.playSE(Sfx.Break);
    }
}

/// <summary>Runs a texture along a line of lightning.</summary>
public class thunderLine : Component
{
    public float scr;

    public Renderer m => field ??= Node.Get<Renderer>();

    protected override void OnStep()
    {
        m.TextureOffset = new Vector2(0, scr);
        scr += 0.1f;
    }
}
