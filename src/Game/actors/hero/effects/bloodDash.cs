namespace Redglass.Game.Actors.Hero;

/// <summary>The trail of a dashing hero. Its drops grow the longer the dash is kept up.</summary>
public class bloodDash : Component
{
    const float Interval = 0.02f, Behind = 0.7f, Scatter = 0.4f, Height = 0.9f;

    public Template b0 = null!, b1 = null!, b2 = null!, b3 = null!;
    public playerController pl = null!;
    public float tm, offsetY, offsetX;
    public Vector3 bpos;
    public Node? temp;

    protected override void OnStep()
    {
        tm += Time.Delta;
        if (tm <= Interval) return;
        tm = 0;
        var back = Heading.Vector(pl.direction_code) * -Behind;
        (offsetX, offsetY) = (back.X, back.Z);
        bpos = Cell.Position(pl.x, pl.y, Height) + back + new Vector3(scatter(), scatter(), scatter());
        temp = (pl.dashStage switch { 0 => b0, 1 => b1, 2 => b2, _ => b3 }).Spawn(bpos, Quaternion.Identity);
        temp.Get<bloodDashObj>().init(offsetX / 20, offsetY / 20);
    }

    static float scatter() => Rng.Range(-Scatter, Scatter);
}

/// <summary>One drop of the trail. It drifts back and down; one in ten flies wide.</summary>
public class bloodDashObj : Component
{
    const float Lifetime = 0.8f, Sinking = 0.01f;

    public float random1, random2, random3, tm, ox, oy;

    public void init(float ox, float oy)
    {
        (random1, random2, random3) = Rng.OneIn(10)
            ? (Rng.Range(-0.04f, 0.04f), Rng.Range(-0.04f, 0.04f), Rng.Range(-0.04f, 0.08f))
            : (Rng.Range(-0.01f, 0.01f), Rng.Range(-0.05f, 0.01f), Rng.Range(-0.01f, 0.01f));
        (this.ox, this.oy) = (random1 + ox, random2 + oy);
    }

    protected override void OnStep()
    {
        // It moves by the step, and would fly on for ever behind a dialog.
        if (Time.Delta == 0) return;
        tm += Time.Delta;
        Node.LocalPosition += new Vector3(ox, random3 - Sinking, oy);
        if (tm > Lifetime) Node.Destroy();
    }
}
