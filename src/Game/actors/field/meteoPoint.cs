namespace Redglass.Game.Actors.Field;

/// <summary>A cell that is marked, struck by a meteor, and after a while marked again.</summary>
public class meteoPoint : FieldActor
{
    const float WarningTime = 1;

    public int xy, x, y, damage;

    /// <summary>The range of the wait, and the present wait, in seconds.</summary>
    public float interA, interB, interval;

    public float timer;

    /// <summary>A meteor is on its way.</summary>
    public bool active;

    public bool onoff;

    /// <summary>The marker.</summary>
    public Node Obj = null!;

    /// <summary>The waits are in tenths of a second.</summary>
    public void initialize(int xy, int interA, int interB, int damage, bool onoff)
    {
        (this.xy, x, y) = (xy, xy % map.xsize, xy / map.xsize);
        (this.interA, this.interB, this.damage, this.onoff) = (interA / 10f, interB / 10f, damage, onoff);
        Obj = Node.Child("Obj");
        end();
    }

    public void setOnOff(bool of) => onoff = of;

    protected override void OnStep()
    {
        if (!onoff) return;
        timer += Time.Delta;
        if (active || timer <= interval) return;
        Obj.LocalScale = new Vector3(0.1f);
        warn(true);
        Tween.Scale(Obj, 1, WarningTime).OnComplete(scaleEnd);
    }

    public void scaleEnd() => meteo.Above(x, y).initialize(x, y, damage, Node);

    /// <summary>Starts the wait for the next meteor.</summary>
    public void end()
    {
        (interval, timer) = (Rng.Range(interA, interB), 0);
        warn(false);
    }

    void warn(bool shown) => active = Obj.Active = Node.Child("pl").Active = shown;
}
