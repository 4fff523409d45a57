namespace Redglass.Game.Actors.Enemies;

/// <summary>The monster rows of the bosses that have rules of their own.</summary>
public static class BossRow
{
    public const int MidnightRegent = 43;
    public const int OldKiln = 46;
    public const int Unlived = 48;
    public const int ColdKiln = 51;
    public const int Foreman = 53;
    public const int Siphon = 63;
    public const int LastSecond = 64;
}

/// <summary>
/// What every boss shares: sleep, steps and leaps, wounds and death. It sits on the model "bs"; moves act on the holder
/// above it. A family of bosses fills in the hooks.
/// </summary>
public partial class bossController : Component
{
    /// <summary>What a distance is when the hero is out of range.</summary>
    public const int OutOfRange = 99999;

    /// <summary>Added to its row to make the mark of its cell, which no monster's slot reaches.</summary>
    public const int FirstMark = 10000;

    const int RoutineSlots = 11;

    public gameController GC = null!;
    public playerController player = null!;
    public monsterLibrary monsterLib = null!;
    public Node parentObj = null!;
    public int hp, x, y, direction, MyArryaID;
    public bool ImFlying;

    /// <summary>How the library's preview fits and lifts the model.</summary>
    public float height = 1.6f, libOffsetY;

    /// <summary>The seconds that the fight has lasted.</summary>
    public float defeatTime;

    public bool Hibernation;
    public int HibernationID;

    /// <summary>Busy: it takes no decision.</summary>
    public bool nowAction;

    /// <summary>Touching it hurts, by the rule of <see cref="attackKind"/>.</summary>
    public bool nowAttack;

    public int attackKind;

    /// <summary>The last contact damage rolled, and the hero's distance at the last decision.</summary>
    public int attackDmg, distance;

    /// <summary>It thinks when the one has passed the other.</summary>
    public float timer, nextInterval;

    public List<Vector2> bodyArea = [];

    /// <summary>The latest routines, which its death stops.</summary>
    public readonly Routine?[] coroutines = new Routine?[RoutineSlots];

    public int coroutinesCount;

    protected dungeonController floor => GC.newdungeon;
    protected mapData map => floor.map;
    protected int cell => floor.cellAt(x, y);

    /// <summary>A model shown in the library is never set up, and so has no HP.</summary>
    protected bool isFighting => hp > 0 && !Hibernation && !GC.stopMonster;

    public void initialize(Vector3 pos, Vector2 posxy, monsterLibrary monsterLib, int defeatEvent)
    {
        GC = Scene.Get<gameController>("gameController");
        player = Scene.Get<playerController>("playerController");
        parentObj = Node.Root;
        (this.monsterLib, this.defeatEvent) = (monsterLib, defeatEvent);
        (x, y) = ((int)posxy.X, (int)posxy.Y);
        (Hibernation, HibernationID) = (true, 9999);
        (hp, monSpeed, nextInterval) = (monsterLib.maxhp, monsterLib.moveSpeed, monsterLib.interval);
        MyArryaID = monsterLib.id + FirstMark;
        startDefeatCount = floor.defeated;
        startDirection(Heading.Down);
        setMapXY(true);
        prepareEffects();

        GC.nowBossID = monsterLib.id;
        if (GC.bossTempHp != gameController.FullBossHp) (hp, GC.bossTempHp) = (GC.bossTempHp, gameController.FullBossHp);
        if (monsterLib.id != BossRow.LastSecond) setHPbar();
        startBoss();
    }

    protected override void OnStep()
    {
        if (!isFighting) return;
        defeatTime += Time.Delta;
        if (!nowAction) innerUpdate();
        outerUpdate();
    }

    public void CheckHibernation()
    {
        if (!Hibernation) return;
        Hibernation = false;
        switch (monsterLib.id)
        {
            case BossRow.MidnightRegent: break;
            case BossRow.Siphon: GC.playBGM(Music.Boss3); break;
            case BossRow.LastSecond: GC.playBGM(Music.LastBoss); break;
            default: GC.playBGM(Music.Boss1); break;
        }
        wakeBoss();
    }

    /// <summary>Each step of the fight in which it is not busy.</summary>
    public virtual void innerUpdate() { }

    /// <summary>Each step of the fight.</summary>
    public virtual void outerUpdate() { }

    public virtual void startBoss() { }

    public virtual void moveFinishAfter() { }

    public virtual void jumpFinishAfter() { }

    /// <summary>
    /// Hit boxes of one boss that reach the hero within this long of each other are one touch, which hurts once: a roll over
    /// him is one blow, not one for each limb that it carries.
    /// </summary>
    public const float TouchSeconds = 0.4f;

    float touchedAt = float.NegativeInfinity;

    public virtual void collisionPlayer()
    {
        if (!nowAttack || hp <= 0 || Time.Now - touchedAt < TouchSeconds) return;
        touchedAt = Time.Now;
        attackDmg = rollContact();
        player.attackedFromMonster(softenContact(attackDmg), direction * 90);
    }

    public virtual void collisionBrokable(Collider other) { }

    public virtual void collisionBox(Collider other) => other.Node.Get<box>().broke(Cell.None);

    public virtual void wakeBoss() { }

    /// <summary>After the damage of a blast.</summary>
    public virtual void attackedFromBomEvent() { }

    /// <summary>Before the damage of any hit that does not miss.</summary>
    public virtual void attackedEvent() { }

    public virtual void ImDead() => deadFunction();

    /// <summary>After any hit, with the damage that got through.</summary>
    public virtual void attackedFrom(int ap) { }

    public virtual void deathAction() => Tween.CancelOn(Node);

    protected virtual int rollContact() => rollAttack(GC.erank);

    protected virtual int softenContact(int damage) => damage;

    protected int rollAttack(float factor) =>
        Rng.Range((int)(factor * monsterLib.minAttack), (int)(factor * monsterLib.maxAttack));

    public float getHpPer() => (float)hp / monsterLib.maxhp;

    /// <summary>Runs the think timer, which restarts whenever this is true.</summary>
    protected bool timeToThink()
    {
        timer += Time.Delta;
        if (timer <= nextInterval) return false;
        timer = 0;
        return true;
    }

    public void attackAction(bool atkact) => attackAction(atkact, atkact);

    public void attackAction(bool atk, bool act) => (nowAttack, nowAction) = (atk, act);

    public IEnumerator<Wait> waitAction(float time)
    {
        yield return Wait.Seconds(time);
        attackAction(false);
    }

    public int coroutinesCounter() => coroutinesCount = (coroutinesCount + 1) % RoutineSlots;

    protected void startInSlot(IEnumerator<Wait> script) => coroutines[coroutinesCounter()] = Start(script);

    /// <summary>The next step of an action. It never comes once the boss has fallen, even if it has lost its slot.</summary>
    protected void later(float seconds, Action step) => coroutines[coroutinesCounter()] = After(seconds, () =>
    {
        if (hp > 0) step();
    });

    protected Animator animatorOf(string path) => Node.Child<Animator>(path);

    /// <summary>Traces the start of an attack, as "boss attack: row name", for whoever watches the fight.</summary>
    public void announce(string attack) => Log.Trace($"{AttackTrace}{monsterLib.id} {attack}");

    public const string AttackTrace = "boss attack: ";
}
