namespace Redglass.Game.Actors.Field;

/// <summary>A shower of meteors on random cells round one cell.</summary>
public class meteoMagic : FieldActor
{
    const float Duration = 3;
    const int Spread = 4, HeroDamage = 500, BossDamage = 20;

    public int x, y, attackTo, dmg;

    /// <summary>Seconds since the last meteor, since the start, and between the last meteor and the next.</summary>
    public float timer, endtimer, nexttime;

    public void initialize(int x, int y) => begin(x, y, meteo.FromHero, HeroDamage);

    public void initializeFromBoss(int x, int y) => begin(x, y, meteo.FromBoss, BossDamage);

    void begin(int x, int y, int caster, int damage)
    {
        (this.x, this.y, attackTo, dmg, endtimer) = (x, y, caster, damage, 0);
        awaitNext();
    }

    void awaitNext() => (timer, nexttime) = (0, Rng.Range(0.15f, 0.3f));

    protected override void OnStep()
    {
        timer += playDelta;
        endtimer += playDelta;
        if (timer > nexttime)
        {
            int targetX = x + Rng.Range(-Spread, Spread), targetY = y + Rng.Range(-Spread, Spread);
            meteo.Above(targetX, targetY).initialize(targetX, targetY, dmg, attackTo);
            awaitNext();
        }
        if (endtimer > Duration) end();
    }

    public void end() => Node.Destroy();
}
