namespace Redglass.Game.Actors.Enemies;

/// <summary>
/// An ordinary monster, or an NPC that talks when struck. It sits on the model; steps and turns move the holder above it.
/// </summary>
public partial class monsterController : Component
{
    const int NotFleeing = -1;
    const float TurnSeconds = 0.3f;
    const float AtOnce = 0.001f;

    /// <summary>Equipment of invisibility blinds whatever sees at least this far.</summary>
    const int KeenSight = 4;

    /// <summary>How high labels float over it.</summary>
    public float Height;

    /// <summary>Lifts the model in the library's preview.</summary>
    public float libOffsetY;

    public monsterLibrary monsterLib = null!;
    public int hp, x, y;

    /// <summary>The <see cref="Heading"/> that it was placed with, and the one that it has now.</summary>
    public int rotate, direction;

    /// <summary>Its place in the floor's monster list, with which it marks its cell.</summary>
    public int MyArryaID;

    /// <summary>Dying or gone: it no longer thinks, and its routines stop after their wait.</summary>
    public bool dieOrDestroy;

    /// <summary>Busy with a step or an attack.</summary>
    public bool nowAction;

    /// <summary>Asleep, or still rising from the ground.</summary>
    public bool Hibernation
    {
        get;
        private set => setPose("asleep", field = value);
    }

    public int HibernationID;

    /// <summary>It rose from the ground.</summary>
    public bool ressurectMon;

    public bool ImFlying;
    public bool NPC;

    /// <summary>What an NPC does when it is spoken to.</summary>
    public eventAction? ea;

    public Node? baloon;
    public Node parentObj = null!;

    /// <summary>Its own copies of the row's pace, which ice slows.</summary>
    public float monsterLibinterval, monsterLibmoveSpeed;

    float timer, nextInterval;
    MonsterTraits traits = MonsterTraits.None;
    Animator? animatorBody, animatorArm;
    gameController GC = null!;
    playerController player = null!;
    Node UI3DCanvas = null!;

    dungeonController floor => GC.newdungeon;
    mapData map => floor.map;
    int cell => floor.cellAt(x, y);

    /// <param name="goldsString">"least,most,chance" in place of the row's gold, or empty.</param>
    /// <param name="HibernationID">Above 0 it sleeps until woken by this id; below 0 it rises from the ground.</param>
    public void initialize(monsterLibrary ml, int x, int y, int defeatedDungeonFlag, int defeatedEvents, int dropitem,
        int itemnum, int rotate, string goldsString, int HibernationID, int MyArryaID)
    {
        takePlace(ml, x, y, MyArryaID, rotate);
        hp = ranked(ml.maxhp);
        (this.defeatedDungeonFlag, this.defeatedEvents) = (defeatedDungeonFlag, defeatedEvents);
        (this.dropitem, this.itemnum) = (dropitem, itemnum);
        setGold(goldsString);
        ImFlying = ml.moveMethod is MoveMethod.Flies or MoveMethod.Ghost;
        searchDistance = player.equipInvisible && ml.searchDistance >= KeenSight ? 0 : ml.searchDistance;
        takeTraits(MonsterTraits.Of(ml));
        turnTo(rotate, AtOnce);

        this.HibernationID = HibernationID;
        Hibernation = HibernationID != 0;
        if (HibernationID < 0) Start(rise());
        if (isWizard) startUnseen();
    }

    /// <param name="op0">Its <see cref="MoveType"/>; the others make the flag test that it runs when spoken to.</param>
    public void initializeNPC(int x, int y, int MyArryaID, int rotate, int op0, int op1, int op2, int op3, int op4, int op5)
    {
        var row = new monsterLibrary
        {
            movetype = op0,
            moveanime = Gait.Hop,
            blood = 100,
            maxhp = 100,
            turnWhenAttaked = true,
            interval = 2,
            moveSpeed = 0.6f,
        };
        takePlace(row, x, y, MyArryaID, rotate);
        hp = row.maxhp;
        NPC = true;
        ea = new eventAction(ActionCode.FlagTest, [op1, op2, op3, op4, op5], []);
        changeDirection(rotate);
    }

    void takePlace(monsterLibrary row, int x, int y, int slot, int facing)
    {
        GC = Scene.Get<gameController>("gameController");
        player = Scene.Get<playerController>("playerController");
        UI3DCanvas = Scene.Get("UI3DCanvas");
        parentObj = Node.Root;
        animatorBody = Node.Child("body").Find<Animator>();
        animatorArm = Node.FindChild("body/arm")?.Find<Animator>();
        prepareEffects();

        (monsterLib, this.x, this.y, MyArryaID, rotate) = (row, x, y, slot, facing);
        (monsterLibinterval, monsterLibmoveSpeed) = (row.interval, row.moveSpeed);
        // A random first wait keeps the monsters of a floor from thinking in step.
        nextInterval = Rng.Range(0, row.interval);
        map.monsterXY[cell] = slot;
    }

    void takeTraits(MonsterTraits kind)
    {
        traits = kind;
        nearAttackObj = (kind.ShockWave ?? kind.DeathCloud) is { } effect ? Template.Load(effect) : null;
        rangeAttackObj = kind.Shot is { } shot ? Template.Load(shot) : null;
        priority_run = !kind.ShootsWhileFleeing;
        (bloodAtk, normalAtk) = (kind.DrainsBlood, kind.Wounds);
        (bodyDropID, bodyDropCount) = kind.Body;
        ignorePlayer = kind.StepsOntoHero;
    }

    IEnumerator<Wait> rise()
    {
        var body = Node.Child("body");
        ressurectMon = true;
        GC.playSE(Sfx.EarthBubble);
        GM.ResAsset.Spawn("bokoboko", Cell.Position(x, y));
        body.Active = false;
        Node.LocalScale = new Vector3(0.8f, 0, 0.8f);
        yield return Wait.Seconds(1);
        body.Active = true;
        Tween.Scale(Node, 1, 1).Eased(Ease.InCubic).OnComplete(() => Hibernation = false);
    }

    public void setBaloon(Node balloon) => baloon = balloon;

    public bool isMimic() => monsterLib.objectID == MonsterKind.Lidbiter;

    public void removeMonsterXY() => map.monsterXY[cell] = mapData.NoMonster;

    public void CheckHibernation(int id)
    {
        if (id != HibernationID || !Hibernation) return;
        Hibernation = false;
        exclaim();
    }

    protected override void OnStep()
    {
        // A model shown in the library is never set up.
        if (GC is null || Hibernation || GC.stopMonster) return;
        timer += Time.Delta;
        if (bomdead) burnFuse();
        if (timer <= nextInterval || hp <= 0 || nowAction || dieOrDestroy) return;

        checkSafeRange();
        if (!IsPlayerNearAttack() && !IsPlayrInRange()) move();
        timer = 0;
        nextInterval = isFleeing ? monsterLibinterval / 3 : monsterLibinterval;
    }

    /// <summary>One of the row's numbers, scaled by the run's enemy rank.</summary>
    int ranked(float value) => (int)(GC.erank * value);

    void setPose(string parameter, bool on)
    {
        animatorBody?.SetBool(parameter, on);
        animatorArm?.SetBool(parameter, on);
    }
}
