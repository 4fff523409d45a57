namespace Redglass.Game.Actors.Field;

/// <summary>Spiked bars that sweep round a post.</summary>
public class rotneedle : FieldActor
{
    const int UsualDamage = 10, UsualSpeed = 50;

    /// <summary>The scale at which a bar is one cell long.</summary>
    const float BarScale = 2.54f;

    public int numOfNeedle;
    public int damege = UsualDamage;

    /// <summary>Degrees a second.</summary>
    public float speed = UsualSpeed;

    /// <summary>The sense of the turn, 1 or -1.</summary>
    public float lr;

    public float rotAngle;
    public bool nowon;

    public void initialize(int damege, int lr, int startAngle, int speed, int needlelength)
    {
        this.damege = damege != 0 ? damege : UsualDamage;
        this.speed = speed != 0 ? speed : UsualSpeed;
        this.lr = lr != 0 ? -1 : 1;
        (rotAngle, nowon) = (startAngle, true);
        for (int bar = 0; bar < numOfNeedle; bar++)
            Node.Child($"needle{bar}").LocalScale = new Vector3(1, 1, needlelength + 1) * BarScale;
    }

    public void startRot() => nowon = true;

    public void stopRot() => nowon = false;

    public void touchNeedle() => GC.playerScript.attackedFromMonster(damege);

    protected override void OnStep()
    {
        if (!nowon || GC.pause) return;
        rotAngle = (rotAngle + lr * speed * Time.Delta) % 360;
        Node.LocalRotation = Rotations.Yaw(rotAngle);
    }
}

/// <summary>One bar of a <see cref="rotneedle"/>.</summary>
public class rotneedleObj : Component
{
    protected override void OnContact(Collider other)
    {
        if (other.Tag == Tags.Hero) Node.Root.Get<rotneedle>().touchNeedle();
    }
}
